/*
 * Builds the city that the physics and navigation benchmarks run on. Boot registers a scene whose
 * builder places the ground, the buildings, then the props and the triggers, with counts chosen by
 * the caller. One generator with a fixed seed feeds all the placement, so equal counts give an
 * equal city.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Physics;

/// <summary>
/// A city-sized physics scene: a ground slab, 2,000 static building boxes on a grid of streets,
/// dynamic props dropped in the streets and static trigger volumes along them.
/// </summary>
internal static class BenchCity
{
    public const int Buildings = 2000;
    public const int Columns = 45;
    public const float Spacing = 14f;
    /// <summary>
    /// 45 columns of 14 units make 630, the side of the square that the ground and the random
    /// street points are based on.
    /// </summary>
    public const float Extent = Columns * Spacing;

    public static GameDriver Boot(int props, int triggers) => GameDriver.Boot(registerScenes: () =>
        SceneManager.Register(0, "City", () => Build(props, triggers)));

    /// <summary>
    /// The order of the random draws matters. Buildings draw first, so they are the same for any
    /// prop count, but the triggers draw after the props and move when that count changes.
    /// </summary>
    private static void Build(int props, int triggers)
    {
        var random = new Random(11);
        var ground = new GameObject("Ground");
        // A slab 2 thick centred at y = -1 has its top at y = 0. The extra 20 units carry it from
        // -10 to 640 on both axes, past the outer buildings.
        ground.Transform.Position = new Vector3(Extent / 2f, -1f, Extent / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Extent + 20f, 2f, Extent + 20f);
        ground.AddComponent<NavMeshSurface>();
        for (var i = 0; i < Buildings; i++)
        {
            var height = 5f + random.NextSingle() * 20f;
            var go = new GameObject("Building");
            // Integer division gives the row: i = 100 is column 10, row 2, at x = 140, z = 28.
            // Half the height as y stands the box on the ground, and a width of 8 leaves streets 6
            // wide.
            go.Transform.Position = new Vector3((i % Columns) * Spacing, height / 2f, (i / Columns) * Spacing);
            go.AddComponent<BoxCollider>().Size = new Vector3(8f, height, 8f);
        }
        for (var i = 0; i < props; i++)
        {
            var go = new GameObject("Prop");
            // Starts at a height of 0.5 to 3.5. The x lies 7 past a building's centre, midway
            // between walls at 4 and 10, so a prop 0.8 wide does not start inside a building.
            go.Transform.Position = StreetPoint(random, 0.5f + random.NextSingle() * 3f);
            if (i % 2 == 0)
                go.AddComponent<SphereCollider>().Radius = 0.4f;
            else
                go.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            go.AddComponent<Rigidbody>();
        }
        for (var i = 0; i < triggers; i++)
        {
            var go = new GameObject("Zone");
            go.Transform.Position = StreetPoint(random, 1f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(3f, 2f, 3f);
            box.IsTrigger = true;
        }
    }

    /// <summary>A point on the street running beside a random building.</summary>
    public static Vector3 StreetPoint(Random random, float y) => new(
        random.Next(Columns) * Spacing + 7f,
        y,
        random.Next(Columns) * Spacing + random.NextSingle() * Spacing);
}
