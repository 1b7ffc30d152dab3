/*
 * Builds the jet, boat, dragon, skateboard and bikes as trees of simple shapes. Each builder
 * starts with PlayerRoot, which makes the tagged and layered root, then hangs the visible pieces
 * on child objects, and ends with Driven or Flyer, which give the root its rigid body and a single
 * collision box. That box is measured from the root, not from the raised body child, so moving the
 * visible parts means adjusting the box by hand. The two bikes share one builder, and the board
 * and bikes borrow a small robot as rider.
 */
using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The hero's vehicle forms other than cars, all in the hero's colours, each facing +Z.</summary>
internal static class FormPrefabs
{
    public static GameObject Jet()
    {
        var root = PlayerRoot("Jet");
        // Parts are placed from the fuselage's centre, 1.2 above the root; the collision box below
        // repeats that 1.2 because it is measured from the root.
        var t = Parts.Empty(root.Transform, "Body", new Vector3(0, 1.2f, 0)).Transform;
        // The 90 degree pitch lays the upright capsule along Z, so the 3.2 in the Y scale becomes
        // the jet's length. The nose is turned the same way; the exhausts use -90 and point
        // backwards.
        Parts.Shape(t, "Fuselage", PrimitiveType.Capsule, Palette.Hero, Vector3.Zero, new Vector3(1.3f, 3.2f, 1.3f), Quat.Euler(90, 0, 0));
        Parts.Ball(t, "Cockpit", Palette.Window, new Vector3(0, 0.5f, 1.6f), 1.0f);
        Parts.Shape(t, "Nose", PrimitiveType.Cone, Palette.HeroAccent, new Vector3(0, 0, 3.1f), new Vector3(0.9f, 1.2f, 0.9f), Quat.Euler(90, 0, 0));
        Parts.Box(t, "Wings", Palette.Hero, new Vector3(0, -0.1f, -0.3f), new Vector3(7.5f, 0.15f, 2.2f));
        Parts.Box(t, "WingTips", Palette.HeroAccent, new Vector3(0, -0.08f, -0.3f), new Vector3(7.7f, 0.12f, 0.6f));
        Parts.Box(t, "TailWing", Palette.Hero, new Vector3(0, 0.1f, -2.8f), new Vector3(3.0f, 0.12f, 1.0f));
        Parts.Box(t, "Fin", Palette.HeroAccent, new Vector3(0, 0.9f, -2.7f), new Vector3(0.15f, 1.5f, 1.2f));
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            Parts.Shape(t, "Engine", PrimitiveType.Cylinder, Palette.HeroDark, new Vector3(x, -0.4f, -0.6f), new Vector3(0.6f, 0.9f, 0.6f), Quat.Euler(90, 0, 0));
            Parts.Shape(t, "Exhaust", PrimitiveType.Cone, Palette.Nitro, new Vector3(x, -0.4f, -1.5f), new Vector3(0.5f, 0.8f, 0.5f), Quat.Euler(-90, 0, 0));
        }
        // The muzzles are empty objects that only mark a place and a direction, mirrored at 2.5 to
        // each side.
        Parts.Empty(t, "MuzzleL", new Vector3(-2.5f, -0.2f, 0.8f));
        Parts.Empty(t, "MuzzleR", new Vector3(2.5f, -0.2f, 0.8f));
        // The fuselage alone: wings that caught every lamp post would make streets unflyable.
        Flyer(root, 3000f, new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 1.6f, 6.6f));
        return root;
    }

    public static GameObject Boat()
    {
        // PlayerRoot sets the player layer, so the boat's own layer has to be assigned after this
        // call; the player tag stays.
        var root = PlayerRoot("Boat");
        // Only the boat meets the river's surface; everyone else sinks through it.
        root.Layer = GameLayers.Boat;
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Box(t, "Hull", Palette.Hero, new Vector3(0, 0.4f, -0.4f), new Vector3(2.4f, 1.0f, 4.6f));
        // A square turned 45 degrees makes the pointed bow: its diagonal, 1.7 x 1.414 = 2.4,
        // matches the hull's width, and its tip reaches z = 3.2.
        Parts.Box(t, "Bow", Palette.Hero, new Vector3(0, 0.4f, 2.0f), new Vector3(1.7f, 1.0f, 1.7f), Quat.Euler(0, 45, 0));
        Parts.Box(t, "Deck", Palette.White, new Vector3(0, 0.92f, -0.4f), new Vector3(2.2f, 0.06f, 4.4f));
        // Slightly larger than the hull (2.45 against 2.4 wide, 4.62 against 4.6 long) so that it
        // stands out from the sides instead of lying in the same plane.
        Parts.Box(t, "Stripe", Palette.HeroAccent, new Vector3(0, 0.55f, -0.4f), new Vector3(2.45f, 0.2f, 4.62f));
        Parts.Block(t, "Cabin", Palette.White, new Vector3(0, 0.95f, -0.6f), new Vector3(1.6f, 0.9f, 1.6f));
        Parts.Box(t, "Windshield", Palette.Window, new Vector3(0, 1.5f, 0.25f), new Vector3(1.5f, 0.5f, 0.05f));
        Parts.Block(t, "Motor", Palette.HeroDark, new Vector3(0, 0.4f, -2.9f), new Vector3(0.6f, 1.0f, 0.5f));
        // Hangs on the root rather than on Body, just behind the motor, whose back face is at z =
        // -3.15.
        Parts.Empty(root.Transform, "WaterSplashes", new Vector3(0, 0.2f, -3.2f));
        Parts.Empty(t, "Muzzle", new Vector3(0, 1.2f, 2.4f));
        Driven(root, 800f, new Vector3(0, 0.45f, 0), new Vector3(2.4f, 1.0f, 5.6f));
        return root;
    }

    public static GameObject Dragon()
    {
        var root = PlayerRoot("Dragon");
        var t = Parts.Empty(root.Transform, "Body", new Vector3(0, 2.0f, 0)).Transform;
        Parts.Shape(t, "Torso", PrimitiveType.Capsule, Palette.Hero, Vector3.Zero, new Vector3(1.8f, 1.8f, 1.8f), Quat.Euler(90, 0, 0));
        Parts.Shape(t, "Belly", PrimitiveType.Capsule, Palette.HeroAccent, new Vector3(0, -0.35f, 0), new Vector3(1.3f, 1.5f, 1.2f), Quat.Euler(90, 0, 0));
        // Head hangs on Neck and Muzzle on Head, so turning the neck carries the whole chain
        // along. At rest the muzzle stands at (0, 3.4, 3.8) from the root, just ahead of the
        // snout.
        var neck = Parts.Empty(t, "Neck", new Vector3(0, 0.4f, 1.6f)).Transform;
        Parts.Shape(neck, "NeckBone", PrimitiveType.Capsule, Palette.Hero, new Vector3(0, 0.5f, 0.4f), new Vector3(0.7f, 0.8f, 0.7f), Quat.Euler(40, 0, 0));
        var head = Parts.Empty(neck, "Head", new Vector3(0, 1.1f, 1.0f)).Transform;
        Parts.Box(head, "Skull", Palette.Hero, Vector3.Zero, new Vector3(0.9f, 0.7f, 1.3f));
        Parts.Box(head, "Snout", Palette.Hero, new Vector3(0, -0.1f, 0.8f), new Vector3(0.6f, 0.45f, 0.7f));
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            Parts.Box(head, "Eye", Palette.Visor, new Vector3(x, 0.15f, 0.55f), new Vector3(0.15f, 0.12f, 0.1f));
            Parts.Shape(head, "Horn", PrimitiveType.Cone, Palette.HeroAccent, new Vector3(x, 0.3f, -0.4f), new Vector3(0.2f, 0.6f, 0.2f), Quat.Euler(-50, 0, 0));
        }
        Parts.Empty(head, "Muzzle", new Vector3(0, -0.1f, 1.2f));
        // Here x is a sign, not a distance: it mirrors positions and also the roll, so that both
        // wing tips rise by the same 10 degrees.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The wing object is the shoulder pivot. The bone is 4.0 long and centred 2.0 out, so
            // its inner end stays near the shoulder when the wing turns.
            var wing = Parts.Empty(t, "Wing" + side, new Vector3(x * 0.7f, 0.6f, 0.3f)).Transform;
            Parts.Box(wing, "Bone", Palette.Hero, new Vector3(x * 2.0f, 0.3f, 0), new Vector3(4.0f, 0.2f, 0.3f), Quat.Euler(0, 0, x * 10));
            Parts.Box(wing, "Membrane", Palette.HeroAccent, new Vector3(x * 2.0f, 0.25f, -0.9f), new Vector3(3.8f, 0.08f, 1.8f), Quat.Euler(0, 0, x * 10));
            // The leg object is the hip: the thigh is 1.0 tall and centred 0.5 below it, so it
            // swings from its top end.
            var leg = Parts.Empty(t, "Leg" + side, new Vector3(x * 0.6f, -0.6f, -0.6f)).Transform;
            Parts.Box(leg, "Thigh", Palette.Hero, new Vector3(0, -0.5f, 0), new Vector3(0.45f, 1.0f, 0.6f));
            Parts.Box(leg, "Claw", Palette.HeroDark, new Vector3(0, -1.05f, 0.2f), new Vector3(0.5f, 0.2f, 0.7f));
        }
        var tail = Parts.Empty(t, "Tail", new Vector3(0, 0.1f, -1.7f)).Transform;
        // Each piece sits 1.0 further back and 0.1 lower, and is 0.22 thinner: widths 0.8, 0.58
        // and 0.36. The formula allows four pieces at most, since a fifth would get a width of
        // -0.08. The accent colour is tied to index 2, the tip.
        for (var i = 0; i < 3; i++)
            Parts.Shape(tail, "TailPart", PrimitiveType.Cone, i == 2 ? Palette.HeroAccent : Palette.Hero,
                new Vector3(0, -0.1f * i, -0.2f - 1.0f * i), new Vector3(0.8f - 0.22f * i, 1.2f, 0.8f - 0.22f * i), Quat.Euler(-95, 0, 0));
        // The box spans y 0.7 to 3.3 and z -2.2 to 2.8, about the torso; wings, head, tail and
        // claws reach outside it.
        Flyer(root, 1500f, new Vector3(0, 2.0f, 0.3f), new Vector3(2.0f, 2.6f, 5.0f));
        return root;
    }

    public static GameObject Skateboard()
    {
        var root = PlayerRoot("Skateboard");
        var board = Parts.Empty(root.Transform, "Board", new Vector3(0, 0.15f, 0)).Transform;
        Parts.Box(board, "Deck", Palette.HeroAccent, Vector3.Zero, new Vector3(0.55f, 0.06f, 1.7f));
        Parts.Box(board, "Grip", Palette.HeroDark, new Vector3(0, 0.035f, 0), new Vector3(0.5f, 0.01f, 1.5f));
        foreach (var z in new[] { -0.55f, 0.55f })
            foreach (var x in new[] { -0.2f, 0.2f })
                Parts.Wheel(board, "Wheel", Palette.Hero, new Vector3(x, -0.09f, z), 0.14f, 0.08f);
        // The rider hangs on the root, not on Board, so moving the board object alone leaves him
        // in place. The seat at 0.2 is just above the grip's top at 0.19, and the 80 degree turn
        // stands him sideways.
        Rider(root.Transform, new Vector3(0, 0.2f, 0), Quat.Euler(0, 80, 0));
        // The box covers the rider too: the seat at 0.2 plus his height of 1.7 gives its top, 1.9.
        Driven(root, 80f, new Vector3(0, 0.95f, 0), new Vector3(0.6f, 1.9f, 1.7f));
        return root;
    }

    /// <summary>The motorbike; its wings stay folded (hidden) until the flying phase opens them.</summary>
    public static GameObject Bike() => BuildBike("Bike", wingsOpen: false);

    public static GameObject FlyingBike() => BuildBike("FlyingBike", wingsOpen: true);

    /// <summary>
    /// The two bikes differ in name, in whether the wings are active and in the kind of body;
    /// shapes, rider, mass and box are the same.
    /// </summary>
    private static GameObject BuildBike(string name, bool wingsOpen)
    {
        var root = PlayerRoot(name);
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Wheel(t, "WheelFront", Palette.Tyre, new Vector3(0, 0.4f, 0.85f), 0.8f, 0.2f);
        Parts.Wheel(t, "WheelRear", Palette.Tyre, new Vector3(0, 0.4f, -0.85f), 0.8f, 0.25f);
        Parts.Box(t, "Frame", Palette.Hero, new Vector3(0, 0.75f, 0), new Vector3(0.35f, 0.45f, 1.5f));
        Parts.Box(t, "Tank", Palette.HeroAccent, new Vector3(0, 1.0f, 0.25f), new Vector3(0.45f, 0.3f, 0.6f));
        Parts.Box(t, "Seat", Palette.HeroDark, new Vector3(0, 1.0f, -0.4f), new Vector3(0.35f, 0.12f, 0.7f));
        Parts.Box(t, "Fork", Palette.Metal, new Vector3(0, 0.75f, 0.8f), new Vector3(0.1f, 0.8f, 0.1f), Quat.Euler(-20, 0, 0));
        Parts.Box(t, "Handlebar", Palette.Metal, new Vector3(0, 1.2f, 0.65f), new Vector3(0.8f, 0.07f, 0.07f));
        Parts.Box(t, "Headlight", Palette.Headlight, new Vector3(0, 1.0f, 0.95f), new Vector3(0.2f, 0.15f, 0.05f));
        var wings = Parts.Empty(t, "Wings", new Vector3(0, 0.85f, -0.1f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var wing = Parts.Empty(wings.Transform, "Wing" + side, new Vector3(x * 0.2f, 0, 0)).Transform;
            Parts.Box(wing, "Blade", Palette.Hero, new Vector3(x * 1.2f, 0, 0), new Vector3(2.4f, 0.08f, 0.8f), Quat.Euler(0, x * -12, 0));
            Parts.Box(wing, "Edge", Palette.HeroAccent, new Vector3(x * 1.25f, 0.02f, 0.35f), new Vector3(2.3f, 0.06f, 0.15f), Quat.Euler(0, x * -12, 0));
            Parts.Shape(wing, "Thruster", PrimitiveType.Cone, Palette.Nitro, new Vector3(x * 2.2f, 0, -0.5f), new Vector3(0.3f, 0.5f, 0.3f), Quat.Euler(-90, 0, 0));
        }
        // The wings are built for both bikes and only switched here, so the plain bike already has
        // them to be opened later.
        wings.SetActive(wingsOpen);
        // Renames the robot that Rider returns, so on the bike it is found as "BikerMan" and on
        // the board as "Rider".
        Rider(root.Transform, new Vector3(0, 0.55f, -0.35f), Quaternion.Identity).Name = "BikerMan";
        var centre = new Vector3(0, 0.95f, 0);
        var size = new Vector3(0.6f, 1.9f, 2.4f);
        if (wingsOpen)
            Flyer(root, 250f, centre, size);
        else
            Driven(root, 250f, centre, size);
        return root;
    }

    /// <summary>A small robot riding the board or bike, in the hero's colours.</summary>
    private static GameObject Rider(Transform parent, Vector3 seat, Quaternion facing)
    {
        // The with expression makes a changed copy, so the shared hero description keeps its own
        // name and height.
        var rider = RobotBuilder.Build(RobotPrefabs.Hero with { Name = "Rider", Height = 1.7f });
        // The place and turn are set after parenting, so they count from the parent and not from
        // the world.
        rider.Transform.SetParent(parent, worldPositionStays: false);
        rider.Transform.LocalPosition = seat;
        rider.Transform.LocalRotation = facing;
        return rider;
    }

    /// <summary>A ground form: a dynamic body kept upright, swept so it cannot tunnel at speed.</summary>
    private static void Driven(GameObject root, float mass, Vector3 centre, Vector3 size)
    {
        // Only pitch and roll are frozen; turning about Y stays free so the form can still be
        // steered.
        Bodies.Body(root, mass, constraints: RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ).CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Bodies.Box(root, centre, size);
    }

    /// <summary>An air form: no gravity and no tumbling; the flying controls steer it.</summary>
    private static void Flyer(GameObject root, float mass, Vector3 centre, Vector3 size)
    {
        // Freezing all three axes means a collision cannot turn the form, not even about Y, unlike
        // a driven one.
        Bodies.Body(root, mass, gravity: false, constraints: RigidbodyConstraints.FreezeRotation).CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Bodies.Box(root, centre, size);
    }

    /// <summary>
    /// Leaves the root unparented at the origin; whoever calls a builder has to move it to its
    /// place.
    /// </summary>
    private static GameObject PlayerRoot(string name)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        return root;
    }
}
