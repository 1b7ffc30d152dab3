using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>
/// A test track: a city-width road (two 4 m lanes) running 900 m along +Z from the origin, with a
/// second road leaving its far end at a right angle towards +X, pavements a kerb higher on both
/// sides, and a building across the straight's end. Vehicles are dropped onto it by the tests.
/// </summary>
internal static class Track
{
    public const float RoadWidth = 8f;
    public const float StraightLength = 900f;
    public const float KerbHeight = 0.15f;

    /// <summary>Where the corner's two centre lines meet.</summary>
    public static readonly Vector3 Corner = new(0f, 0f, StraightLength - RoadWidth / 2f);

    public static GameDriver Boot(Action? extra = null)
    {
        var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Track", () =>
        {
            Build();
            extra?.Invoke();
        }));
        game.Step();
        Assert.Equal(0, game.ErrorCount);
        return game;
    }

    private static void Build()
    {
        GameRun.Start();
        var t = Parts.Empty(null, "Track", Vector3.Zero).Transform;
        Road(t, new Vector3(0, 0, StraightLength / 2f), new Vector3(RoadWidth, 1f, StraightLength));
        Road(t, new Vector3(200f, 0, Corner.Z), new Vector3(400f, 1f, RoadWidth));
        // Pavements round the road, and open ground beyond them.
        Slab(t, "Pavement", new Vector3(-RoadWidth / 2f - 50f, KerbHeight, StraightLength / 2f), new Vector3(100f, 1f, StraightLength + 200f));
        Slab(t, "Pavement", new Vector3(RoadWidth / 2f + 300f, KerbHeight, StraightLength / 2f - RoadWidth), new Vector3(600f, 1f, StraightLength - RoadWidth));
        Slab(t, "Pavement", new Vector3(RoadWidth / 2f + 300f, KerbHeight, StraightLength + 50f), new Vector3(600f, 1f, 100f));
        var wall = Parts.Box(t, "Building", Palette.Enemy, new Vector3(-20f, 5f, StraightLength + 30f), new Vector3(40f, 10f, 4f));
        wall.Tag = Tags.Buildings;
        wall.Layer = GameLayers.Buildings;
        wall.AddComponent<BoxCollider>();
    }

    private static void Road(Transform parent, Vector3 top, Vector3 size) => Slab(parent, "Road", top, size);

    // A slab by the centre of its top face; solid a metre and a half down.
    private static void Slab(Transform parent, string name, Vector3 top, Vector3 size) =>
        Bodies.Solid(Parts.Box(parent, name, Palette.Metal, top - new Vector3(0, size.Y / 2f, 0), size), 1.5f);

    /// <summary>Whether a point lies on the tarmac of the straight or of the road round the corner.</summary>
    public static bool OnRoad(Vector3 p, float margin = 0f)
    {
        var half = RoadWidth / 2f + margin;
        var onStraight = MathF.Abs(p.X) <= half && p.Z >= -margin && p.Z <= StraightLength + margin;
        var onSide = MathF.Abs(p.Z - Corner.Z) <= half && p.X >= -half && p.X <= 400f;
        return onStraight || onSide;
    }

    /// <summary>A vehicle from <paramref name="template"/> standing at <paramref name="at"/>, facing <paramref name="yaw"/>.</summary>
    public static CarController Place(Prefab template, Vector3 at, float yaw = 0f) =>
        EngineObject.Instantiate(template, at, Quat.Euler(0, yaw, 0)).GetComponent<CarController>()!;
}
