/*
 * Builds the hero's jet, boat, dragon, skateboard and motorbike as detached object trees. Each
 * builder takes a tagged root from PlayerRoot, adds the visible shapes, then gives the root its
 * physics body and collider, its controller with figures from the driving content, and last the
 * shared wiring of FormRig.Arm. Ground and water forms use DrivenRig's car controller, which looks
 * up the Rigidbody on the root, so the body must be added first. Air forms use FlyingControl
 * filled in by Flight, and the bike carries both controllers, with the flying one switched off.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Vehicles;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The hero's vehicle forms other than cars, all in the hero's colours, each facing +Z.</summary>
internal static class FormPrefabs
{
    public static GameObject Jet()
    {
        var root = PlayerRoot("Jet");
        // The body pivot stands 1.2 above the root, so the shapes below are placed around the
        // fuselage's axis while the root stays at the bottom of the model. The collider is on the
        // root, not on this pivot, and so has to repeat the 1.2 in its own centre.
        var t = Parts.Empty(root.Transform, "Body", new Vector3(0, 1.2f, 0)).Transform;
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
            var trail = Sprays.Glowing(Sprays.Stream(t, "Afterburn", new Vector3(x, -0.4f, -2.2f), 40f, 0.35f, 9f, 0.4f, 0.3f, 0f,
                Color.FromHex("#9FE2FF").WithAlpha(0.8f), Color.FromHex("#FF7A1F"), ParticleShape.Cone, 6f));
            // A turn of -90 degrees about X swings the cone's upward axis round to -Z, so the
            // trail streams out behind the engine, the same way as the exhaust cone.
            trail.Transform.LocalRotation = Quat.Euler(-90, 0, 0);
        }
        // Lamps at the wing tips, red to port and green to starboard, as on any aircraft.
        Parts.Box(t, "NavLeft", Palette.Siren, new Vector3(-3.86f, -0.08f, -0.3f), new Vector3(0.12f, 0.14f, 0.4f));
        Parts.Box(t, "NavRight", Palette.NavGreen, new Vector3(3.86f, -0.08f, -0.3f), new Vector3(0.12f, 0.14f, 0.4f));
        Parts.Empty(t, "MuzzleL", new Vector3(-2.5f, -0.2f, 0.8f));
        Parts.Empty(t, "MuzzleR", new Vector3(2.5f, -0.2f, 0.8f));
        // The fuselage alone: wings that caught every lamp post would make streets unflyable.
        Flyer(root, 3000f, new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 1.6f, 6.6f));
        // The controller is added and filled in one step; Flight overwrites its defaults with the
        // jet's own figures.
        Flight(root.AddComponent<FlyingControl>(), DrivenRig.Tuning.Jet);
        FormRig.Arm(root, new Vector3(0, 1.0f, 3.8f), distance: 13f, height: 3.5f, angle: 10f, pull: 1.35f);
        return root;
    }

    public static GameObject Boat()
    {
        var root = PlayerRoot("Boat");
        // Only the boat meets the river's surface; everyone else sinks through it.
        root.Layer = GameLayers.Boat;
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Box(t, "Hull", Palette.Hero, new Vector3(0, 0.4f, -0.4f), new Vector3(2.4f, 1.0f, 4.6f));
        // A square block turned 45 degrees makes the pointed bow. Its diagonal is 1.7 × 1.414,
        // about 2.4, which matches the hull's width, so the two sides run on into the point
        // without a step; change one and the other has to follow.
        Parts.Box(t, "Bow", Palette.Hero, new Vector3(0, 0.4f, 2.0f), new Vector3(1.7f, 1.0f, 1.7f), Quat.Euler(0, 45, 0));
        Parts.Box(t, "Deck", Palette.White, new Vector3(0, 0.92f, -0.4f), new Vector3(2.2f, 0.06f, 4.4f));
        Parts.Box(t, "Stripe", Palette.HeroAccent, new Vector3(0, 0.55f, -0.4f), new Vector3(2.45f, 0.2f, 4.62f));
        Parts.Block(t, "Cabin", Palette.White, new Vector3(0, 0.95f, -0.6f), new Vector3(1.6f, 0.9f, 1.6f));
        Parts.Box(t, "Windshield", Palette.Window, new Vector3(0, 1.5f, 0.25f), new Vector3(1.5f, 0.5f, 0.05f));
        Parts.Block(t, "Motor", Palette.HeroDark, new Vector3(0, 0.4f, -2.9f), new Vector3(0.6f, 1.0f, 0.5f));
        // This hangs from the root under a fixed name because the end of this method finds it
        // again by that name to hand its particle system to the contact handler. Renaming or
        // moving it breaks that lookup.
        Spray(Parts.Empty(root.Transform, "WaterSplashes", new Vector3(0, 0.2f, -3.0f)));
        // White water peeling off both sides of the bow.
        foreach (var x in new[] { -1f, 1f })
            Sprays.Stream(root.Transform, "BowWave", new Vector3(x * 0.9f, 0.15f, 1.8f), 30f, 0.5f, 2.5f, 0.3f, 2f, 1f,
                new Color(1f, 1f, 1f, 0.8f), new Color(0.8f, 0.92f, 1f), ParticleShape.Cone, 20f).Transform.LocalRotation = Quat.Euler(0, 0, x * -60);
        Parts.Empty(t, "Muzzle", new Vector3(0, 1.2f, 2.4f));
        Driven(root, 800f, new Vector3(0, 0.45f, 0), new Vector3(2.4f, 1.0f, 5.6f));
        var buoyancy = root.AddComponent<Buoyancy>();
        // One float near each corner of the hull. Their height of -0.05 is the underside of the
        // collider, whose centre is at 0.45 with a half height of 0.5, so a change to the box
        // should be carried over here.
        buoyancy.floats = [new(-1f, -0.05f, 2.2f), new(1f, -0.05f, 2.2f), new(-1f, -0.05f, -2.6f), new(1f, -0.05f, -2.6f)];
        var tuning = DrivenRig.Tuning;
        // Controller fetches the Rigidbody that Driven added above, so it cannot run before it. No
        // wheels are added to this controller: the boat has none to turn or steer.
        var boat = DrivenRig.Controller(root, tuning.Boat, tuning.BoatHandling, wheelBase: 4f);
        DrivenRig.Sound(root, boat, VehicleSounds.BoatMotor);
        // The box in front of the hull reaches z = 3.5 while the solid collider ends at 2.8, so
        // the sensor touches things 0.7 sooner.
        DrivenRig.Bumper(root.Transform, new Vector3(0, 0.6f, 0.3f), new Vector3(2.8f, 1.4f, 6.4f));
        FormRig.Arm(root, new Vector3(0, 1.2f, 3.2f), distance: 8.5f, height: 2.4f, angle: 9f, pull: 1.4f);
        // This method does not add the contact handler itself, so the lookup has to stay after the
        // rigging calls; if the component were missing, this line would throw.
        root.GetComponent<PickupsAndCollisions>()!.WaterSplashes = root.Transform.Find("WaterSplashes")!.GameObject.GetComponent<ParticleSystem>();
        return root;
    }

    public static GameObject Dragon()
    {
        var root = PlayerRoot("Dragon");
        var t = Parts.Empty(root.Transform, "Body", new Vector3(0, 2.0f, 0)).Transform;
        Parts.Shape(t, "Torso", PrimitiveType.Capsule, Palette.Hero, Vector3.Zero, new Vector3(1.8f, 1.8f, 1.8f), Quat.Euler(90, 0, 0));
        Parts.Shape(t, "Belly", PrimitiveType.Capsule, Palette.HeroAccent, new Vector3(0, -0.35f, 0), new Vector3(1.3f, 1.5f, 1.2f), Quat.Euler(90, 0, 0));
        // Neck, head, wings, legs and tail each hang from an empty placed at the joint. Turning
        // that empty swings the whole part about its joint, and whatever hangs below it follows:
        // the head moves with the neck, and the muzzle with the head.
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
        // x is -1 on the left and 1 on the right, and mirrors every offset and tilt. A bone 4.0
        // long is centred 2.0 from its pivot, so it starts at the shoulder, and the x * 10 degrees
        // raises the outer end on both sides.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var wing = Parts.Empty(t, "Wing" + side, new Vector3(x * 0.7f, 0.6f, 0.3f)).Transform;
            Parts.Box(wing, "Bone", Palette.Hero, new Vector3(x * 2.0f, 0.3f, 0), new Vector3(4.0f, 0.2f, 0.3f), Quat.Euler(0, 0, x * 10));
            Parts.Box(wing, "Membrane", Palette.HeroAccent, new Vector3(x * 2.0f, 0.25f, -0.9f), new Vector3(3.8f, 0.08f, 1.8f), Quat.Euler(0, 0, x * 10));
            var leg = Parts.Empty(t, "Leg" + side, new Vector3(x * 0.6f, -0.6f, -0.6f)).Transform;
            Parts.Box(leg, "Thigh", Palette.Hero, new Vector3(0, -0.5f, 0), new Vector3(0.45f, 1.0f, 0.6f));
            Parts.Box(leg, "Claw", Palette.HeroDark, new Vector3(0, -1.05f, 0.2f), new Vector3(0.5f, 0.2f, 0.7f));
        }
        // The three cones step back by 1.0 and narrow by 0.22 each: widths of 0.8, 0.58 and 0.36.
        // The last one takes the accent colour, and the extra 5 degrees past -90 makes the tail
        // droop a little.
        var tail = Parts.Empty(t, "Tail", new Vector3(0, 0.1f, -1.7f)).Transform;
        for (var i = 0; i < 3; i++)
            Parts.Shape(tail, "TailPart", PrimitiveType.Cone, i == 2 ? Palette.HeroAccent : Palette.Hero,
                new Vector3(0, -0.1f * i, -0.2f - 1.0f * i), new Vector3(0.8f - 0.22f * i, 1.2f, 0.8f - 0.22f * i), Quat.Euler(-95, 0, 0));
        // The box covers the torso, from 0.7 to 3.3 above the root. The wings, the claws and the
        // far end of the tail lie outside it and do not collide.
        Flyer(root, 1500f, new Vector3(0, 2.0f, 0.3f), new Vector3(2.0f, 2.6f, 5.0f));
        Flight(root.AddComponent<FlyingControl>(), DrivenRig.Tuning.Dragon);
        FormRig.Arm(root, new Vector3(0, 3.0f, 3.6f), distance: 12f, height: 3.5f, angle: 10f, pull: 1.35f);
        return root;
    }

    public static GameObject Skateboard()
    {
        var root = PlayerRoot("Skateboard");
        var board = Parts.Empty(root.Transform, "Board", new Vector3(0, 0.15f, 0)).Transform;
        Parts.Box(board, "Deck", Palette.HeroAccent, Vector3.Zero, new Vector3(0.55f, 0.06f, 1.7f));
        Parts.Box(board, "Grip", Palette.HeroDark, new Vector3(0, 0.035f, 0), new Vector3(0.5f, 0.01f, 1.5f));
        // The order of this list matters: the outer loop takes the front axle first, so entries 0
        // and 1 are the front wheels, and the steering test further down relies on that.
        var pivots = new List<Transform>(4);
        foreach (var z in new[] { 0.55f, -0.55f })
            foreach (var x in new[] { -0.2f, 0.2f })
            {
                var pivot = Parts.Empty(root.Transform, "Wheel", new Vector3(x, 0.07f, z));
                Parts.Wheel(pivot.Transform, "Tyre", Palette.Hero, Vector3.Zero, 0.14f, 0.08f);
                // The spoke is shifted outwards by a quarter of x, which is 0.05. The tyre's half
                // width is 0.04, so the bar shows just proud of the outer face and the plain wheel
                // can be seen to turn.
                Parts.Box(pivot.Transform, "Spoke", Palette.HeroDark, new Vector3(x * 0.25f, 0, 0), new Vector3(0.02f, 0.12f, 0.03f));
                pivots.Add(pivot.Transform);
            }
        // Turned 80 degrees, the rider stands almost sideways on the board, as a skater does.
        Rider(root.Transform, new Vector3(0, 0.2f, 0), Quat.Euler(0, 80, 0));
        // The rider's feet ride the board a little above the wheels; the springs keep it there.
        Driven(root, 80f, new Vector3(0, 1.05f, 0), new Vector3(0.6f, 1.7f, 1.7f));
        var tuning = DrivenRig.Tuning;
        // The wheel base of 1.1 is the distance between the axles at z = 0.55 and -0.55. The
        // radius of 0.07 given to the wheels below is half the tyre's 0.14, so they roll at the
        // right rate for their size.
        var skate = DrivenRig.Controller(root, tuning.Skateboard, tuning.Handling, wheelBase: 1.1f);
        for (var i = 0; i < pivots.Count; i++)
            skate.wheels.Add(new CarWheel(pivots[i], 0.07f, steers: i < 2) { Suspended = false });
        // The motor clip is shared with the boat; the factor of 0.25 scales both the idle and the
        // full volume, keeping the ratio between them.
        DrivenRig.Sound(root, skate, VehicleSounds.BoatMotor, volume: 0.25f);
        DrivenRig.Bumper(root.Transform, new Vector3(0, 1f, 0.2f), new Vector3(0.9f, 1.8f, 2.2f));
        FormRig.Arm(root, new Vector3(0, 1.0f, 1.2f), distance: 5.5f, height: 1.7f, angle: 10f, pull: 1.3f);
        root.AddComponent<RoadRescue>();
        return root;
    }

    /// <summary>
    /// The motorbike, which is also the flying bike: its wings stay folded away until the flying
    /// phase opens them, when its flying controller takes the body over from the bike controller.
    /// </summary>
    public static GameObject Bike() => BuildBike("Bike", wingsOpen: false);

    /// <summary>The same bike with its wings out, for showing it as the flying bike on offer.</summary>
    public static GameObject FlyingBike() => BuildBike("FlyingBike", wingsOpen: true);

    /// <summary>
    /// Both bikes come out of here the same but for the name and the wing animator's starting flag.
    /// Even the one with open wings starts with its flying controller and capsule off, so it is set
    /// up for riding.
    /// </summary>
    private static GameObject BuildBike(string name, bool wingsOpen)
    {
        var root = PlayerRoot(name);
        // The first child is the visible body: it leans and lifts on the road and banks in the air.
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        // The tyre's 0.8 diameter puts its bottom at the root's height when the axle is at 0.4.
        // The same 0.4 is given as the rolling radius further down, and the two z values make up
        // the 1.7 wheel base.
        var front = BikeWheel(t, "WheelFront", new Vector3(0, 0.4f, 0.85f), 0.2f);
        var rear = BikeWheel(t, "WheelRear", new Vector3(0, 0.4f, -0.85f), 0.25f);
        Parts.Box(t, "Frame", Palette.Hero, new Vector3(0, 0.75f, 0), new Vector3(0.35f, 0.45f, 1.5f));
        Parts.Box(t, "Tank", Palette.HeroAccent, new Vector3(0, 1.0f, 0.25f), new Vector3(0.45f, 0.3f, 0.6f));
        Parts.Box(t, "Seat", Palette.HeroDark, new Vector3(0, 1.0f, -0.4f), new Vector3(0.35f, 0.12f, 0.7f));
        Parts.Box(t, "Fork", Palette.Metal, new Vector3(0, 0.75f, 0.8f), new Vector3(0.1f, 0.8f, 0.1f), Quat.Euler(-20, 0, 0));
        Parts.Box(t, "Handlebar", Palette.Metal, new Vector3(0, 1.2f, 0.65f), new Vector3(0.8f, 0.07f, 0.07f));
        Parts.Box(t, "Headlight", Palette.Headlight, new Vector3(0, 1.0f, 0.95f), new Vector3(0.2f, 0.15f, 0.05f));
        Parts.Shape(t, "Exhaust", PrimitiveType.Cylinder, Palette.Metal, new Vector3(0.25f, 0.55f, -0.75f), new Vector3(0.14f, 0.35f, 0.14f), Quat.Euler(80, 0, 0));
        var wings = Parts.Empty(t, "Wings", new Vector3(0, 0.85f, -0.1f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var wing = Parts.Empty(wings.Transform, "Wing" + side, new Vector3(x * 0.2f, 0, 0)).Transform;
            Parts.Box(wing, "Blade", Palette.Hero, new Vector3(x * 1.2f, 0, 0), new Vector3(2.4f, 0.08f, 0.8f), Quat.Euler(0, x * -12, 0));
            Parts.Box(wing, "Edge", Palette.HeroAccent, new Vector3(x * 1.25f, 0.02f, 0.35f), new Vector3(2.3f, 0.06f, 0.15f), Quat.Euler(0, x * -12, 0));
            Parts.Shape(wing, "Thruster", PrimitiveType.Cone, Palette.Nitro, new Vector3(x * 2.2f, 0, -0.5f), new Vector3(0.3f, 0.5f, 0.3f), Quat.Euler(-90, 0, 0));
        }
        // One animator drives the wings. WingFold and the flying controller both hold it, so the
        // "FlyMode" flag is the state they share.
        var wingAnimator = wings.AddComponent<Animator>();
        wingAnimator.SetBool("FlyMode", wingsOpen);
        wings.AddComponent<WingFold>().animator = wingAnimator;
        var rider = Rider(t, new Vector3(0, 0.55f, -0.35f), Quaternion.Identity);
        rider.Name = "BikerMan";
        // The rider's animator is kept because RiderRig.Hold needs it once the bike is assembled.
        var riderAnimator = RiderRig.Arm(rider, RiderHeight);

        // Pitch and roll are locked, so physics can only turn the root about its upright axis;
        // leaning has to be done on the visible "Body" child. Interpolation smooths the drawn
        // movement between physics steps.
        var body = Bodies.Body(root, 1200f, constraints: RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        // Riding, a box clear of the road held up by the springs; flying, a capsule round bike and rider.
        Bodies.Box(root, new Vector3(0, 1.1f, 0), new Vector3(0.6f, 1.5f, 2.4f));
        // Clear of the road like the box, so taking off does not scrape it.
        var capsule = Bodies.Capsule<CapsuleCollider>(root, 0.6f, 1.6f);
        // With a height of 1.6 about a centre at 1.15, the capsule ends 0.35 above the ground, the
        // same as the box: 1.1 less half of 1.5.
        capsule.Center = new Vector3(0, 1.15f, 0);
        capsule.Enabled = false;
        var tuning = DrivenRig.Tuning;
        var car = DrivenRig.Controller(root, tuning.Bike, tuning.Handling, wheelBase: 1.7f);
        car.wheels.Add(new CarWheel(front, 0.4f, steers: true));
        car.wheels.Add(new CarWheel(rear, 0.4f, steers: false));
        var bike = root.AddComponent<BikeControl>();
        bike.rider = rider;
        // The three looping voices start playing at once but at zero volume, so they can be
        // blended by volume alone without starting or stopping a clip. The other three wait to be
        // played and get no clip here.
        bike.IdleEngine = EngineVoice(root, loop: true);
        bike.LowEngine = EngineVoice(root, loop: true);
        bike.HighEngine = EngineVoice(root, loop: true);
        bike.CrashSound = EngineVoice(root, loop: false);
        bike.NitroSound = EngineVoice(root, loop: false);
        bike.SwitchGear = EngineVoice(root, loop: false);
        var animation = rider.AddComponent<BikeAnimation>();
        animation.bike = bike;
        animation.body = t;
        // The point on the ground directly below the rear axle: the same z as the wheel, with y at
        // 0.
        animation.rearContact = new Vector3(0, 0, -0.85f);
        DrivenRig.Bumper(root.Transform, new Vector3(0, 1f, 0.3f), new Vector3(1f, 1.8f, 3f));

        var flying = root.AddComponent<FlyingControl>();
        flying.biker = animation;
        flying.Wings = wingAnimator;
        // Both entries are the wheel pivots, so tyre, hub and spoke go together when one is
        // deactivated.
        flying.DeactivateObjects.AddRange([front.GameObject, rear.GameObject]);
        Flight(flying, tuning.FlyingBike);
        // The car controller drives the same root, so the flying one has to start disabled or both
        // would act on one body. Its references and figures are set first, leaving it ready to be
        // switched on.
        flying.Enabled = false;
        RiderRig.Hold(root, rider, t, riderAnimator);
        FormRig.Arm(root, new Vector3(0, 1.2f, 1.6f), distance: 6.5f, height: 2f, angle: 9f, pull: 1.5f);
        root.AddComponent<RoadRescue>();
        var contacts = root.GetComponent<PickupsAndCollisions>()!;
        contacts.mainBody = t.GameObject;
        // The passenger's place hangs from the visible body and leans with it. The drop point
        // below hangs from the root instead, so it stays level, 1.5 to the right of the bike.
        contacts.PessengerPosition = Parts.Empty(t, "PessengerPosition", new Vector3(0, 0.75f, -0.85f));
        contacts.DropPosition = Parts.Empty(root.Transform, "DropPosition", new Vector3(1.5f, 0, -0.4f));
        return root;
    }

    /// <summary>A wheel on a pivot at its axle, with a bar across the hub that shows it rolling.</summary>
    private static Transform BikeWheel(Transform body, string name, Vector3 axle, float width)
    {
        var pivot = Parts.Empty(body, name, axle).Transform;
        Parts.Wheel(pivot, "Tyre", Palette.Tyre, Vector3.Zero, 0.8f, width);
        // Hub and spoke are wider than the tyre by 0.04 and 0.06, so each stands out past the one
        // before on both sides and none is hidden inside another.
        Parts.Wheel(pivot, "Hub", Palette.Metal, Vector3.Zero, 0.4f, width + 0.04f);
        Parts.Box(pivot, "Spoke", Palette.HeroDark, Vector3.Zero, new Vector3(width + 0.06f, 0.36f, 0.06f));
        return pivot;
    }

    private static AudioSource EngineVoice(GameObject root, bool loop)
    {
        var source = root.AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = loop;
        source.Volume = 0f;
        if (loop)
            source.Clip = VehicleSounds.BikeEngine;
        return source;
    }

    /// <summary>A flying controller's figures from driving.json.</summary>
    public static void Flight(FlyingControl flying, FlightTuning f)
    {
        flying.pullAngle = f.PullAngle;
        flying.tiltAngle = f.TiltAngle;
        flying.rotateSpeed = f.RotateSpeed;
        flying.moveForce = f.MoveForce;
        flying.sideForce = f.SideForce;
        flying.upForce = f.UpForce;
        flying.maxHeight = f.MaxHeight;
        flying.boostFactor = f.Boost;
    }

    /// <summary>
    /// Used both to build the rider and to rig the bike's rider, so that the animation is fitted to
    /// the size of the model it moves.
    /// </summary>
    private const float RiderHeight = 1.7f;

    /// <summary>A small robot riding the board or bike, in the hero's colours.</summary>
    private static GameObject Rider(Transform parent, Vector3 seat, Quaternion facing)
    {
        // The with expression makes a changed copy of the hero's design, so the shared one keeps
        // its own name and height.
        var rider = RobotBuilder.Build(RobotPrefabs.Hero with { Name = "Rider", Height = RiderHeight });
        // The rider is attached without keeping its world position, so the seat and facing set
        // next are measured from the parent.
        rider.Transform.SetParent(parent, worldPositionStays: false);
        rider.Transform.LocalPosition = seat;
        rider.Transform.LocalRotation = facing;
        return rider;
    }

    /// <summary>A ground form: a dynamic body kept upright, swept so it cannot tunnel at speed.</summary>
    private static void Driven(GameObject root, float mass, Vector3 centre, Vector3 size)
    {
        // Only turning about the upright axis is left free, so a knock can spin the form but not
        // tip it over. This must run before DrivenRig.Controller, which expects the body to be
        // there.
        Bodies.Body(root, mass, constraints: RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ).CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Bodies.Box(root, centre, size);
    }

    /// <summary>White water thrown up behind the hull; it plays from the start, and faster with speed.</summary>
    private static void Spray(GameObject at)
    {
        var ps = at.AddComponent<ParticleSystem>();
        ps.EmissionRate = 60f;
        // At the starting rate about 42 particles are alive at once, 60 a second for 0.7 seconds.
        // The cap of 160 leaves room for the rate to rise to nearly four times that before it cuts
        // the spray short.
        ps.MaxParticles = 160;
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 4.5f;
        ps.StartSize = 0.35f;
        ps.EndSizeScale = 2.2f;
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 35f;
        ps.ShapeRadius = 0.8f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.EndColor = new Color(0.75f, 0.9f, 1f, 0f);
        // Tips the upright cone 35 degrees backwards, so the water is thrown up and away behind
        // the hull.
        at.Transform.LocalRotation = Quat.Euler(-35f, 0f, 0f);
    }

    /// <summary>An air form: no gravity and no tumbling; the flying controls steer it.</summary>
    private static void Flyer(GameObject root, float mass, Vector3 centre, Vector3 size)
    {
        // Unlike the ground forms, all three axes are locked: collisions cannot turn the body at
        // all, and any turning has to come from the code that flies it.
        Bodies.Body(root, mass, gravity: false, constraints: RigidbodyConstraints.FreezeRotation).CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Bodies.Box(root, centre, size);
    }

    /// <summary>
    /// The root has no parent and carries the player's tag and layer. A form that needs another
    /// layer, as the boat does, must set it after this call.
    /// </summary>
    private static GameObject PlayerRoot(string name)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        return root;
    }
}
