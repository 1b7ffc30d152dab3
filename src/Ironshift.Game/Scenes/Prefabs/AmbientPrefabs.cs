using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>What fills the city without taking part: parked cars, a river boat, a helicopter over the roofs.</summary>
internal static class AmbientPrefabs
{
    private static readonly Material Hull = new(Color.FromHex("#F4F1E8"), "Ambient hull");
    private static readonly Material Cabin = new(Color.FromHex("#3E7CB1"), "Ambient cabin");
    private static readonly Material Rotor = new(Color.FromHex("#2B2E35"), "Ambient rotor");

    /// <summary>A traffic car that stays put: solid, so one bumps into it, but without a body of its own.</summary>
    public static GameObject ParkedCar(CarDesign design)
    {
        var car = CarBuilder.Build(design);
        car.Name = "Parked " + design.Name;
        car.Layer = GameLayers.Buildings;
        Bodies.Box(car, new Vector3(0, design.WheelSize * 0.5f + design.BodyHeight * 0.5f, 0), new Vector3(design.Width, design.BodyHeight + design.WheelSize, design.Length));
        return car;
    }

    public static GameObject Boat()
    {
        var root = Mover("Ambient Boat");
        var t = root.Transform;
        Parts.Box(t, "Hull", Hull, new Vector3(0, 0.35f, 0), new Vector3(2.6f, 0.9f, 7f));
        Parts.Box(t, "Bow", Hull, new Vector3(0, 0.35f, 3.6f), new Vector3(1.8f, 0.9f, 1.8f), Quat.Euler(0, 45, 0));
        Parts.Box(t, "Cabin", Cabin, new Vector3(0, 1.2f, -0.8f), new Vector3(1.9f, 0.9f, 2.6f));
        return root;
    }

    public static GameObject Helicopter()
    {
        var root = Mover("Ambient Helicopter");
        var t = root.Transform;
        Parts.Shape(t, "Body", PrimitiveType.Sphere, Cabin, Vector3.Zero, new Vector3(2.2f, 2f, 3.6f));
        Parts.Box(t, "Tail", Hull, new Vector3(0, 0.3f, -3.2f), new Vector3(0.35f, 0.35f, 4f));
        Parts.Box(t, "Fin", Hull, new Vector3(0, 0.9f, -5f), new Vector3(0.15f, 1.2f, 0.8f));
        Parts.Box(t, "Rotor", Rotor, new Vector3(0, 1.25f, 0), new Vector3(8.5f, 0.06f, 0.35f));
        Parts.Box(t, "Rotor", Rotor, new Vector3(0, 1.25f, 0), new Vector3(0.35f, 0.06f, 8.5f));
        Parts.Box(t, "Skid", Rotor, new Vector3(-0.8f, -1.1f, 0), new Vector3(0.12f, 0.12f, 3f));
        Parts.Box(t, "Skid", Rotor, new Vector3(0.8f, -1.1f, 0), new Vector3(0.12f, 0.12f, 3f));
        return root;
    }

    /// <summary>A point of an ambient loop: a small trigger its movers notice.</summary>
    public static GameObject LoopPoint(Transform parent, string name, Vector3 at)
    {
        var point = Parts.Empty(parent, name, at);
        point.Tag = NextAiPointAssign.AiPointTag;
        point.Layer = GameLayers.Ambient;
        Bodies.Box(point, Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
        point.AddComponent<NextAiPointAssign>();
        return point;
    }

    // Moved along its loop by code; the body only lets it notice the loop's points.
    private static GameObject Mover(string name)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Layer = GameLayers.Ambient;
        Bodies.Body(root, 500f, kinematic: true, gravity: false);
        Bodies.Box(root, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f));
        return root;
    }
}
