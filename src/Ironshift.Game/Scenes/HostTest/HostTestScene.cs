/*
 * Builds the whole test scene in code, in one call to Build: camera and sun, then the static
 * block, then what moves or glows, and last the probe with its interface and checks. Part makes
 * each primitive with its own material and hangs it under a parent if one is given. The block's
 * transform is left untouched, so the local positions of the scenery read as world positions. The
 * car and the coin stay out of the block because HostTestMover writes their positions every frame.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>
/// A small lit city block for checking the desktop host before the game's own scenes exist:
/// a street with pavements, buildings on both sides (the red one on the right, at +X), trees,
/// a route stripe drawn over the right lane, a car driving up and down, a spinning coin, a fountain of sparks, an overhead cable and the
/// interface. The street, its buildings and trees are static scenery, drawn merged.
/// </summary>
public static class HostTestScene
{
    public const string Name = "HostTest";

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 8, -24);
        camera.Transform.LookAt(new Vector3(0, 3, 10));
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50, -30, 0);

        var block = new GameObject("Block");
        block.AddComponent<StaticBatchRoot>();
        var scenery = block.Transform;
        Part("Ground", PrimitiveType.Plane, new(0, 0, 20), new(10, 1, 10), "#6DBE4B", scenery);
        // Heights build on each other: the street is centred at 0.02 and 0.04 thick, so its top is
        // at 0.04, exactly where the lane marks begin (0.05 less half of 0.02).
        Part("Street", PrimitiveType.Cube, new(0, 0.02f, 20), new(8, 0.04f, 100), "#3B3F46", scenery);
        // Fifteen marks, from z = -20 to z = 64; each is 2.5 long in a step of 6, which leaves
        // gaps of 3.5.
        for (var z = -20; z < 70; z += 6)
            Part("Lane mark", PrimitiveType.Cube, new(0, 0.05f, z), new(0.25f, 0.02f, 2.5f), "#F2F2F2", scenery);
        Part("Pavement right", PrimitiveType.Cube, new(5.5f, 0.1f, 20), new(3, 0.2f, 100), "#C9CCD1", scenery);
        Part("Pavement left", PrimitiveType.Cube, new(-5.5f, 0.1f, 20), new(3, 0.2f, 100), "#C9CCD1", scenery);

        Part("Red building", PrimitiveType.Cube, new(12, 6, 4), new(8, 12, 8), "#E5483B", scenery).Tag = "Buildings";
        Part("Orange building", PrimitiveType.Cube, new(11, 4, 18), new(6, 8, 6), "#F29E38", scenery).Tag = "Buildings";
        Part("Orange roof", PrimitiveType.Cone, new(11, 8, 18), new(8, 3, 8), "#8D4B2A", scenery);
        Part("Blue building", PrimitiveType.Cube, new(-12, 7, 6), new(8, 14, 8), "#3A7BD5", scenery).Tag = "Buildings";
        Part("Purple building", PrimitiveType.Cube, new(-11, 3, 22), new(6, 6, 8), "#8E5BD0", scenery).Tag = "Buildings";
        Part("Water tower", PrimitiveType.Cylinder, new(-11, 8, 22), new(3, 2, 3), "#9AA5B1", scenery);
        // Four trees, at z = -8, 4, 16 and 28; 40 is excluded. Trunk and top share x and z so that
        // they stay in line.
        for (var z = -8; z < 40; z += 12)
        {
            Part("Trunk", PrimitiveType.Cylinder, new(6.2f, 1.2f, z), new(0.35f, 1f, 0.35f), "#7A5232", scenery);
            Part("Tree top", PrimitiveType.Sphere, new(6.2f, 3.1f, z), new(2.4f, 2.4f, 2.4f), "#2E9E48", scenery);
        }
        // A route stripe sunk 5 mm into the street: only its sorting order brings it over the road.
        var route = Part("Route", PrimitiveType.Cube, new(2.2f, 0.025f, 20), new(0.6f, 0.02f, 40), "#00E5FF", scenery);
        route.GetComponent<MeshRenderer>()!.SortingOrder = 1;
        Part("Pedestrian", PrimitiveType.Capsule, new(-5.2f, 1.2f, -6), new(0.7f, 0.5f, 0.7f), "#FFB74D", scenery);

        var car = new GameObject("Car");
        var mover = car.AddComponent<HostTestMover>();
        // The ends differ only in z, so the car covers 38 units each way in the mover's default 4
        // seconds. Body and cabin are children and follow it.
        mover.From = new Vector3(-2, 0.6f, -8);
        mover.To = new Vector3(-2, 0.6f, 30);
        Part("Body", PrimitiveType.Cube, Vector3.Zero, new(1.8f, 0.7f, 4), "#FFD54A", car.Transform);
        Part("Cabin", PrimitiveType.Cube, new(0, 0.6f, -0.3f), new(1.6f, 0.6f, 2), "#37474F", car.Transform);

        var coin = Part("Coin", PrimitiveType.Cylinder, new(2, 2.5f, 0), new(1.4f, 0.08f, 1.4f), "#FFC107");
        coin.Transform.Rotation = Quat.Euler(90, 0, 0);
        coin.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.35f, 0.25f, 0f);
        var spin = coin.AddComponent<HostTestMover>();
        // The mover sets the position every frame even when it is only wanted for its spin, so
        // both ends must be the coin's own place; left at their zero defaults they would pull the
        // coin to the origin.
        spin.From = spin.To = coin.Transform.Position;
        spin.Spin = 120;

        var cable = new GameObject("Cable").AddComponent<LineRenderer>();
        cable.StartWidth = cable.EndWidth = 0.15f;
        cable.StartColor = Color.FromHex("#26C6DA");
        cable.EndColor = Color.FromHex("#FF4081");
        var points = new Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            // The float divisor avoids integer division and makes t run from 0 to exactly 1, so
            // the cable ends at x = -7 and x = 7, both at height 9. The middle point (i = 4, t =
            // 0.5) hangs lowest, at height 7.5.
            var t = i / (points.Length - 1f);
            points[i] = new Vector3(-7 + 14 * t, 9 - 1.5f * MathF.Sin(MathF.PI * t), 12);
        }
        cable.SetPositions(points);

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(-5.5f, 0.3f, 2);
        var fountain = sparks.AddComponent<ParticleSystem>();
        fountain.EmissionRate = 90;
        fountain.MaxParticles = 240;
        fountain.StartLifetime = 1.4f;
        fountain.StartSpeed = 6.5f;
        fountain.StartSize = 0.35f;
        fountain.EndSizeScale = 0.4f;
        fountain.ConeAngle = 12;
        fountain.GravityModifier = 0.6f;
        fountain.StartColor = Color.FromHex("#FF4FD8");
        fountain.EndColor = Color.FromHex("#FFD54A").WithAlpha(0.2f);

        // The probe comes first because the interface is built around it; the checks then need the
        // interface's object, the probe and the car.
        var probe = new GameObject("Probe").AddComponent<HostTestProbe>();
        HostTestChecks.Build(HostTestHud.Build(probe).GameObject, probe, car.Transform);
    }

    /// <summary>
    /// The parent is set before the local position and scale, so these count from the parent;
    /// without a parent they are world values. The object is returned for callers that add a tag, a
    /// sorting order or more components.
    /// </summary>
    private static GameObject Part(string name, PrimitiveType shape, Vector3 position, Vector3 scale, string color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = new Material(Color.FromHex(color), name);
        return go;
    }
}
