using System.Numerics;
using Ironshift.Game.Content;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The street grid's geometry, fixed by the city's numbers alone (not the seed): where streets,
/// lanes, pavements and blocks are. The grid is centred on the origin; X runs east, Z north.
/// </summary>
public sealed class CityLayout
{
    /// <summary>Top of roads; pavements and blocks stand a kerb higher.</summary>
    public const float RoadTop = 0f;
    public const float KerbTop = 0.15f;
    /// <summary>Low enough under the bridges (whose ground reaches <see cref="GroundDepth"/> down) for a boat to pass.</summary>
    public const float WaterTop = -3.4f;

    /// <summary>How far below its top every walkable slab is solid: thick enough that fast props never fall through.</summary>
    public const float GroundDepth = 1.2f;

    public CityLayout(CityDefinition city)
    {
        City = city;
        RoadWidth = 2 * city.LaneWidth;
        StreetWidth = RoadWidth + 2 * city.PavementWidth;
        Pitch = city.BlockSize + StreetWidth;
        HalfExtent = (city.Blocks * city.BlockSize + (city.Blocks + 1) * StreetWidth) / 2;
    }

    public CityDefinition City { get; }

    public int Blocks => City.Blocks;

    /// <summary>Both lanes, kerb to kerb.</summary>
    public float RoadWidth { get; }

    /// <summary>Road plus both pavements.</summary>
    public float StreetWidth { get; }

    /// <summary>Distance between neighbouring street centre lines.</summary>
    public float Pitch { get; }

    /// <summary>Half the city's side, outer pavement edge to the centre.</summary>
    public float HalfExtent { get; }

    /// <summary>Centre line of street <paramref name="i"/> (0..Blocks), the same for both directions.</summary>
    public float StreetCentre(int i) => -HalfExtent + StreetWidth / 2 + i * Pitch;

    public Vector3 Intersection(int ix, int iz) => new(StreetCentre(ix), RoadTop, StreetCentre(iz));

    public Vector3 BlockCentre(BlockCell cell) =>
        new(StreetCentre(cell.X) + Pitch / 2, KerbTop, StreetCentre(cell.Z) + Pitch / 2);

    /// <summary>Whether north-south street <paramref name="street"/> crosses the river on a bridge.</summary>
    public bool IsBridge(int street) => City.Bridges.Contains(street);

    /// <summary>The water's edges (south, north) in Z: the river block less its quays.</summary>
    public (float South, float North) RiverBanks
    {
        get
        {
            var z = StreetCentre(City.RiverRow) + Pitch / 2;
            return (z - City.BlockSize / 2, z + City.BlockSize / 2);
        }
    }

    /// <summary>Whether a north-south street runs through this point of its own segment across the river without a bridge.</summary>
    public bool IsOverOpenWater(Vector3 p)
    {
        var (south, north) = RiverBanks;
        if (p.Z <= south || p.Z >= north)
            return false;
        var t = (p.X + HalfExtent - StreetWidth / 2) / Pitch;
        var nearest = (int)Math.Clamp(MathF.Round(t), 0, Blocks);
        return MathF.Abs(p.X - StreetCentre(nearest)) <= StreetWidth / 2 && !IsBridge(nearest);
    }

    public BlockKind KindOf(BlockCell cell)
    {
        if (cell.Z == City.RiverRow)
            return BlockKind.River;
        if (cell == City.VehicleSelection.Block)
            return BlockKind.Plaza;
        return City.Parks.Contains(cell) ? BlockKind.Park : BlockKind.Buildings;
    }

    public IEnumerable<BlockCell> AllBlocks()
    {
        for (var z = 0; z < Blocks; z++)
            for (var x = 0; x < Blocks; x++)
                yield return new BlockCell(x, z);
    }

    public bool Contains(Vector3 p) => MathF.Abs(p.X) <= HalfExtent && MathF.Abs(p.Z) <= HalfExtent;

    public CitySurface SurfaceAt(Vector3 p)
    {
        if (!Contains(p))
            return CitySurface.Outside;
        if (IsOverOpenWater(p))
            return CitySurface.Water;
        var dx = DistanceToStreet(p.X);
        var dz = DistanceToStreet(p.Z);
        if (MathF.Min(dx, dz) <= RoadWidth / 2)
            return CitySurface.Road;
        if (MathF.Min(dx, dz) <= StreetWidth / 2)
            return CitySurface.Pavement;
        return KindOf(BlockAt(p)) switch
        {
            BlockKind.River => CitySurface.Water,
            BlockKind.Park => CitySurface.Park,
            BlockKind.Plaza => CitySurface.Plaza,
            _ => CitySurface.Lot,
        };
    }

    /// <summary>The block a point lies in (or beside, on a street), clamped to the grid.</summary>
    public BlockCell BlockAt(Vector3 p)
    {
        int Index(float v) => Math.Clamp((int)MathF.Floor((v + HalfExtent - StreetWidth / 2) / Pitch), 0, Blocks - 1);
        return new BlockCell(Index(p.X), Index(p.Z));
    }

    private float DistanceToStreet(float v)
    {
        var t = (v + HalfExtent - StreetWidth / 2) / Pitch;
        var nearest = Math.Clamp(MathF.Round(t), 0, Blocks);
        return MathF.Abs(v - StreetCentre((int)nearest));
    }
}
