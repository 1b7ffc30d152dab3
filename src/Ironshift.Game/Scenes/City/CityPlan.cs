using System.Numerics;
using Ironshift.Game.Content;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The city drawn up from its numbers and seed: every building and tree, before any object exists.
/// The same definition always gives the same plan, so levels can be checked against it.
/// </summary>
public sealed class CityPlan
{
    public const int BuildingColours = 8;

    private readonly List<BuildingPlan> _buildings = new();
    private readonly List<TreePlan> _trees = new();
    private readonly List<StreetPropPlan> _props;

    public CityPlan(CityDefinition city)
    {
        Layout = new CityLayout(city);
        var random = new CityRandom(city.Seed);
        foreach (var cell in Layout.AllBlocks())
        {
            switch (Layout.KindOf(cell))
            {
                case BlockKind.Buildings:
                    PlanBlock(cell, ref random);
                    break;
                case BlockKind.Park:
                    PlanPark(cell, ref random);
                    break;
            }
        }
        _props = StreetPropPlanner.Plan(Layout);
    }

    public CityLayout Layout { get; }

    public IReadOnlyList<BuildingPlan> Buildings => _buildings;

    public IReadOnlyList<TreePlan> Trees => _trees;

    public IReadOnlyList<StreetPropPlan> StreetProps => _props;

    /// <summary>The street prop standing within <paramref name="margin"/> of a point on the ground, if any.</summary>
    public StreetPropPlan? PropNear(Vector3 p, float margin)
    {
        foreach (var prop in _props)
            if (Vector2.Distance(new Vector2(prop.Position.X, prop.Position.Z), new Vector2(p.X, p.Z)) < prop.Reach + margin)
                return prop;
        return null;
    }

    /// <summary>Whether a point is inside (or within <paramref name="margin"/> of) a building.</summary>
    public bool IsInsideBuilding(Vector3 p, float margin = 1f)
    {
        foreach (var b in _buildings)
            if (b.Contains(p, margin))
                return true;
        return false;
    }

    // Blocks split into four lots; now and then two lots merge into one long building. Height
    // rises towards the centre so the skyline reads as downtown from any side.
    private void PlanBlock(BlockCell cell, ref CityRandom random)
    {
        var centre = Layout.BlockCentre(cell);
        var size = Layout.City.BlockSize;
        var lot = size / 2;
        var mergeAlongX = random.Chance(0.2f);
        var mergeAlongZ = !mergeAlongX && random.Chance(0.2f);
        var downtown = 1 - Vector2.Distance(new Vector2(centre.X, centre.Z), Vector2.Zero) / (Layout.HalfExtent * 1.3f);
        for (var qz = 0; qz < 2; qz++)
        {
            for (var qx = 0; qx < 2; qx++)
            {
                if ((mergeAlongX && qx == 1) || (mergeAlongZ && qz == 1))
                    continue;
                var spanX = mergeAlongX ? size : lot;
                var spanZ = mergeAlongZ ? size : lot;
                var lotCentre = new Vector3(
                    centre.X + (mergeAlongX ? 0 : (qx - 0.5f) * lot),
                    centre.Y,
                    centre.Z + (mergeAlongZ ? 0 : (qz - 0.5f) * lot));
                var building = PlanBuilding(lotCentre, spanX, spanZ, downtown, ref random);
                var outward = new Vector2(mergeAlongX ? 0 : qx * 2 - 1, mergeAlongZ ? 0 : qz * 2 - 1);
                _buildings.Add(Detail(building, outward));
            }
        }
    }

    private BuildingPlan PlanBuilding(Vector3 lotCentre, float spanX, float spanZ, float downtown, ref CityRandom random)
    {
        var city = Layout.City;
        var w = spanX - random.Range(4f, 10f);
        var d = spanZ - random.Range(4f, 10f);
        var rise = MathF.Pow(Math.Clamp(downtown, 0, 1), 1.6f) * random.Range(0.55f, 1f);
        var height = city.MinBuildingHeight + (city.MaxBuildingHeight - city.MinBuildingHeight) * rise;
        var hasTier = height > 30 && random.Chance(0.55f);
        var baseHeight = hasTier ? height * random.Range(0.55f, 0.75f) : height;
        var tierScale = random.Range(0.55f, 0.8f);
        return new BuildingPlan
        {
            Base = lotCentre,
            Footprint = new Vector2(w, d),
            BaseHeight = baseHeight,
            TierFootprint = hasTier ? new Vector2(w * tierScale, d * tierScale) : Vector2.Zero,
            TierHeight = hasTier ? height - baseHeight : 0,
            ColourIndex = random.Range(0, BuildingColours),
            WindowBands = Math.Min(4, (int)(baseHeight / 7)),
            RoofBox = random.Chance(0.5f),
        };
    }

    // The details come from a sequence of their own per building, so the shapes and places
    // every collider stands on stay what they were whatever details are added.
    private BuildingPlan Detail(BuildingPlan b, Vector2 outward)
    {
        var random = new CityRandom(Layout.City.Seed * 7919 + _buildings.Count * 31 + 3);
        var style = b.BaseHeight > 30 && random.Chance(0.6f) ? FacadeStyle.Tower : FacadeStyle.Ribbons;
        // The door faces one of the streets the lot borders.
        var front = outward.X != 0 && (outward.Y == 0 || random.Chance(0.5f)) ? new Vector2(outward.X, 0) : new Vector2(0, outward.Y);
        return b with
        {
            Style = style,
            Front = front,
            DoorOffset = random.Range(-0.25f, 0.25f),
            AwningColour = random.Range(0, BuildingPlan.AwningColours),
            RoofColour = random.Range(0, BuildingPlan.RoofColours),
            RoofUnits = random.Range(0, 3) / 2,
            WaterTank = b.Height < 40 && b.Footprint.X > 8 && b.Footprint.Y > 8 && random.Chance(0.12f),
            Antenna = b.Height > 60 && random.Chance(0.6f),
        };
    }

    // Trees keep to the park's four quarters so the cross of paths through the middle stays open.
    private void PlanPark(BlockCell cell, ref CityRandom random)
    {
        var centre = Layout.BlockCentre(cell);
        var half = Layout.City.BlockSize / 2;
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(6f, half - 4f) * (random.Chance(0.5f) ? 1 : -1);
            var z = random.Range(6f, half - 4f) * (random.Chance(0.5f) ? 1 : -1);
            _trees.Add(new TreePlan(centre + new Vector3(x, 0, z), random.Range(5f, 9f), random.Chance(0.5f)));
        }
    }
}
