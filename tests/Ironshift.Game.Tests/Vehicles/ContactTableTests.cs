/*
 * Brings tagged trigger objects to the player form and checks what the contact changes: coins,
 * health, panels, time scale, the vehicle on offer and the parking sequence. A test boots a game,
 * builds an object far away with Thing, and lets Enter pin the player at Spot and move the object
 * there; Exit takes it away again. The results are then read from the game manager, so a game has
 * to be booted before any helper that reaches it is called. The spray test meets no object and
 * only sets the boat's speed.
 */
using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The contact table: what touching each kind of thing does, by the form touching it and the level.</summary>
public sealed class ContactTableTests
{
    private static GameManager Manager => Levels.Manager;

    private const int FreeMode = 0;
    private const int Challenge = 2;

    /// <summary>
    /// Public because a public theory method takes it as a parameter, and C# refuses a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum Outcome
    {
        Paid25AndHidden,
        Paid25AndDestroyed,
        Dies,
        Destroys,
        Survives,
        Complains,
    }

    /// <summary>Where the tests meet things: high over the city, clear of everything else.</summary>
    private static readonly Vector3 Spot = new(0, 150, 0);

    /// <summary>A thing with a trigger on it on the layer such things use, tagged, optionally under a parent of a given name.</summary>
    private static GameObject Thing(string tag, string? parentName = null, bool health = false)
    {
        var go = new GameObject("Touched") { Tag = tag };
        // The layer follows the tag, so a test names only the tag. Coins, gifts and pick-up bays
        // have no arm of their own and take the default, Pickups.
        go.Layer = tag switch
        {
            Tags.Water => GameLayers.Water,
            Tags.Buildings => GameLayers.Buildings,
            Tags.RoboEnemy or Tags.FlyEnemy => GameLayers.Enemies,
            Tags.Vehicle or Tags.People or "Untagged" => 0,
            _ => GameLayers.Pickups,
        };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f);
        if (parentName is not null)
        {
            var parent = new GameObject(parentName);
            // Gifts are told apart by the name of their parent, so box tests pass it here. The
            // world position is set only after this, which puts the object in the same place with
            // or without a parent.
            go.Transform.SetParent(parent.Transform);
        }
        if (health)
        {
            var h = go.AddComponent<HealthController>();
            // Maximum and current health both start at 100, so an object that took no damage reads
            // exactly 100 in the later checks.
            h.MaxHealth = h.Health = 100f;
        }
        // Parked about 879 units from Spot, so no contact can happen before the test has read its
        // starting values and calls Enter.
        go.Transform.Position = new Vector3(600, -80, 600);
        return go;
    }

    /// <summary>
    /// Looked up on each use, because a conversion makes the new form's component the current one.
    /// </summary>
    private static PickupsAndCollisions Contacts => Manager.playerPickupsAndCollisions!;

    /// <summary>Holds the player form still at the meeting spot (moving at <paramref name="speed"/>, if asked) and brings the thing to it.</summary>
    private static void Enter(GameDriver game, GameObject thing, float speed = 0f)
    {
        // The player is pinned before the object moves, so the two meet at Spot wherever the
        // player was. The object's centre ends one unit above the player's position.
        Hold(speed);
        thing.Transform.Position = Spot + new Vector3(0, 1, 0);
        game.Step(2);
    }

    private static void Exit(GameDriver game, GameObject thing)
    {
        thing.Transform.Position = new Vector3(600, -80, 600);
        // Speed goes back to zero even if Enter gave one, so the player does not drift on between
        // two contacts.
        Hold(0f);
        game.Step(2);
    }

    private static void Hold(float speed)
    {
        Manager.playerTransform!.Position = Spot;
        if (Manager.playerRigidbody is { } body)
        {
            // Spot is 150 units up, so with gravity on the form would begin to fall during the
            // steps. The speed goes along X only.
            body.UseGravity = false;
            body.Velocity = new Vector3(speed, 0, 0);
        }
    }

    /// <summary>
    /// For a vehicle in free mode the rows put the ramming limit between 4.9, where the other car
    /// survives, and 6, where it is destroyed. In challenge mode even 12 does no harm. Coins pay 25
    /// in both modes, but are hidden in free mode and destroyed in the challenge. Water kills the
    /// boat as well.
    /// </summary>
    [Theory]
    [InlineData(Tags.Coin, ConversionType.Robot, FreeMode, 0f, Outcome.Paid25AndHidden)]
    [InlineData(Tags.Coin, ConversionType.Vehicle, FreeMode, 0f, Outcome.Paid25AndHidden)]
    [InlineData(Tags.Coin, ConversionType.Bike, Challenge, 0f, Outcome.Paid25AndDestroyed)]
    [InlineData(Tags.Water, ConversionType.Robot, FreeMode, 0f, Outcome.Dies)]
    [InlineData(Tags.Water, ConversionType.Vehicle, Challenge, 0f, Outcome.Dies)]
    [InlineData(Tags.Water, ConversionType.Boat, FreeMode, 0f, Outcome.Dies)]
    [InlineData(Tags.Vehicle, ConversionType.Vehicle, FreeMode, 6f, Outcome.Destroys)]
    [InlineData(Tags.Vehicle, ConversionType.Vehicle, FreeMode, 4.9f, Outcome.Survives)]
    [InlineData(Tags.Vehicle, ConversionType.Vehicle, Challenge, 12f, Outcome.Survives)]
    [InlineData(Tags.RoboEnemy, ConversionType.Bike, FreeMode, 8f, Outcome.Destroys)]
    [InlineData(Tags.FlyEnemy, ConversionType.Jet, FreeMode, 8f, Outcome.Destroys)]
    [InlineData(Tags.RoboEnemy, ConversionType.Robot, Challenge, 8f, Outcome.Survives)]
    [InlineData(Tags.People, ConversionType.Vehicle, FreeMode, 8f, Outcome.Survives)]
    [InlineData(Tags.Buildings, ConversionType.Vehicle, FreeMode, 8f, Outcome.Survives)]
    [InlineData("Untagged", ConversionType.Vehicle, FreeMode, 8f, Outcome.Survives)]
    public void Touching_a_thing(string tag, ConversionType form, int mode, float speed, Outcome outcome)
    {
        using var game = Levels.Boot(mode, 1);
        if (mode != FreeMode)
            Levels.Start(game);
        // The game starts as the robot, so only other forms need converting. It is done before the
        // object is built, as ConvertTo runs the game until the change is over.
        if (form != ConversionType.Robot)
            ConversionTests.ConvertTo(game, form);
        var thing = Thing(tag, health: true);
        // The player moves to Spot and runs two steps before the coins are read, so anything the
        // move itself sets off is not counted as the contact's effect.
        Hold(speed);
        game.Step(2);
        var before = Preferences.Instance.Coins;
        Enter(game, thing, speed);

        var health = thing.GetComponent<HealthController>()!;
        // Taken from the current player object, which after a conversion is the new form and not
        // the robot.
        var own = Manager.player!.GetComponent<HealthController>()!;
        switch (outcome)
        {
            case Outcome.Paid25AndHidden:
                Assert.Equal(before + 25, Preferences.Instance.Coins);
                // An engine object converts to false once destroyed, so this shows that the coin
                // still exists and is merely inactive.
                Assert.True(thing);
                Assert.False(thing.ActiveSelf);
                break;
            case Outcome.Paid25AndDestroyed:
                Assert.Equal(before + 25, Preferences.Instance.Coins);
                Assert.False(thing);
                break;
            case Outcome.Dies:
                Assert.Equal(0f, own.Health);
                break;
            case Outcome.Destroys:
                // Free roaming pays for every kill (and sends the enemy back to be met again).
                Assert.True(Preferences.Instance.Coins > before, "nothing was killed");
                break;
            case Outcome.Survives:
                // All three sides must be unchanged: the object at its full 100, the player alive,
                // and the coins at the count read before contact.
                Assert.Equal(100f, health.Health);
                Assert.True(own.Health > 0f);
                Assert.Equal(before, Preferences.Instance.Coins);
                break;
        }
    }

    [Fact]
    public void With_a_passenger_aboard_traffic_only_draws_a_complaint_and_so_do_people_and_buildings()
    {
        using var game = Levels.Boot(FreeMode, 1);
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var car = Manager.Car!;
        var passenger = EngineObject.Instantiate(GamePrefabs.Pedestrians[0]);
        var ride = passenger.AddComponent<VehicleRide>();
        var voice = passenger.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        ride.audio = voice;
        ride.hitClips.Add(global::Ironshift.Game.Player.Vehicles.VehicleSounds.CrashSound);
        // Without keeping the world position, the passenger takes its place relative to the seat
        // and travels with the car.
        passenger.Transform.SetParent(car.Transform.Find("PessengerPosition"), worldPositionStays: false);
        game.Step();

        // A speed of 10 is well above the 6 that destroys traffic in the table, so a car left at
        // 100 health shows that the passenger makes the difference.
        foreach (var tag in new[] { Tags.Vehicle, Tags.People, Tags.Buildings })
        {
            var thing = Thing(tag, health: true);
            Enter(game, thing, speed: 10f);
            Exit(game, thing);
            Assert.Equal(100f, thing.GetComponent<HealthController>()!.Health);
            // The passenger must still be aboard after each contact, or the next tag would be
            // tried with an empty car.
            Assert.Single(Contacts.pessengersInRide);
        }
    }

    [Theory]
    [InlineData(Tags.TreasureBoxName, 0.3f, true, false)]
    [InlineData(Tags.HealthBoxName, 0.3f, true, false)]
    [InlineData(Tags.HealthBoxName, 1f, false, true)]
    public void Treasure_and_health_boxes_stop_time_behind_their_panel_until_the_player_leaves(string box, float healthShare, bool stops, bool enough)
    {
        using var game = Levels.Boot(FreeMode, 1);
        var manager = Manager;
        // The panels are replaced by empty hidden objects, so one that is active later was opened
        // by the contact.
        manager.TreasurePanel = Hidden("TreasurePanel");
        manager.HealthPanel = Hidden("HealthPanel");
        manager.EnoughHealthPanel = Hidden("EnoughHealthPanel");
        var robot = manager.Robo!.GetComponent<HealthController>()!;
        robot.Health = robot.MaxHealth * healthShare;
        // Health was written straight to the robot, so the manager is told of it before the box is
        // touched.
        manager.RefreshPlayerHealth(robot);
        var gift = Thing(Tags.Gifts, box);

        Enter(game, gift);
        Assert.Equal(stops ? 0f : 1f, Time.TimeScale);
        Assert.Equal(stops, manager.TreasurePanel.ActiveSelf || manager.HealthPanel.ActiveSelf);
        Assert.Equal(enough, manager.EnoughHealthPanel.ActiveSelf);
        // Nothing moves while time stands still; the panel's buttons are what let play go on.
        Time.TimeScale = 1f;
        // The time scale was put back by hand above; leaving the box has to keep it at 1 and close
        // whichever panel was open.
        Exit(game, gift);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(manager.TreasurePanel.ActiveSelf || manager.HealthPanel.ActiveSelf || manager.EnoughHealthPanel.ActiveSelf);
    }

    [Fact]
    public void Any_other_gift_pays_25_and_goes_and_gifts_and_points_wait_while_a_power_plays()
    {
        using var game = Levels.Boot(FreeMode, 1);
        var before = Preferences.Instance.Coins;
        var powers = Manager.Robo!.GetComponent<RobotPowers>()!;
        // The animator flag is what marks a power as playing. It is set by hand, so no power has
        // to run.
        powers.RobotAnimator!.SetBool("PowerMove", true);
        var gift = Thing(Tags.Gifts, "Crate");
        Enter(game, gift);
        Exit(game, gift);
        Hold(0f);
        var point = ConversionPoint(1);
        point.Transform.Position = Spot;
        game.Step(2);
        Assert.Equal(before, Preferences.Instance.Coins);
        Assert.False(Manager.PurchaseVehicleButton!.ActiveSelf || Manager.TryVehicleButton!.ActiveSelf);

        powers.RobotAnimator.SetBool("PowerMove", false);
        // The gift was taken away in between, so this is a fresh contact. The same gift now pays
        // 25, which shows the first contact did not use it up.
        Enter(game, gift);
        Assert.Equal(before + 25, Preferences.Instance.Coins);
        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void A_conversion_point_offers_its_vehicle_for_coins_without_a_video_and_leaving_it_takes_the_offer_away()
    {
        using var game = Levels.Boot(FreeMode, 1);
        // Point 2 is child 1 of its parent, so the offer has to be vehicle index 1 at price index
        // 1.
        var point = ConversionPoint(2);
        var home = point.Transform.Position;
        Hold(0f);
        point.Transform.Position = Spot;
        game.Step(2);
        Assert.Equal(1, Manager.CurrentFreeModeVehicle);
        Assert.Equal((int)ConversionType.Dragon, Manager.CurrentFreeModeConversion);
        Assert.Same(point, Manager.CurrentVehiclePoint);
        Assert.True(Manager.PurchaseVehicleButton!.ActiveSelf);
        Assert.False(Manager.TryVehicleButton!.ActiveSelf);
        // Invariant formatting keeps the expected text the same whatever the machine's culture.
        Assert.Equal(Manager.freeModeVehiclePrice[1].ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.FreeModePriceText!.Value);
        point.Transform.Position = home;
        game.Step(2);
        Assert.False(Manager.PurchaseVehicleButton.ActiveSelf);
    }

    [Fact]
    public void A_second_pick_up_bay_while_the_first_sequence_runs_starts_nothing()
    {
        using var game = Levels.Boot(FreeMode, 1);
        var first = Thing(Tags.Pick);
        // The bay gets these two named children before it is touched, as the touch starts the
        // sequence at once.
        new GameObject("ParkPose").Transform.SetParent(first.Transform);
        new GameObject("CameraSpot").Transform.SetParent(first.Transform);
        Enter(game, first);
        var running = Contacts.parking1WaitCoroutine;
        Assert.NotNull(running);
        var second = Thing(Tags.Pick);
        second.Transform.Position = Spot;
        game.Step(2);
        // Being the very same coroutine object proves the sequence was neither restarted nor
        // replaced.
        Assert.Same(running, Contacts.parking1WaitCoroutine);
        // The handle must be null again once the sequence has run out, within 2.5 seconds here.
        game.RunFor(2.5f);
        Assert.Null(Contacts.parking1WaitCoroutine);
    }

    /// <summary>
    /// The rows walk up the speed bands: at 10 km/h the spray stops, at 15 it plays at rate 0.5,
    /// and from 40 on the rate climbs from 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, false)]
    [InlineData(15f, 0.5f, true)]
    [InlineData(40f, 1f, true)]
    [InlineData(60f, 2f, true)]
    [InlineData(120f, 3f, true)]
    [InlineData(180f, 4f, true)]
    [InlineData(230f, 5f, true)]
    public void The_boats_spray_runs_faster_the_faster_it_goes(float kmh, float simulation, bool playing)
    {
        using var game = Levels.Boot(FreeMode, 1);
        ConversionTests.ConvertTo(game, ConversionType.Boat);
        var contacts = Manager.Boat!.GetComponent<PickupsAndCollisions>()!;
        var spray = contacts.WaterSplashes!;
        // The spray starts out playing at 0.5, so the 10 km/h row has to stop it and the rows from
        // 40 up have to change its rate.
        spray.SimulationSpeed = 0.5f;
        spray.Play();
        contacts.boat!.speed = kmh;
        // With the boat's controller disabled, its own update cannot replace the speed written
        // above during the step.
        contacts.boat.Enabled = false;
        game.Step();
        Assert.Equal(simulation, spray.SimulationSpeed);
        Assert.Equal(playing, spray.IsPlaying);
    }

    /// <summary>
    /// Points are numbered from 1 and children from 0, hence the minus one. It relies on the order
    /// of the children in the scene.
    /// </summary>
    private static GameObject ConversionPoint(int number) =>
        GameObject.Find("ConversionPoints")!.Transform.GetChild(number - 1).GameObject;

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
