/*
 * Checks the generated city: that it depends only on its seed, carries the tags and layers the
 * game relies on, and keeps its lanes, surfaces and street furniture where they belong. Some tests
 * boot a scene and inspect the objects in it. The others need no scene and question the plan or
 * the layout directly. All start from the one shipped definition, which is never changed; the seed
 * test works on a copy.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class CityTests
{
    private static readonly CityDefinition City = ContentLoader.LoadAll(ContentLoader.DefaultRoot).City;

    /// <summary>
    /// Describes each renderer by name, position, scale and material, in the order found, so two
    /// cities are equal only if the order matches too. Each call makes a new plan and builds it
    /// directly, so equal lists come from two separate generations. The list is filled before the
    /// game is disposed, while the transforms can still be read.
    /// </summary>
    private static List<string> Snapshot(CityDefinition city)
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () => CityBuilder.Build(new CityPlan(city))));
        return GameObject.FindObjectsOfType<MeshRenderer>()
            .Select(r => $"{r.GameObject.Name} {r.Transform.Position} {r.Transform.LossyScale} {r.SharedMaterial.Name}")
            .ToList();
    }

    [Fact]
    public void The_same_seed_builds_the_same_city_and_another_seed_a_different_one()
    {
        var first = Snapshot(City);
        var again = Snapshot(City);
        var other = Snapshot(City with { Seed = City.Seed + 1 });

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Buildings_water_and_nodes_carry_the_tags_and_layers_the_game_tests()
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () => CityCache.Build(City)));
        var plan = CityCache.Plan(City);

        var buildings = game.FindAllByTag(Tags.Buildings);
        Assert.Equal(plan.Buildings.Count, buildings.Length);
        Assert.All(buildings, b => Assert.Equal(GameLayers.Buildings, b.Layer));
        var water = Assert.Single(game.FindAllByTag(Tags.Water));
        Assert.Equal(GameLayers.Water, water.Layer);
        // Only the water's Z is being tested. Its X is swapped for the middle of a river block, so
        // that the lookup cannot land on a street that crosses the river.
        var riverBlock = plan.Layout.BlockCentre(new BlockCell(0, City.RiverRow));
        Assert.Equal(CitySurface.Water, plan.Layout.SurfaceAt(water.Transform.Position with { X = riverBlock.X }));

        var nodes = GameObject.FindObjectsOfType<RoadNode>();
        var air = nodes.Where(n => n.GameObject.CompareTag(Tags.Ways)).ToList();
        var ground = nodes.Where(n => !n.GameObject.CompareTag(Tags.Ways)).ToList();
        Assert.All(air, n => Assert.Equal(City.FlyingHeight, n.Transform.Position.Y));
        Assert.All(ground, n => Assert.Equal("Untagged", n.GameObject.Tag));
        Assert.All(nodes, n => Assert.Equal(GameLayers.Nodes, n.GameObject.Layer));
        // There is one air node for each crossing, and a grid of n blocks has n + 1 streets each
        // way: 10 blocks would need 121.
        Assert.True(ground.Count > 1000 && air.Count == (City.Blocks + 1) * (City.Blocks + 1), $"{ground.Count} ground, {air.Count} air nodes");
    }

    [Fact]
    public void Ground_nodes_lie_on_the_right_hand_lane_and_lead_on_without_dead_ends()
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () => CityCache.Build(City)));
        var layout = CityCache.Plan(City).Layout;

        foreach (var node in GameObject.FindObjectsOfType<RoadNode>().Where(n => !n.GameObject.CompareTag(Tags.Ways)))
        {
            var p = node.Transform.Position;
            Assert.Equal(CitySurface.Road, layout.SurfaceAt(p));
            Assert.NotEmpty(node.Next);
            // Each step goes forward and never jumps further than one block.
            foreach (var next in node.Next)
            {
                var step = next.Transform.Position - p;
                // The lower bound also rules out a node linked to itself or to another at the same
                // spot, where the step would be 0.
                Assert.InRange(step.Length(), 1f, layout.Pitch);
                Assert.True(Vector3.Dot(step, node.Transform.Forward) > 0, $"node at {p} links backwards to {next.Transform.Position}");
            }
            // Keep right: the street's centre line lies on the left of the heading.
            var right = node.Transform.Right;
            var alongX = MathF.Abs(node.Transform.Forward.X) > 0.5f;
            // Takes the point on the street's centre line level with the node, so p - centre
            // points straight across the street. A node 2 m to the right of the line gives a
            // product of 2, and one on the left gives -2.
            var centre = alongX ? new Vector3(p.X, 0, Nearest(layout, p.Z)) : new Vector3(Nearest(layout, p.X), 0, p.Z);
            Assert.True(Vector3.Dot(p - centre, right) > 0, $"node at {p} drives on the left");
        }
    }

    /// <summary>
    /// Returns the centre of the closest street. The grid has the same centres along X and Z, so
    /// one helper serves both, and Blocks + 1 includes the streets at both edges.
    /// </summary>
    private static float Nearest(CityLayout layout, float v) =>
        Enumerable.Range(0, layout.Blocks + 1).Select(layout.StreetCentre).MinBy(c => MathF.Abs(c - v));

    [Fact]
    public void The_grid_has_streets_parks_river_and_open_ground_across_about_a_kilometre()
    {
        var layout = new CityLayout(City);
        var surfaces = new HashSet<CitySurface>();
        // Samples every 2 m, close enough to meet each kind of surface without testing every point
        // of a square about a kilometre wide.
        for (var x = -layout.HalfExtent; x <= layout.HalfExtent; x += 2)
            for (var z = -layout.HalfExtent; z <= layout.HalfExtent; z += 2)
                surfaces.Add(layout.SurfaceAt(new Vector3(x, 0, z)));

        // The first set is what must be present; further surfaces in the second do not fail the
        // test.
        Assert.Superset(new HashSet<CitySurface> { CitySurface.Road, CitySurface.Pavement, CitySurface.Park, CitySurface.Plaza, CitySurface.Lot, CitySurface.Water }, surfaces);
        Assert.InRange(layout.HalfExtent * 2, 900f, 1100f);
        Assert.Equal(CitySurface.Outside, layout.SurfaceAt(new Vector3(layout.HalfExtent + 1, 0, 0)));
    }

    [Fact]
    public void Street_furniture_keeps_to_the_pavements_and_quays_clear_of_the_crossings_and_the_named_places()
    {
        var plan = new CityPlan(City);
        var layout = plan.Layout;
        var (south, north) = layout.RiverBanks;
        var named = City.ConversionPoints.Select(c => c.Place.At)
            .Concat(City.VehicleSelection.Vehicles.Select(v => v.Place.At))
            .Append(City.VehicleSelection.StartPoint.At).ToList();
        // Takes the expected kinds from the enum itself, so a newly added kind fails here until
        // the plan places at least one.
        Assert.Superset(new HashSet<StreetPropKind>(Enum.GetValues<StreetPropKind>()), plan.StreetProps.Select(p => p.Kind).ToHashSet());

        foreach (var prop in plan.StreetProps)
        {
            var at = prop.Position;
            var surface = layout.SurfaceAt(at);
            // A quay counts as Water in the surface lookup, so it is recognised by lying within a
            // pavement's width of either bank and not over open water.
            var onQuay = surface == CitySurface.Water && (MathF.Abs(at.Z - south) < layout.City.PavementWidth || MathF.Abs(at.Z - north) < layout.City.PavementWidth)
                && !layout.IsOverOpenWater(at);
            Assert.True(surface == CitySurface.Pavement || onQuay, $"{prop.Kind} at {at} stands on {surface}");
            // The crossings lie 8.5 to 11.5 m from a junction's centre along each leg; turning traffic sweeps the corners.
            var junction = Enumerable.Range(0, layout.Blocks + 1)
                .SelectMany(i => Enumerable.Range(0, layout.Blocks + 1).Select(j => Vector3.Distance(at with { Y = 0 }, layout.Intersection(i, j))))
                .Min();
            // 16 m leaves 4.5 m beyond the far edge of a crossing at 11.5 m. Height is dropped
            // from the prop's position, so the distance is measured on the ground.
            Assert.True(junction > 16f, $"{prop.Kind} at {at} is {junction} m from a junction");
            Assert.All(named, p => Assert.True(Vector3.Distance(p with { Y = 0 }, at with { Y = 0 }) >= StreetPropPlanner.Clearance, $"{prop.Kind} at {at} crowds {p}"));
        }
    }
}
