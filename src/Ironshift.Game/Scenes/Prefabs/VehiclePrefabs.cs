/*
 * Turns CarDesign records into complete vehicle GameObjects for three roles: the player's car,
 * traffic and enemy cars. Each public build method starts with CarBuilder.Build, sets the tag, and
 * passes the car to Driven, which adds the body, controller, wheels, engine sound and bumper in
 * that order. The role's own equipment follows, because later steps fetch components and named
 * children that earlier ones must have put there. The only state held here is the paint materials
 * and the three design lists, while positions are worked out from the design's dimensions, so a
 * new design needs no placement code.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Vehicles;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The garage's cars (the car templates, one per garage vehicle), the traffic and the enemy cars.</summary>
internal static class VehiclePrefabs
{
    /// <summary>
    /// Static fields initialise from top to bottom, so these paints have to stay above Garage.
    /// Moved below it, they would still hold their default value when the designs are created, and
    /// the cars would be given no paint.
    /// </summary>
    private static readonly Material Red = new(Color.FromHex("#E23B3B"), "Car red");
    private static readonly Material Yellow = new(Color.FromHex("#F7C21A"), "Car yellow");
    private static readonly Material Green = new(Color.FromHex("#34B86A"), "Car green");
    private static readonly Material Purple = new(Color.FromHex("#8A4FD8"), "Car purple");
    private static readonly Material Orange = new(Color.FromHex("#FF7F2A"), "Car orange");

    /// <summary>In garage order: the first is the car every player owns.</summary>
    public static readonly IReadOnlyList<CarDesign> Garage =
    [
        new("Car Hero", Palette.Hero, 4.4f, 2.0f, 0.7f, 2.0f, 0.7f, -0.2f, 0.8f) { Stripe = Palette.HeroAccent, Spoiler = true },
        new("Car Sprinter", Red, 4.6f, 2.0f, 0.55f, 1.7f, 0.55f, -0.4f, 0.75f) { Stripe = Palette.HeroAccent, Spoiler = true },
        new("Car Muscle", Yellow, 4.8f, 2.1f, 0.8f, 2.0f, 0.6f, -0.5f, 0.85f) { Stripe = Palette.HeroDark },
        new("Car Ranger", Green, 5.0f, 2.2f, 0.9f, 2.0f, 0.8f, 0.6f, 1.0f) { Stripe = Palette.HeroAccent, Bed = true },
        new("Car Patrol", Palette.White, 4.6f, 2.0f, 0.75f, 2.2f, 0.7f, -0.1f, 0.8f) { Stripe = Palette.Hero, Siren = true },
        new("Car Titan", Purple, 4.6f, 2.3f, 1.1f, 2.6f, 0.9f, -0.2f, 1.1f) { Stripe = Palette.HeroAccent },
        new("Car Buggy", Orange, 3.6f, 2.0f, 0.5f, 1.2f, 0.5f, -0.6f, 1.1f) { Stripe = Palette.HeroDark, Spoiler = true },
    ];

    /// <summary>
    /// Palette.TrafficPaint is read at indexes 0 to 4 while the class initialises, so it needs at
    /// least five entries. A shorter list would throw from the static initialiser, which makes the
    /// whole class unusable, garage and enemy cars included.
    /// </summary>
    public static readonly IReadOnlyList<CarDesign> Traffic =
    [
        new("Traffic Sedan", Palette.TrafficPaint[0], 4.4f, 1.9f, 0.7f, 2.2f, 0.65f, -0.2f, 0.75f),
        new("Traffic Hatch", Palette.TrafficPaint[1], 3.8f, 1.8f, 0.75f, 2.0f, 0.75f, -0.4f, 0.7f),
        new("Traffic Van", Palette.TrafficPaint[2], 5.0f, 2.1f, 1.0f, 3.6f, 1.1f, -0.5f, 0.8f),
        new("Traffic Taxi", Palette.TrafficPaint[3], 4.5f, 1.9f, 0.7f, 2.2f, 0.65f, -0.2f, 0.75f),
        new("Traffic Truck", Palette.TrafficPaint[4], 6.5f, 2.4f, 1.2f, 1.8f, 1.1f, 2.0f, 1.1f) { Bed = true },
    ];

    /// <summary>
    /// The two designs swap the same pair of paints: the raider wears Enemy with an EnemyDark
    /// stripe, and the armoured car the reverse.
    /// </summary>
    public static readonly IReadOnlyList<CarDesign> EnemyCars =
    [
        new("Enemy Raider", Palette.Enemy, 4.8f, 2.2f, 0.9f, 2.0f, 0.7f, -0.4f, 1.0f) { Stripe = Palette.EnemyDark, Spoiler = true },
        new("Enemy Armour", Palette.EnemyDark, 5.4f, 2.5f, 1.2f, 2.4f, 0.9f, -0.3f, 1.2f) { Stripe = Palette.Enemy },
    ];

    /// <summary>A player's car form, tagged as the player, driven by the garage's figures for it.</summary>
    public static GameObject BuildPlayerCar(CarDesign design)
    {
        // Build makes the model with its named children (Body, PessengerPosition, DropPosition,
        // CameraPosition and the pick-up spot). The lookups below find them by exact name, so
        // renaming one in the builder breaks this method at run time, not at compile time.
        var car = CarBuilder.Build(design);
        car.Tag = Tags.Player;
        car.Layer = GameLayers.Player;
        // The driving figures are looked up by the design's name, so a design's name in Garage is
        // a key as well as a label and must be changed together with the figures. This call also
        // comes before the Rigidbody is fetched below, since that fetch assumes the body is
        // already there.
        Driven(car, design, DrivenRig.GarageFigures(design.Name), volume: 1f);
        // The camera follows it every frame; the body moves on physics steps.
        car.GetComponent<Rigidbody>()!.Interpolation = RigidbodyInterpolation.Interpolate;
        // The passenger walks into this spot to board; the pick-up sequence switches it on.
        var pick = car.Transform.Find(Tags.PickPassengerName)!.GameObject;
        // Trigger returns the new collider, which is turned off at once. Left on, the spot could
        // react before any pick-up has begun.
        Bodies.Trigger(pick, new Vector3(0, 1, 0), new Vector3(1.6f, 2, 1.6f)).Enabled = false;
        // Height of the roof above the car's origin: the underside of the body is taken as 45% of
        // the wheel size, then body and cabin are stacked on it. With wheel size 0.8, body 0.7 and
        // cabin 0.7 this gives 0.36 + 0.7 + 0.7 = 1.76. The same 0.45 is used for the seat, the
        // turret and the exhausts, so a change to it has to be made in each.
        var top = design.WheelSize * 0.45f + design.BodyHeight + design.CabinHeight;
        // The point given here lies 0.6 beyond the front end, at 60% of the roof height. For a car
        // 4.4 long with its roof at 1.76 that is y = 1.056 and z = 2.8, clear of the bodywork.
        FormRig.Arm(car, new Vector3(0, top * 0.6f, design.Length / 2 + 0.6f), distance: 8.5f, height: 2.6f, angle: 9f, pull: 1.5f);
        car.AddComponent<RoadRescue>();
        // This component is fetched, not added, so one of the steps above must have put it on the
        // car; if it were missing, the first assignment below would throw. SceneWires also
        // requires its gameManager, which this method does not set.
        var contacts = car.GetComponent<PickupsAndCollisions>()!;
        var t = car.Transform;
        contacts.mainBody = t.Find("Body")!.GameObject;
        contacts.PessengerPosition = t.Find("PessengerPosition")!.GameObject;
        contacts.DropPosition = t.Find("DropPosition")!.GameObject;
        contacts.PickPessenger = pick;
        contacts.CameraPosition = t.Find("CameraPosition")!.GameObject;
        // The siren is the one optional part here: the path looks for it under Body, and a car
        // without one leaves the reference null instead of throwing. In Garage only Car Patrol
        // asks for a siren, so readers of this field must expect null.
        contacts.Siren = t.Find("Body/Siren")?.GameObject;
        Drivers(car, design);
        car.AddComponent<TyreMarks>();
        // One flame on each side, 35% of the width from the centre line and just behind the tail.
        // A car 2.0 wide and 4.4 long gets them at x = -0.7 and 0.7, z = -2.3.
        foreach (var x in new[] { -0.35f, 0.35f })
            Flame(car.Transform, new Vector3(x * design.Width, design.WheelSize * 0.45f + 0.25f, -design.Length / 2 - 0.1f));
        return car;
    }

    /// <summary>
    /// Unlike the player's car, each traffic design runs on the same Traffic figures, so its name
    /// is not a lookup key and the designs differ only in shape and paint. No layer is set here, so
    /// the car keeps whatever CarBuilder gave it.
    /// </summary>
    public static GameObject BuildTraffic(CarDesign design)
    {
        var car = CarBuilder.Build(design);
        car.Tag = Tags.Vehicle;
        // Half the engine volume of the player's car, so that traffic does not drown it out.
        Driven(car, design, DrivenRig.Tuning.Traffic, volume: 0.5f);
        EnemyRig.ArmTraffic(car);
        return car;
    }

    /// <summary>
    /// Builds the car, puts a gun on its roof, and only then hands it to EnemyRig and PatrolRig, so
    /// both receive a car that already has its Turret and Muzzle. All enemy designs share the
    /// EnemyCar figures.
    /// </summary>
    public static GameObject BuildEnemyCar(CarDesign design)
    {
        var car = CarBuilder.Build(design);
        // An enemy to defeat, as enemy robots are; traffic alone is tagged "Vehicle".
        car.Tag = Tags.RoboEnemy;
        car.Layer = GameLayers.Enemies;
        Driven(car, design, DrivenRig.Tuning.EnemyCar, volume: 0.7f);
        // The turret stands at roof height, worked out as in BuildPlayerCar, and is moved along
        // the car by CabinShift so that it stays over the cabin rather than the middle of the car.
        // With wheel size 1.0, body 0.9 and cabin 0.7 it sits at 0.45 + 0.9 + 0.7 = 2.05.
        var gun = Parts.Empty(car.Transform, "Turret", new Vector3(0, design.WheelSize * 0.45f + design.BodyHeight + design.CabinHeight, design.CabinShift));
        Parts.Block(gun.Transform, "TurretBase", Palette.EnemyDark, Vector3.Zero, new Vector3(0.8f, 0.35f, 0.8f));
        // The barrel is 1.4 long and centred at z = 0.8, so it runs from 0.1 to 1.5.
        Parts.Box(gun.Transform, "Barrel", Palette.Metal, new Vector3(0, 0.2f, 0.8f), new Vector3(0.15f, 0.15f, 1.4f));
        // Placed exactly at the barrel's tip (0.8 + 1.4 / 2 = 1.5) and at the same height. If the
        // barrel's length or position changes, this has to move with it, or the muzzle will no
        // longer meet the end of the barrel.
        Parts.Empty(gun.Transform, "Muzzle", new Vector3(0, 0.2f, 1.5f));
        EnemyRig.ArmVehicle(car);
        PatrolRig.ArmEnemyCar(car);
        return car;
    }

    /// <summary>
    /// The setup shared by player, traffic and enemy cars. Only the figures and the engine volume
    /// vary by role; the handling settings and the engine sound are the same for all three, so
    /// changing either here changes every car. The controller is made before the wheels and the
    /// sound because both are attached to it.
    /// </summary>
    private static CarController Driven(GameObject car, CarDesign design, VehicleTuning figures, float volume)
    {
        CarBuilder.AddBody(car, design);
        var controller = DrivenRig.Controller(car, figures, DrivenRig.Tuning.Handling, CarBuilder.WheelBase(design));
        DrivenRig.CarWheels(controller, design);
        DrivenRig.Sound(car, controller, VehicleSounds.CarEngine, volume);
        // The bumper's box is derived from the design, so it follows the car's size, and is added
        // as a part of the car's transform so that it moves with the car.
        var (centre, size) = CarBuilder.BumperBox(design);
        DrivenRig.Bumper(car.Transform, centre, size);
        return controller;
    }

    /// <summary>The robot at the wheel, in the look this mode gives the robot (or nobody).</summary>
    private static void Drivers(GameObject car, CarDesign d)
    {
        // Holds the robots built below, in the order of RobotPrefabs.Charactors. Both are put in
        // the same seat and nothing here chooses between them, so the order matters to any code
        // that picks one by index.
        var charactors = car.AddComponent<VehicleCharactors>();
        // Seated low, so the helmet stays under the roof: the robot shows through the windows.
        var seat = new Vector3(-d.Width * 0.22f, d.WheelSize * 0.45f + d.BodyHeight * 0.5f - 0.45f, d.CabinShift + 0.1f);
        // Take accepts a shorter list, so with fewer than two looks the car simply gets fewer
        // drivers.
        foreach (var look in RobotPrefabs.Charactors.Take(2))
        {
            // The with expression makes a changed copy, so the shared look keeps its own name and
            // height. The height grows with the cabin: a cabin height of 0.7 gives 1.05 + 0.42 =
            // 1.47.
            var driver = RobotBuilder.Build(look with { Name = "Driver", Height = 1.05f + d.CabinHeight * 0.6f });
            // Parented to Body without keeping the world position, since the seat assigned next is
            // a local position and is measured from Body's origin.
            driver.Transform.SetParent(car.Transform.Find("Body"), worldPositionStays: false);
            driver.Transform.LocalPosition = seat;
            driver.AddComponent<SeatedPose>();
            charactors.Charactors.Add(driver);
        }
    }

    /// <summary>A boost flame at an exhaust pipe, lit by the car's boost.</summary>
    private static void Flame(Transform car, Vector3 at)
    {
        var pipe = Parts.Empty(car, "Exhaust", at);
        pipe.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var ps = pipe.AddComponent<ParticleSystem>();
        // The pipe stays dark when the car appears; the flame has to be started explicitly.
        ps.PlayOnAwake = false;
        ps.EmissionRate = 80f;
        // A ceiling that steady burning does not reach: 80 particles a second living 0.22 seconds
        // come to about 18 at once. Raising the rate or the lifetime needs a check against this
        // limit.
        ps.MaxParticles = 60;
        ps.StartLifetime = 0.22f;
        // Together with the lifetime this sets the flame's length: 7 × 0.22 is about 1.5 units.
        ps.StartSpeed = 7f;
        ps.StartSize = 0.32f;
        // Particles shrink to a fifth of their size, from 0.32 to about 0.06, which tapers the
        // flame.
        ps.EndSizeScale = 0.2f;
        ps.ConeAngle = 8f;
        ps.ShapeRadius = 0.05f;
        ps.StartColor = Color.FromHex("#9FE2FF");
        // Zero alpha at the end lets each particle fade out instead of vanishing abruptly.
        ps.EndColor = Color.FromHex("#FF7A1F").WithAlpha(0f);
        pipe.AddComponent<Exhaust>();
    }
}
