/*
 * Runs the shipped city with physics and navigation to see that it can be walked on and blocks
 * what it should. BootCity builds the city and then lets a test add its own bodies to the same
 * scene. One test sends an agent across the whole grid, and the other drops a prop, a boat and a
 * robot and then casts a ray at a building. Prop and TriggerLog are helpers of the second test.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class CityPhysicsTests
{
    private static readonly GameContent Content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

    /// <summary>
    /// The extra objects come after the city, so they are created in a scene that already has its
    /// ground and water.
    /// </summary>
    private static GameDriver BootCity(Action? add = null) =>
        GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () =>
        {
            CityCache.Build(Content.City);
            add?.Invoke();
        }));

    private static CityLayout Layout => CityCache.Plan(Content.City).Layout;

    [Fact]
    public void An_agent_walks_from_the_west_edge_of_the_city_to_the_east_edge_round_the_buildings()
    {
        NavMeshAgent agent = null!;
        var layout = new CityLayout(Content.City);
        // Start and goal lie on the first and last streets running along Z, at different depths,
        // so the walker must cross the full width and also turn.
        var west = new Vector3(layout.StreetCentre(0), CityLayout.RoadTop, layout.StreetCentre(5) + 6);
        var east = new Vector3(layout.StreetCentre(layout.Blocks), CityLayout.RoadTop, layout.StreetCentre(7) - 6);
        using var game = BootCity(() =>
        {
            var walker = new GameObject("Walker");
            walker.Transform.Position = west;
            agent = walker.AddComponent<NavMeshAgent>();
            // A running pace: quicker agents step past a path corner in one frame and circle it.
            agent.Speed = 11f;
            agent.Acceleration = 40f;
        });
        game.Step();

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(east));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        var plan = CityCache.Plan(Content.City);
        Assert.All(agent.Path.Corners, c => Assert.False(plan.IsInsideBuilding(c, 0f), $"the path cuts through a building at {c}"));
        // At 11 m/s, 130 s allows about 1430 m of walking, which leaves room for detours and
        // corners.
        game.RunUntil(() => Vector3.Distance(agent.Transform.Position, east) < 1f, 130f, "the walker reaching the east edge");
    }

    [Fact]
    public void Walkable_ground_is_solid_and_thick_buildings_block_and_the_river_carries_only_boats()
    {
        Rigidbody prop = null!, boat = null!;
        CharacterMotor robot = null!;
        var layout = new CityLayout(Content.City);
        var river = layout.BlockCentre(new BlockCell(3, Content.City.RiverRow));
        // Half a block from the centre is the block's edge; 2 m more lands on the pavement beside
        // it.
        var pavement = layout.BlockCentre(new BlockCell(6, 6)) + new Vector3(0, 0, Content.City.BlockSize / 2 + 2);
        using var game = BootCity(() =>
        {
            // Thrown down at 40 m/s, the prop covers about 0.67 m in a sixtieth of a second, more
            // than its own 0.5 m size, so ground that is too thin would let it through.
            prop = Prop(pavement + new Vector3(0, 3, 0), new Vector3(0, -40, 0));
            boat = EngineObject.Instantiate(GamePrefabs.Boat, river + new Vector3(0, 1, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
            robot = EngineObject.Instantiate(GamePrefabs.Robo, river + new Vector3(12, 1, 0), Quaternion.Identity).GetComponent<CharacterMotor>()!;
        });
        // Attached before the run, because it records only the triggers entered from then on.
        var touched = robot.GameObject.AddComponent<TriggerLog>();
        game.RunFor(3f);

        // A 0.5 m box lying on a face has its centre 0.25 m above the kerb; a centre below KerbTop
        // means it sank in or fell through.
        Assert.InRange(prop.Transform.Position.Y, CityLayout.KerbTop, CityLayout.KerbTop + 1f);
        // Afloat at its draft, above the floor that keeps boats out of the deadly water.
        Assert.InRange(boat.Transform.Position.Y, CityLayout.WaterTop - 0.45f, CityLayout.WaterTop);
        Assert.Contains(Tags.Water, touched.Tags);

        var building = CityCache.Plan(Content.City).Buildings[0];
        // Starts 20 m outside the face on the -Z side, 2 m up. The ray is 40 m long and its mask
        // holds only the buildings layer, so street objects on other layers cannot be hit in its
        // place.
        var from = building.Base + new Vector3(0, 2, -building.Footprint.Y / 2 - 20);
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var hit, 40f, 1 << GameLayers.Buildings));
        Assert.Equal(Tags.Buildings, hit.GameObject!.Tag);
    }

    private static Rigidbody Prop(Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("Prop");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// Within this class Tags means the list of recorded tags and hides the game's Tags constants.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public List<string> Tags { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Tags.Add(other.GameObject.Tag);
    }
}
