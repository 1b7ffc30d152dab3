using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Builds a car facing +Z. Besides the visible parts it lays the empty markers the riding code
/// reads: wheel pivots, the passenger seat, the drop spot, the pick-up spot and a camera spot.
/// </summary>
internal static class CarBuilder
{
    public static GameObject Build(CarDesign d)
    {
        var root = Parts.Empty(null, d.Name, Vector3.Zero);
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        var ground = d.WheelSize * 0.45f;
        Parts.Bevelled(t, "Chassis", d.Paint, new Vector3(0, ground, 0), new Vector3(d.Width, d.BodyHeight, d.Length));
        var roofBase = ground + d.BodyHeight;
        var cabinZ = d.CabinShift;
        Parts.Bevelled(t, "Cabin", d.Paint, new Vector3(0, roofBase, cabinZ), new Vector3(d.Width * 0.86f, d.CabinHeight, d.CabinLength));
        Parts.Box(t, "Windshield", Palette.Window, new Vector3(0, roofBase + d.CabinHeight * 0.5f, cabinZ + d.CabinLength / 2 + 0.01f),
            new Vector3(d.Width * 0.78f, d.CabinHeight * 0.7f, 0.05f));
        Parts.Box(t, "RearWindow", Palette.Window, new Vector3(0, roofBase + d.CabinHeight * 0.5f, cabinZ - d.CabinLength / 2 - 0.01f),
            new Vector3(d.Width * 0.78f, d.CabinHeight * 0.6f, 0.05f));
        Parts.Box(t, "SideWindows", Palette.Window, new Vector3(0, roofBase + d.CabinHeight * 0.55f, cabinZ),
            new Vector3(d.Width * 0.87f, d.CabinHeight * 0.5f, d.CabinLength * 0.8f));
        var front = d.Length / 2;
        foreach (var x in new[] { -1f, 1f })
            Parts.Box(t, "Headlight", Palette.Headlight, new Vector3(x * d.Width * 0.32f, ground + d.BodyHeight * 0.6f, front + 0.02f),
                new Vector3(d.Width * 0.2f, d.BodyHeight * 0.25f, 0.05f));
        Lights(t, d, ground);
        if (d.Stripe is { } stripe)
            Parts.Box(t, "Stripe", stripe, new Vector3(0, ground + d.BodyHeight * 0.55f, 0), new Vector3(d.Width + 0.04f, d.BodyHeight * 0.2f, d.Length + 0.04f));
        if (d.Spoiler)
        {
            Parts.Box(t, "Spoiler", Palette.HeroDark, new Vector3(0, roofBase + 0.35f, -front + 0.25f), new Vector3(d.Width * 0.9f, 0.08f, 0.4f));
            foreach (var x in new[] { -1f, 1f })
                Parts.Box(t, "SpoilerPost", Palette.HeroDark, new Vector3(x * d.Width * 0.3f, roofBase + 0.17f, -front + 0.25f), new Vector3(0.08f, 0.3f, 0.08f));
        }
        if (d.Bed)
            Parts.Block(t, "BedRim", Palette.Tyre, new Vector3(0, roofBase, -front + d.Length * 0.22f), new Vector3(d.Width * 0.9f, 0.12f, d.Length * 0.4f));
        if (d.Siren)
        {
            var siren = Parts.Empty(t, "Siren", new Vector3(0, roofBase + d.CabinHeight, cabinZ));
            Parts.Block(siren.Transform, "SirenRed", Palette.Siren, new Vector3(-0.25f, 0, 0), new Vector3(0.4f, 0.18f, 0.25f));
            Parts.Block(siren.Transform, "SirenBlue", Palette.Nitro, new Vector3(0.25f, 0, 0), new Vector3(0.4f, 0.18f, 0.25f));
        }
        var wheels = Parts.Empty(root.Transform, "Wheels", Vector3.Zero).Transform;
        var axle = d.Length * 0.32f;
        foreach (var (name, x, z) in new[] { ("WheelFL", -1f, 1f), ("WheelFR", 1f, 1f), ("WheelRL", -1f, -1f), ("WheelRR", 1f, -1f) })
        {
            var pivot = Parts.Empty(wheels, name, new Vector3(x * (d.Width / 2 - 0.05f), d.WheelSize / 2, z * axle));
            Parts.Wheel(pivot.Transform, "Tyre", Palette.Tyre, Vector3.Zero, d.WheelSize, 0.35f);
            Parts.Wheel(pivot.Transform, "Hub", Palette.Metal, new Vector3(x * 0.1f, 0, 0), d.WheelSize * 0.5f, 0.2f);
            // A bar across the hub shows the wheel rolling.
            Parts.Box(pivot.Transform, "Spoke", Palette.HeroDark, new Vector3(x * 0.21f, 0, 0), new Vector3(0.04f, d.WheelSize * 0.46f, 0.1f));
        }
        var seat = roofBase + 0.1f;
        Parts.Empty(root.Transform, "PessengerPosition", new Vector3(d.Width * 0.22f, seat, cabinZ));
        Parts.Empty(root.Transform, "DropPosition", new Vector3(d.Width / 2 + 1.2f, 0, cabinZ));
        Parts.Empty(root.Transform, Tags.PickPassengerName, new Vector3(d.Width / 2 + 0.8f, 0, cabinZ));
        // The parking shot: from the front, off the passenger's side, looking back at the car.
        var shot = new Vector3(d.Width * 2.5f, 2.5f, d.Length * 0.8f);
        Parts.Empty(root.Transform, "CameraPosition", shot).Transform.LocalRotation = Quat.LookRotation(new Vector3(0, 0.8f, 0) - shot);
        return root;
    }

    // Bumpers in black, lamps that glow: the car's front and back read from down the street.
    private static void Lights(Transform t, CarDesign d, float ground)
    {
        var front = d.Length / 2;
        // One bar through the car makes both bumpers in a single draw.
        Parts.Box(t, "Bumpers", Palette.Tyre, new Vector3(0, ground + 0.12f, 0), new Vector3(d.Width * 0.96f, 0.2f, d.Length + 0.08f));
        foreach (var x in new[] { -1f, 1f })
            Parts.Box(t, "Taillight", Palette.Taillight, new Vector3(x * d.Width * 0.36f, ground + d.BodyHeight * 0.65f, -front - 0.02f),
                new Vector3(d.Width * 0.18f, d.BodyHeight * 0.2f, 0.05f));
    }

    /// <summary>
    /// The body: a dynamic box from the chassis' underside to the roof, held up by the car
    /// controller's springs, swept so it cannot tunnel through walls at speed.
    /// </summary>
    public static void AddBody(GameObject car, CarDesign d)
    {
        var body = Bodies.Body(car, 1200f);
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var bottom = d.WheelSize * 0.45f;
        var top = bottom + d.BodyHeight + d.CabinHeight;
        Bodies.Box(car, new Vector3(0, (bottom + top) / 2, 0), new Vector3(d.Width, top - bottom, d.Length));
    }

    /// <summary>The front axle to the back one.</summary>
    public static float WheelBase(CarDesign d) => 2f * d.Length * 0.32f;

    /// <summary>Centre and size of the volume a little larger than the body that feels what the car is about to hit.</summary>
    public static (Vector3 Centre, Vector3 Size) BumperBox(CarDesign d)
    {
        var top = d.WheelSize * 0.45f + d.BodyHeight + d.CabinHeight;
        return (new Vector3(0, top / 2 + 0.1f, 0.3f), new Vector3(d.Width + 0.4f, top, d.Length + 1.0f));
    }
}
