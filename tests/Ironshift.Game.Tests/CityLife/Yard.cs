/*
 * Builds a small flat scene for tests that lay out their own roads and enemies. Boot registers the
 * scene, runs the test's callback while that scene is being built, steps one frame and hands back
 * the running game with the yard. Node makes a road or air node for the callback to place, and the
 * two prefabs both go through Enemy. The caller owns the returned game and disposes it.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.CityLife;

/// <summary>
/// A flat yard for the spawners: walkable ground, a player looking along +Z, road nodes and air
/// ways wherever a test puts them, and plain enemy stand-ins (a patrol, a minimap marker, the
/// spawner companion) so counts are exact.
/// </summary>
internal sealed class Yard
{
    public GameObject Player { get; private set; } = null!;

    public static (GameDriver Game, Yard Yard) Boot(Action<Yard> build)
    {
        // Made outside the scene callback so that the callback can fill in Player and the caller
        // gets that same instance.
        var yard = new Yard();
        var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Yard", () =>
        {
            GameLayers.Register();
            GameLayers.ConfigureCollisions();
            var root = new GameObject("Yard").Transform;
            // The ground is 1 m thick and centred at -0.5, so its top lies at y = 0, level with
            // nodes placed at height zero.
            Bodies.Walkable(Parts.Box(root, "Ground", Palette.Metal, new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)), 1f);
            yard.Player = new GameObject("Player") { Tag = Tags.Player, Layer = GameLayers.Player };
            Bodies.Capsule<CapsuleCollider>(yard.Player, 0.4f, 1.8f);
            // Runs after the player exists and before the bake, so a test can move the player and
            // its own ground or obstacles are in place when the mesh is baked.
            build(yard);
            NavMesh.Bake();
        }));
        game.Step();
        return (game, yard);
    }

    public static GameObject Node(Vector3 at, bool air = false)
    {
        var go = new GameObject(air ? "Way" : "Node") { Layer = GameLayers.Nodes };
        if (air)
            go.Tag = Tags.Ways;
        go.Transform.Position = at;
        var marker = go.AddComponent<SphereCollider>();
        marker.Radius = RoadNode.MarkerRadius;
        marker.IsTrigger = true;
        go.AddComponent<RoadNode>();
        return go;
    }

    public static readonly Prefab Walker = new("Walker", () => Enemy("Walker", ground: true));
    public static readonly Prefab Flyer = new("Flyer", () => Enemy("Flyer", ground: false));

    private static GameObject Enemy(string name, bool ground)
    {
        var go = new GameObject(name) { Tag = ground ? Tags.RoboEnemy : Tags.FlyEnemy, Layer = GameLayers.Enemies };
        go.AddComponent<MapMarker>().isActive = false;
        if (ground)
        {
            go.AddComponent<NavMeshAgent>().Speed = 4f;
            go.AddComponent<RobotEnemyAIPetrolling>();
        }
        else
        {
            go.AddComponent<VehicleEnemyAIPetrolling>();
        }
        var companion = go.AddComponent<SpawnAndPetrol>();
        companion.groundEnemy = ground;
        companion.Enabled = false;
        return go;
    }

    /// <summary>How many walkers exist in the run, shown or not.</summary>
    public static int Walkers => GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>(includeInactive: true).Length;
}
