/*
 * Tests boat, motorbike, exhaust and lock display, each in the smallest scene that serves. The
 * boat gets the bare city from BootCity, the bike a whole level because its UI and animation hang
 * on the GameManager, the exhaust the test track, and the lock display an almost empty scene.
 * Places in the city are worked out from a CityLayout over the same content the city is built
 * from, so they stay right when the layout changes. Inputs are set once and hold while the game
 * runs on.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The boat on the river, the motorbike and its HUD, the skateboard, exhaust flames and lock displays.</summary>
public sealed class RidingTests
{
    /// <summary>
    /// Used both to build the city and to compute places in it. With different content for the two,
    /// the river and street positions would miss.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Default;

    /// <summary>
    /// The callback runs after the city is built, as part of loading the scene, so what it adds
    /// finds the ground and river in place.
    /// </summary>
    private static GameDriver BootCity(Action? add = null) =>
        GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () =>
        {
            CityCache.Build(Content.City);
            add?.Invoke();
        }));

    /// <summary>A long clear street down the city's west edge, heading north.</summary>
    private static void OnOpenStreet(GameObject form)
    {
        // Open: no traffic or people about.
        Ironshift.Game.Gameplay.GameManager.instance?.trafficSpawner?.Clear();
        var layout = new CityLayout(Content.City);
        // Twelve metres north of the crossing and slightly above the road, so that the vehicle
        // drops onto its wheels. The identity rotation faces +Z, which is north.
        form.Transform.SetPositionAndRotation(layout.Intersection(0, 3) + new Vector3(0, 0.6f, 12f), Quaternion.Identity);
        // Speed from before the move would otherwise carry over, and a test could pass or fail on
        // it.
        form.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    private static Vector3 RiverCentre => new CityLayout(Content.City).BlockCentre(new BlockCell(3, Content.City.RiverRow));

    [Fact]
    public void The_boat_floats_at_its_draft_and_drives_and_turns_on_the_river_while_the_robot_sinks()
    {
        // Filled by the scene callback while the game boots, so these must not be read before
        // BootCity returns.
        CarController boat = null!;
        GameObject robot = null!, car = null!;
        using var game = BootCity(() =>
        {
            boat = EngineObject.Instantiate(GamePrefabs.Boat, RiverCentre + new Vector3(0, 1.5f, 0), Quaternion.Identity).GetComponent<CarController>()!;
            // Robot and car stand 20 m to either side of the boat, far enough that the three do
            // not push each other while they settle.
            robot = EngineObject.Instantiate(GamePrefabs.Robo, RiverCentre + new Vector3(20, 1, 0), Quaternion.Identity);
            car = EngineObject.Instantiate(GamePrefabs.PlayerList[0], RiverCentre + new Vector3(-20, 1, 0), Quaternion.Identity);
        });
        game.RunFor(4f);
        // The river is deadly to everything but the boat.
        Assert.Equal(0f, car.GetComponent<HealthController>()!.Health);
        Assert.Equal(0f, robot.GetComponent<HealthController>()!.Health);
        Assert.True(boat.GetComponent<HealthController>()!.Health > 0f);
        var buoyancy = boat.GetComponent<Buoyancy>()!;
        Assert.Equal(CityLayout.WaterTop, buoyancy.WaterLevel, 2);
        Assert.InRange(boat.Transform.Position.Y, CityLayout.WaterTop - 0.4f, CityLayout.WaterTop - 0.1f);
        // Traction is 1 afloat and 0 on dry land, as the next test checks; it decides whether
        // thrust has any effect.
        Assert.Equal(1f, boat.Traction);
        Assert.True(robot.Transform.Position.Y < CityLayout.WaterTop - 0.6f, $"the robot stays at {robot.Transform.Position.Y}");

        // Thrust along the river (it runs east-west), then a turn.
        boat.Transform.Rotation = Quat.Euler(0, 90, 0);
        game.Step();
        var from = boat.Transform.Position;
        boat.Drive(1f, 0f, 0f);
        game.RunFor(6f);
        // 50 km/h is about 14 m/s. The 60 m asked for next is an average of 10 m/s over the 6 s,
        // which leaves room for getting up to speed.
        Assert.True(boat.speed > 50f, $"only {boat.speed:0} km/h after 6 s");
        Assert.True(boat.Transform.Position.X - from.X > 60f);
        Assert.InRange(boat.Transform.Position.Y, CityLayout.WaterTop - 0.45f, CityLayout.WaterTop + 0.1f);
        var heading = boat.Transform.EulerAngles.Y;
        boat.Drive(1f, 1f, 0f);
        game.RunFor(1.5f);
        // DeltaAngle gives the shortest signed turn, so a heading that passes 360 still counts
        // properly: from 350 to 15 is 25, not -335. A positive result means the turn went the way
        // it was steered.
        Assert.True(Mathf.DeltaAngle(heading, boat.Transform.EulerAngles.Y) > 20f, "the boat did not turn");
    }

    [Fact]
    public void A_boat_on_dry_land_cannot_drive()
    {
        CarController boat = null!;
        var layout = new CityLayout(Content.City);
        using var game = BootCity(() =>
            boat = EngineObject.Instantiate(GamePrefabs.Boat, layout.Intersection(5, 6) + new Vector3(0, 1, 0), Quaternion.Identity).GetComponent<CarController>()!);
        // The boat first drops the last metre and comes to rest, so that the distance measured
        // below is down to the thrust alone.
        game.RunFor(2f);
        var at = boat.Transform.Position;
        boat.Drive(1f, 0f, 0f);
        game.RunFor(2f);
        Assert.Equal(0f, boat.Traction);
        Assert.True(Vector3.Distance(at, boat.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_hard_hit_spills_the_bike_and_righting_stands_it_up_once_every_two_seconds()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;
        ConversionTests.ConvertTo(game, ConversionType.Bike);
        OnOpenStreet(manager.Bike!);
        game.RunFor(1f);
        var bike = manager.Bike!.GetComponent<BikeControl>()!;
        var ui = manager.playerBikeUI!;
        var body = bike.GetComponent<Rigidbody>()!;

        bike.Spill();
        game.RunFor(2f);
        Assert.True(bike.crash);
        // Up.Y is the cosine of the tilt: below 0.5 the bike leans more than 60 degrees, while the
        // 0.999 asked for after righting allows under 3.
        Assert.True(bike.Transform.Up.Y < 0.5f, $"the spilled bike still stands: up {bike.Transform.Up}");
        Assert.False(bike.Car!.canControl);

        // Righting acts within the call: attitude and upward speed are checked with no step in
        // between.
        ui.RestBike();
        Assert.True(bike.Transform.Up.Y > 0.999f);
        var lifted = body.Velocity.Y;
        Assert.True(lifted > 4f, $"the righting push gave {lifted} m/s");
        game.RunFor(0.5f);
        Assert.False(bike.crash);
        var falling = body.Velocity.Y;
        // Half a second after the first righting this call has to be refused, and a vertical speed
        // that is exactly unchanged proves no push was given.
        ui.RestBike();
        Assert.Equal(falling, body.Velocity.Y);
        game.RunFor(1.6f);
        ui.RestBike();
        // By now 2.1 s have passed since the first righting, so this call is accepted. The sign of
        // it is the cool-down standing at its full value again.
        Assert.Equal(BikeUI.RightingCoolDown, ui.restTime);
    }

    [Fact]
    public void The_bike_rides_leans_into_a_turn_and_lifts_its_front_on_a_boost()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;
        ConversionTests.ConvertTo(game, ConversionType.Bike);
        OnOpenStreet(manager.Bike!);
        game.RunFor(1f);
        var ui = manager.playerBikeUI!;
        var bike = manager.Bike!.GetComponent<BikeControl>()!;
        var animation = manager.playerBikeAnimation!;
        ui.BikeAccelForward(1f);
        game.RunFor(3f);
        Assert.True(bike.speed > 40f, $"only {bike.speed:0} km/h");

        ui.BikeSteer(1f);
        game.RunFor(0.2f);
        // Eased in, not slammed over.
        Assert.InRange(bike.steerAmount, 0.05f, 0.9f);
        game.RunFor(0.6f);
        Assert.True(animation.lean > 8f, $"lean {animation.lean}");
        ui.BikeSteer(0f);
        game.RunFor(1f);
        // Steering comes back to exactly zero, not just near it, so no trace of the turn is left
        // to pull the bike aside.
        Assert.Equal(0f, bike.steerAmount);
        Assert.False(bike.crash);

        // Back to the start and to a standstill, so that the lift comes from the boost. The
        // throttle is still held from above.
        OnOpenStreet(manager.Bike!);
        game.Step();
        ui.BikeShift(1);
        game.RunFor(0.5f);
        Assert.True(bike.shifting);
        Assert.True(animation.wheelie > 5f, $"wheelie {animation.wheelie}");
        ui.BikeShift(0);
    }

    [Fact]
    public void Turning_the_bike_panel_off_and_on_lets_go_of_everything_and_gives_the_brake_back_after_half_a_second()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;
        ConversionTests.ConvertTo(game, ConversionType.Bike);
        var ui = manager.playerBikeUI!;
        var bike = manager.Bike!.GetComponent<BikeControl>()!;
        ui.BikeAccelForward(1f);
        ui.BikeShift(1);
        ui.Enabled = false;
        // Switching the panel off releases throttle, steering and boost and puts the brake on, so
        // a bike without its controls does not run on.
        Assert.Equal((0f, 0f, true, false), (bike.accelFwd, bike.steerAmount, bike.brake, bike.shift));
        Assert.False(manager.NitroEffect!.ActiveSelf);
        ui.Enabled = true;
        // The two checks bracket the half second: still braked at 0.4 s, free at 0.6 s.
        game.RunFor(0.4f);
        Assert.True(bike.brake);
        game.RunFor(0.2f);
        Assert.False(bike.brake);
        Assert.True(manager.NitroEffect.ActiveSelf);
    }

    /// <summary>
    /// Both conditions must hold, and the limits themselves do not count: 5 km/h at full boost
    /// stays dark, and so does a boost of 0.7 at 30 km/h, while 0.75 lights the flame.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, false)]
    [InlineData(5f, 1f, false)]
    [InlineData(30f, 0.7f, false)]
    [InlineData(30f, 0.75f, true)]
    public void The_exhaust_burns_only_boosting_hard_above_walking_pace(float kmh, float boost, bool burning)
    {
        Exhaust exhaust = null!;
        CarController car = null!;
        using var game = Track.Boot(() =>
        {
            car = Track.Place(GamePrefabs.PlayerList[0], new Vector3(0, 0.5f, 5));
            var flame = new GameObject("Exhaust");
            // The exhaust is given no reference to the car, just its place below it, so the parent
            // is set before the component is added.
            flame.Transform.SetParent(car.Transform);
            // Without this the flame could be burning from the start, whatever the exhaust
            // decides.
            flame.AddComponent<ParticleSystem>().PlayOnAwake = false;
            exhaust = flame.AddComponent<Exhaust>();
        });
        // The disabled controller no longer updates, so the speed and boost written here stay as
        // the exhaust should see them.
        car.Enabled = false;
        car.speed = kmh;
        car.boostInput = boost;
        game.Step(2);
        Assert.Equal(burning, exhaust.particle!.IsPlaying);
    }

    [Fact]
    public void With_every_bike_unlocked_a_lock_display_shows_unlocked()
    {
        ChangeMaterial display = null!;
        GameObject locked = null!, unlocked = null!;
        using var game = Progress.TestScene.Boot(() =>
        {
            display = new GameObject("Lock").AddComponent<ChangeMaterial>();
            // This number counts from one and the saved key from zero: display 3 is unlocked by
            // "PickAndDropVehicle2", as the last step shows.
            display.VehicleUnlock = 3;
            locked = new GameObject("Locked");
            unlocked = new GameObject("Unlocked");
            unlocked.SetActive(false);
            display.Locked.Add(locked);
            display.Unlocked.Add(unlocked);
        });
        game.Step();
        Assert.True(locked.ActiveSelf);
        PlayerPrefs.SetInt(ChangeMaterial.AllBikesKey, 1);
        game.Step();
        Assert.Equal((false, true), (locked.ActiveSelf, unlocked.ActiveSelf));
        // Taking the key back locks the display again, so it follows the saved values while
        // running and does not just read them once at the start.
        PlayerPrefs.SetInt(ChangeMaterial.AllBikesKey, 0);
        game.Step();
        Assert.Equal((true, false), (locked.ActiveSelf, unlocked.ActiveSelf));
        PlayerPrefs.SetInt("PickAndDropVehicle2", 1);
        game.Step();
        Assert.Equal((false, true), (locked.ActiveSelf, unlocked.ActiveSelf));
    }
}
