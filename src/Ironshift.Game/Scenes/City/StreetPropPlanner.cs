using System.Numerics;
using Ironshift.Game.Content;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// Places the street furniture from the layout: lamps along the kerbs, street trees, benches and
/// bus-stop signs, lamps along the quays. Everything keeps
/// to the pavements, stays clear of the junctions and their crossings, and keeps off the places
/// the city's own data names (the start, the vehicle pads, the conversion points).
/// </summary>
internal static class StreetPropPlanner
{
    /// <summary>How far a prop keeps from a place the city names.</summary>
    public const float Clearance = 4f;

    // Along a block's side, measured from its middle: far enough from the corners that the
    // crossings (about 38 m out) and the turning traffic stay clear.
    private static readonly float[] QuaySlots = [-20f, 20f];

    public static List<StreetPropPlan> Plan(CityLayout layout)
    {
        var city = layout.City;
        var random = new CityRandom(city.Seed * 104729 + 11);
        var keepClear = KeptClear(city);
        var props = new List<StreetPropPlan>();
        void Add(StreetPropKind kind, Vector3 at, float yaw)
        {
            foreach (var p in keepClear)
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < Clearance)
                    return;
            props.Add(new StreetPropPlan(kind, at, yaw));
        }
        var half = city.BlockSize / 2;
        var kerb = half + city.PavementWidth;
        foreach (var cell in layout.AllBlocks())
        {
            var centre = layout.BlockCentre(cell);
            var kind = layout.KindOf(cell);
            if (kind == BlockKind.River)
            {
                PlanQuays(layout, centre, Add);
                continue;
            }
            // Sides by their outward normal: north and east carry the lamps, south the trees and
            // the benches, on alternate blocks, so the furniture stays sparse enough for the
            // frame's vertex budget and each street still has a lamp every other block.
            var alternate = (cell.X + cell.Z) % 2 == 0;
            foreach (var (normal, lit) in new[] { (Vector3.UnitZ, true), (Vector3.UnitX, true), (-Vector3.UnitZ, false) })
            {
                var along = new Vector3(normal.Z, 0, -normal.X);
                var yaw = MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI;
                var byKerb = centre + normal * (kerb - 0.7f);
                if (lit)
                {
                    if (alternate)
                        Add(StreetPropKind.Lamp, byKerb + along * random.Range(-12f, 12f), yaw);
                    continue;
                }
                if (kind != BlockKind.Buildings || alternate)
                    continue;
                if (random.Chance(0.7f))
                    Add(StreetPropKind.Tree, centre + normal * (kerb - 1.4f) + along * random.Range(-24f, 24f), yaw);
                // A bench against the lot side of the pavement, facing the road, now and then by a bus stop.
                if (random.Chance(0.45f))
                {
                    var seat = centre + normal * (half + 1.1f) + along * random.Range(-8f, 8f);
                    Add(StreetPropKind.Bench, seat, yaw);
                    if (random.Chance(0.5f))
                        Add(StreetPropKind.Sign, byKerb + along * (Vector3.Dot(seat - centre, along) + 3f), yaw);
                }
            }
        }
        return props;
    }

    // Lamps along both quays of the river block, on the water's side.
    private static void PlanQuays(CityLayout layout, Vector3 centre, Action<StreetPropKind, Vector3, float> add)
    {
        var edge = layout.City.BlockSize / 2 + 0.7f;
        foreach (var side in new[] { 1f, -1f })
            foreach (var s in QuaySlots)
                add(StreetPropKind.Lamp, centre + new Vector3(s, 0, side * edge), side > 0 ? 180f : 0f);
    }

    private static List<Vector3> KeptClear(CityDefinition city)
    {
        var places = new List<Vector3> { city.VehicleSelection.StartPoint.At };
        places.AddRange(city.VehicleSelection.Vehicles.Select(v => v.Place.At));
        places.AddRange(city.ConversionPoints.Select(c => c.Place.At));
        return places;
    }
}
