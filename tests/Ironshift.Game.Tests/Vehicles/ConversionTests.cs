/*
 * Checks how the player changes between robot, car, bike, flying bike, jet, boat, dragon and
 * skateboard. A test boots a level, asks the manager for a form directly, through a limited offer
 * or by buying it, and steps the game until the entry or exit effect has ended and the new form is
 * the player. ConvertTo bundles the request with that wait, and the contact tests use it too.
 * Stored preferences and GlobalConstant.WatchVideoIndex are shared state, so tests set the values
 * they depend on before the request.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Ui;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class ConversionTests
{
    private static GameManager Manager => Levels.Manager;

    /// <summary>Converts and steps until the new form has taken over.</summary>
    internal static void ConvertTo(GameDriver game, ConversionType form)
    {
        // A request made while the last conversion's effect still shows would be ignored.
        game.RunUntil(() => !Manager.ConversionEntry!.ActiveSelf && !Manager.ConversionExit!.ActiveSelf, 5f, "the last effect to end");
        Manager.Convert((int)form);
        // The flying bike is the bike in another state, so the form expected on screen is the
        // bike.
        var expected = form == ConversionType.FlyingBike ? ConversionType.Bike : form;
        // Bike and FlyingBike have no arm of their own; both fall to the default and wait for the
        // same bike object.
        var standard = form switch
        {
            ConversionType.Vehicle => Manager.Car,
            ConversionType.Robot => Manager.Robo,
            ConversionType.Jet => Manager.Jet,
            ConversionType.Boat => Manager.Boat,
            ConversionType.Dragon => Manager.Dragon,
            ConversionType.Skateboard => Manager.Skateboard,
            _ => Manager.Bike,
        };
        // The conversion number alone is not enough to wait for, because it can change while the
        // effect still runs and the new form is hidden. So the object must also be the active
        // player and both effects must be gone. As && binds tighter than ||, the number 8 counts
        // only when the flying bike was asked for.
        game.RunUntil(() => Manager.player == standard && standard!.ActiveSelf && !Manager.ConversionEntry!.ActiveSelf && !Manager.ConversionExit!.ActiveSelf
            && (Manager.currentConversion == (int)form || form == ConversionType.FlyingBike && Manager.currentConversion == 8), 10f, $"the conversion into {form}");
        Assert.Equal(expected == ConversionType.Bike && form == ConversionType.FlyingBike ? 8 : (int)form, Manager.currentConversion);
    }

    [Fact]
    public void Robot_to_car_hides_the_robot_plays_the_entry_effect_there_and_shows_the_car_three_units_up_with_the_robots_health()
    {
        using var game = Levels.Boot(0, 1);
        var robot = Manager.Robo!;
        robot.Transform.Rotation = Quat.Euler(0, 30, 0);
        robot.GetComponent<HealthController>()!.Health = 640f;
        game.Step();
        // Read after a step and before the request, since the effect and the car are both measured
        // against the place the robot left.
        var at = robot.Transform.Position;

        Manager.Convert((int)ConversionType.Vehicle);
        game.Step();
        Assert.False(robot.ActiveSelf);
        Assert.True(Manager.ConversionEntry!.ActiveSelf);
        Assert.True(Vector3.Distance(at, Manager.ConversionEntry.Transform.Position) < 0.01f);
        Assert.False(Manager.Car!.ActiveSelf);

        var timer = Manager.ConversionEntry.GetComponent<Ironshift.Game.Ui.Vexlo_DeactivateByTime>()!;
        // Stops just short of the effect's end to show the car is still hidden. The 0.15 seconds
        // that follow carry the game past the end, so the two checks bracket the moment of the
        // change.
        game.RunFor(timer.ActivateTime - 0.1f);
        Assert.False(Manager.Car.ActiveSelf);
        game.RunFor(0.15f);
        var car = Manager.Car;
        Assert.True(car.ActiveSelf);
        Assert.Same(car, Manager.player);
        Assert.Equal(640f, car.GetComponent<HealthController>()!.Health);
        // The 640 carried over fills the bar to 0.64, which also shows that the car's full health
        // is 1000.
        Assert.Equal(0.64f, Manager.PlayerHealth!.FillAmount, 3);
        Assert.Same(car.GetComponent<Rigidbody>(), Manager.playerRigidbody);
        Assert.Same(car.GetComponent<PickupsAndCollisions>(), Manager.playerPickupsAndCollisions);
        Assert.Same(car.Transform, Manager.playerCamera!.target);
        Assert.True(Manager.CarPanal!.ActiveSelf);
        Assert.False(Manager.RoboPanal!.ActiveSelf);
        Assert.False(Manager.playerThirdPersonMobileInput!.Enabled);
        // Placed 3 up at the robot's place and heading; it has begun to drop since.
        Assert.InRange(car.Transform.Position.Y - at.Y, 2.5f, 3.01f);
        // Height is left out, as the car has begun to fall. Over the ground it may be at most 0.2
        // from where the robot stood.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(car.Transform.Position.X, car.Transform.Position.Z)) < 0.2f);
        Assert.InRange(Mathf.DeltaAngle(car.Transform.EulerAngles.Y, 30f), -1f, 1f);
    }

    [Fact]
    public void On_foot_the_players_body_is_the_robots_motor_body_it_reads_the_walk_and_what_is_written_to_it_moves_the_robot()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var robot = Manager.Robo!;
        // IsType demands exactly MotorBody. The next check shows that asking the robot for a
        // Rigidbody gives this same object, so code written for a car's body works on foot too.
        var body = Assert.IsType<MotorBody>(Manager.playerRigidbody);
        Assert.Same(robot.GetComponent<Rigidbody>(), body);

        // Walking, the body reads the robot's speed, as a car's body reads the car's.
        game.SetMove(0f, 1f);
        game.RunFor(1f);
        // The run has to read between 5 and 11, and at most 0.01 a second after the stick is let
        // go, so the body follows the walk both up and down.
        var run = Mathf.Flat(body.Velocity).Length();
        Assert.InRange(run, 5f, 11f);
        game.SetMove(0f, 0f);
        game.RunFor(1f);
        Assert.InRange(Mathf.Flat(body.Velocity).Length(), 0f, 0.01f);

        // Paused and resumed, it goes on at the speed it had; held kinematic (a parking sequence), it stays put.
        var at = robot.Transform.Position;
        body.Velocity = robot.Transform.Forward * 6f;
        // No step runs between writing the velocity and the pause, and the stick is at zero.
        // Movement after resuming can therefore come only from the velocity kept through the
        // pause.
        Manager.Pause();
        game.Step(3);
        Manager.Resume();
        game.RunFor(0.1f);
        Assert.True(Vector3.Distance(at, robot.Transform.Position) > 0.05f, "the robot moves on after the pause");
        body.IsKinematic = true;
        at = robot.Transform.Position;
        // At 6 units a second, half a second would carry a free robot up to 3 units. Kinematic, it
        // must stay at exactly the same position.
        body.Velocity = robot.Transform.Forward * 6f;
        game.RunFor(0.5f);
        Assert.Equal(at, robot.Transform.Position);
        // Released again before the conversions below, so they start from a robot that can move.
        body.IsKinematic = false;

        // Through the car and back, the body follows the form.
        ConvertTo(game, ConversionType.Vehicle);
        Assert.Same(Manager.Car!.GetComponent<Rigidbody>(), Manager.playerRigidbody);
        ConvertTo(game, ConversionType.Robot);
        Assert.Same(body, Manager.playerRigidbody);
    }

    [Theory]
    [InlineData(0f, 180f, 40f)]   // on its roof
    [InlineData(0f, 90f, -70f)]   // on its side
    [InlineData(90f, 0f, 120f)]   // standing on its nose
    [InlineData(-90f, 0f, 200f)]  // standing on its tail
    public void Car_to_robot_stands_the_robot_upright_at_the_cars_place_facing_the_cars_heading(float pitch, float roll, float heading)
    {
        using var game = Levels.Boot(0, 1);
        ConvertTo(game, ConversionType.Vehicle);
        var car = Manager.Car!;
        // Heading and tilt are built apart, so the robot can be checked against the heading alone:
        // in the first row the car lies on its roof and the robot must still face 40.
        var upset = Quat.Euler(0, heading, 0) * Quat.Euler(pitch, 0, roll);
        car.Transform.Rotation = upset;
        game.Step();
        // Read after the step, so any shift the tilted car makes in that step is already part of
        // the reference.
        var carAt = car.Transform.Position;

        ConvertTo(game, ConversionType.Robot);
        var robot = Manager.Robo!.Transform;
        Assert.True(Vector3.Distance(carAt, robot.Position) < 1.5f, $"the robot is at {robot.Position}, the car was at {carAt}");
        // An up vector with Y above 0.999 allows a lean of about 2.6 degrees at most.
        Assert.True(robot.Up.Y > 0.999f, $"the robot leans: up {robot.Up}");
        // The difference is taken as an angle because headings wrap: 200 and -160 are the same
        // direction and must compare as equal.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(robot.EulerAngles.Y, heading)), 0f, 1f);
    }

    /// <summary>On a slow machine one long frame can run past the end of the effect and of the conversion together: the new form still appears.</summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.5)]
    public void One_long_frame_over_the_end_of_the_conversion_effect_still_brings_the_new_form(double frame)
    {
        using var game = Levels.Boot(0, 1);
        Manager.Convert((int)ConversionType.Vehicle);
        var timer = Manager.ConversionEntry!.GetComponent<Ironshift.Game.Ui.Vexlo_DeactivateByTime>()!;
        // Stops 0.05 seconds before the effect ends, so the next frame has to cross the end in one
        // go: a frame of 0.2 lands about 0.15 past it, one of 0.5 about 0.45.
        game.RunFor(timer.ActivateTime - 0.05f);
        game.Host.Step(frame);
        // Two ordinary steps follow, so the change may finish just after the long frame but no
        // later.
        game.Step(2);
        Assert.True(Manager.Car!.ActiveSelf, "the car never appeared");
        Assert.Same(Manager.Car, Manager.player);
        Assert.False(Manager.ConversionEntry.ActiveSelf);
    }

    [Fact]
    public void In_the_training_a_jet_appears_33_units_above_the_form_it_leaves()
    {
        using var game = Levels.Boot(0, 1, training: true);
        Assert.Equal(LevelType.Training, Levels.Level.Type);
        var at = Manager.Robo!.Transform.Position;
        Manager.Convert((int)ConversionType.Jet);
        game.RunUntil(() => Manager.Jet!.ActiveSelf, 5f, "the jet");
        // The jet may have dropped up to 0.2 by the time it is seen, hence the range below 33.
        Assert.InRange(Manager.Jet!.Transform.Position.Y - at.Y, 32.8f, 33.01f);
    }

    [Fact]
    public void The_skateboard_needs_a_charge_with_none_it_says_so_then_the_wheel_opens_with_two_one_is_used()
    {
        using var game = Levels.Boot(0, 1, store => store.SetInt(PrefKeys.Skateboard, 0));
        // With no charge, the first request only shows the toast, and one step later the wheel is
        // still closed.
        Manager.LimitedConversion("skateboard");
        game.Step();
        Assert.Equal(SkateboardRides.NoneLeft, Application.ToastText);
        Assert.False(Manager.SpinPanal!.ActiveSelf);
        Manager.LimitedConversion("skateboard");
        // Runs slightly past the wheel's delay. The form must still be the robot with no effect
        // playing, as a refused request must not begin a conversion.
        game.RunFor(SkateboardRides.WheelAfter + 0.1f);
        Assert.True(Manager.SpinPanal!.ActiveSelf);
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);
        Assert.False(Manager.ConversionEntry!.ActiveSelf);
        // The wheel is closed before the next request, so the second half starts from normal play.
        Manager.HideSpinPanal();

        PlayerPrefs.SetInt(PrefKeys.Skateboard, 2);
        Manager.LimitedConversion("skateboard");
        // Checked without a step in between: the charge is taken when the request is made, from 2
        // to 1, and not when the skateboard appears.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Skateboard, 0));
        game.RunUntil(() => Manager.Skateboard!.ActiveSelf, 5f, "the skateboard");
        Assert.Equal((int)ConversionType.Skateboard, Manager.currentConversion);
    }

    [Fact]
    public void A_paid_out_dragon_video_converts_and_the_next_dragon_needs_no_video()
    {
        using var game = Levels.Boot(0, 1);
        Manager.LimitedConversion("dragon");
        // The request only notes which reward is pending; the form stays the robot until the video
        // is reported as watched.
        Assert.Equal(GameManager.DragonReward, GlobalConstant.WatchVideoIndex);
        game.Step();
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);

        // With the dragon reward pending, this both stores the unlock and starts the conversion,
        // so no second request is needed.
        Data_Tarnwick.RewardedAdWatched();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.DragonConvert, 0));
        game.RunUntil(() => Manager.Dragon!.ActiveSelf, 5f, "the dragon");
        // Goes back to the robot so that the dragon is hidden and its second appearance can be
        // seen.
        ConvertTo(game, ConversionType.Robot);

        // Cleared by hand, so the zero checked after the next request proves that no new video was
        // asked for.
        GlobalConstant.WatchVideoIndex = 0;
        Manager.LimitedConversion("dragon");
        Assert.Equal(0, GlobalConstant.WatchVideoIndex);
        game.RunUntil(() => Manager.Dragon!.ActiveSelf, 5f, "the second dragon");
    }

    [Fact]
    public void The_forms_that_ask_for_a_video_wear_a_badge_until_the_video_has_unlocked_them_and_an_empty_balloon_stock_a_lock()
    {
        // Starts with the bike unlocked and no balloons, so one badge must be off and the other
        // four on.
        using var game = Levels.Boot(0, 1, store =>
        {
            store.SetInt(PrefKeys.BikeConvert, 1);
            store.SetInt(PrefKeys.Balloon, 0);
        });
        Levels.Start(game);
        game.Step();
        Assert.False(Manager.bikeLock!.ActiveSelf);
        // Checked through the hierarchy, so a badge under a hidden parent would not pass as
        // showing.
        Assert.All(new[] { Manager.jetLock!, Manager.boatLock!, Manager.dragonLock!, Manager.balloonLock! }, badge => Assert.True(badge.ActiveInHierarchy));

        Manager.LimitedConversion("dragon");
        Data_Tarnwick.RewardedAdWatched();
        // The stock is written straight to the preferences; the lock has to notice it within the
        // next step.
        PlayerPrefs.SetInt(PrefKeys.Balloon, 3);
        game.Step();
        Assert.False(Manager.dragonLock!.ActiveSelf);
        Assert.False(Manager.balloonLock!.ActiveSelf);
        // One watched video unlocks one form, so the jet keeps its badge.
        Assert.True(Manager.jetLock!.ActiveSelf);
    }

    [Fact]
    public void Flip_over_pressed_twice_within_two_seconds_pushes_once()
    {
        using var game = Levels.Boot(0, 1);
        ConvertTo(game, ConversionType.Vehicle);
        // Gives the car, which appears three units up, time to come down before it is turned over.
        game.RunFor(3.5f);
        var car = Manager.Car!.GetComponent<Rigidbody>()!;
        car.Transform.Rotation = Quat.Euler(0, 70, 175);
        game.Step();
        // The speed is read right before and right after the press with no step between, so the
        // difference is the push alone, without gravity.
        var before = car.Velocity.Y;
        Manager.ResetVehicle();
        var push = car.Velocity.Y - before;
        Assert.InRange(push, 5f, 12f);
        Assert.True(car.Transform.Up.Y > 0.999f);
        // The second press comes about one second after the first, inside the cool-down, and must
        // leave the speed exactly as it was.
        game.RunFor(1f);
        var mid = car.Velocity.Y;
        Manager.ResetVehicle();
        Assert.Equal(mid, car.Velocity.Y);
        // Now about 2.1 seconds after the first press but only 1.1 after the refused one. That
        // this press works shows a refused press does not restart the cool-down.
        game.RunFor(1.1f);
        mid = car.Velocity.Y;
        Manager.ResetVehicle();
        Assert.True(car.Velocity.Y - mid > 5f, "the cool-down is over: the flip pushes again");
    }

    [Fact]
    public void Buying_a_vehicle_priced_500_with_499_coins_only_shows_the_notice()
    {
        // One coin short of the price set below, the nearest case that must be refused.
        using var game = Levels.Boot(0, 1, store => store.SetInt(PrefKeys.Coins, 499));
        Manager.freeModeVehiclePrice[0] = 500;
        // The offer is written by hand, in the same fields a conversion point fills when the
        // player stands on it.
        Manager.CurrentFreeModeVehicle = 0;
        Manager.CurrentFreeModeConversion = (int)ConversionType.Jet;
        // Hidden first, so that its being active later can only come from the refused purchase.
        Manager.NoMoney!.SetActive(false);

        Manager.BuyVehicleFreeMode();
        game.RunFor(2f);
        Assert.True(Manager.NoMoney.ActiveSelf);
        Assert.Equal(499, Preferences.Instance.Coins);
        Assert.False(Manager.tryVehicle);
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);
        Assert.True(Manager.Robo!.ActiveSelf);
        Assert.False(Manager.ConversionEntry!.ActiveSelf);

        // The stored count is cleared before 500 is written, so the balance is exactly the price
        // and a successful purchase has to leave 0.
        PlayerPrefs.SetInt(PrefKeys.Coins, 0);
        Preferences.Instance.Coins = 500;
        Manager.BuyVehicleFreeMode();
        Assert.Equal(0, Preferences.Instance.Coins);
        game.RunUntil(() => Manager.Jet!.ActiveSelf, 5f, "the bought jet");
    }

    [Fact]
    public void Requests_during_a_running_effect_are_ignored()
    {
        using var game = Levels.Boot(0, 1);
        Manager.Convert((int)ConversionType.Vehicle);
        game.Step();
        Manager.Convert((int)ConversionType.Jet);
        // The number already names the car while the car is still hidden, so an accepted second
        // request would show here at once as the jet.
        Assert.Equal((int)ConversionType.Vehicle, Manager.currentConversion);
        Assert.True(Manager.ConversionEntry!.ActiveSelf);
        // The entry effect has to be gone before the next request, or that one would be ignored as
        // well.
        game.RunUntil(() => Manager.Car!.ActiveSelf && !Manager.ConversionEntry.ActiveSelf, 5f, "the car");
        // Back from the car: the exit effect runs, and another request meanwhile changes nothing.
        Manager.Convert((int)ConversionType.Robot);
        game.Step();
        // Returning to the robot plays the exit effect instead of the entry effect, so both have
        // to block requests.
        Assert.True(Manager.ConversionExit!.ActiveSelf);
        Manager.Convert((int)ConversionType.Jet);
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);
    }

    [Fact]
    public void Robot_to_bike_to_flying_bike_and_back_to_the_robot()
    {
        using var game = Levels.Boot(0, 1);
        ConvertTo(game, ConversionType.Bike);
        var bike = Manager.Bike!;
        Assert.True(Manager.BikePanal!.ActiveSelf);
        Assert.True(Manager.playerBikeUI!.Enabled);
        Assert.True(bike.GetComponent<BikeControl>()!.Enabled);

        Manager.Convert((int)ConversionType.FlyingBike);
        game.Step();
        Assert.False(Manager.BikePanal.ActiveSelf);
        Assert.True(Manager.playerFlyingControl!.Wings!.GetBool("FlyMode"));
        // Opening the wings comes first: the panel and the wing flag change at once, while the
        // number stays at the bike until the wing time has passed.
        Assert.Equal((int)ConversionType.Bike, Manager.currentConversion);
        // Waits just past the wing time, after which control, collider, gravity and panel must all
        // have changed over together.
        game.RunFor(GameManager.BikeWingSeconds + 0.05f);
        Assert.Equal((int)ConversionType.FlyingBike, Manager.currentConversion);
        var flying = bike.GetComponent<FlyingControl>()!;
        Assert.True(flying.Enabled);
        Assert.False(bike.GetComponent<BikeControl>()!.Enabled);
        // In flight the capsule takes the place of the box collider; the box must be back once the
        // bike has been left.
        Assert.False(bike.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(bike.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(bike.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(Manager.FlyPanal!.ActiveSelf);
        Assert.True(Manager.BikeConvertFlying!.ActiveSelf);
        Assert.Same(flying, Manager.flyingUI!.Target);

        // Straight to the robot: the wings fold, and 1.5 s later the exit effect finishes the change.
        Manager.Convert((int)ConversionType.Robot);
        game.Step();
        Assert.False(Manager.playerFlyingControl.Wings.GetBool("FlyMode"));
        // The limit of 6 seconds leaves room for the 1.5 seconds of folding and the exit effect
        // after it.
        game.RunUntil(() => Manager.Robo!.ActiveSelf, 6f, "the robot");
        Assert.False(bike.ActiveSelf);
        // The flying state must be undone on the way out, since the same bike object serves again
        // as the road bike.
        Assert.False(flying.Enabled);
        Assert.True(bike.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(Manager.RoboPanal!.ActiveSelf);
    }

    [Fact]
    public void A_boat_called_up_on_the_quay_is_set_down_on_the_water_beside_it_and_floats()
    {
        using var game = Levels.Boot(0, 1);
        var layout = new Ironshift.Game.Scenes.City.CityLayout(Levels.Content.City);
        var river = layout.BlockCentre(new Ironshift.Game.Content.BlockCell(1, Levels.Content.City.RiverRow));
        // Half a block from the river's centre is its edge, and 2 more units along Z put the robot
        // on land just beside the water.
        var quay = river + new Vector3(0, 0.2f, Levels.Content.City.BlockSize / 2f + 2f);
        Manager.Robo!.Transform.Position = quay;
        game.Step(2);
        ConvertTo(game, ConversionType.Boat);
        // Gives the boat time to settle, so its height is read when it floats and not while it is
        // still dropping.
        game.RunFor(3f);
        var boat = Manager.Boat!.GetComponent<CarController>()!;
        Assert.Equal(1f, boat.Traction);
        // Afloat means resting no more than 0.45 below the water's surface and never above it.
        Assert.InRange(boat.Transform.Position.Y, Ironshift.Game.Scenes.City.CityLayout.WaterTop - 0.45f, Ironshift.Game.Scenes.City.CityLayout.WaterTop);
        // The boat is not set down where the robot stood but on the water near it, so up to 25
        // units are allowed.
        Assert.True(Vector3.Distance(Mathf.Flat(quay), Mathf.Flat(boat.Transform.Position)) < 25f);
    }

    [Fact]
    public void The_boat_button_away_from_water_says_the_boat_needs_it_and_by_the_river_asks_for_the_boat()
    {
        using var game = Levels.Boot(0, 1);
        Levels.Start(game);
        const string button = "GameCanvas/RoboPanal/ConvertButtons/BoatButton";
        // Set to zero so that the check after the click shows the refused request asked for no
        // video.
        GlobalConstant.WatchVideoIndex = 0;
        game.Click(button);
        Assert.True(Manager.NoWaterNotice!.ActiveSelf);
        Assert.Equal(0, GlobalConstant.WatchVideoIndex);
        // The notice has to go away by itself within 3 seconds, with the form unchanged.
        game.RunFor(3f);
        Assert.False(Manager.NoWaterNotice.ActiveSelf);
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);

        var layout = new Ironshift.Game.Scenes.City.CityLayout(Levels.Content.City);
        var river = layout.BlockCentre(new Ironshift.Game.Content.BlockCell(1, Levels.Content.City.RiverRow));
        Manager.Robo!.Transform.Position = river + new Vector3(0, 0.2f, Levels.Content.City.BlockSize / 2f + 2f);
        // Lets the game take in the robot's new place by the river before the button is pressed
        // again.
        game.Step(2);
        game.Click(button);
        Assert.False(Manager.NoWaterNotice.ActiveSelf);
        // Near the water the same button leads to the video request, seen as the boat reward being
        // pending.
        Assert.Equal(GameManager.BoatReward, GlobalConstant.WatchVideoIndex);
    }

    [Fact]
    public void A_pedal_key_held_through_the_conversion_drives_the_car_off_and_through_the_dummies_ahead_of_the_free_start()
    {
        using var game = Levels.Boot(0, 1);
        Levels.Start(game);
        // Place and direction are taken from the robot before the conversion, as the reference for
        // the whole drive.
        var start = Manager.Robo!.Transform.Position;
        var ahead = Manager.Robo.Transform.Forward;
        // ToArray fixes the list now, so the dummies checked at the end are the ones that stood
        // within 15 units at the start.
        var dummies = game.FindAllByTag(Ironshift.Game.Common.Tags.Dummy)
            .Where(d => Vector3.Distance(d.Transform.Position, start) < 15f).ToArray();
        // Needed because Assert.All passes on an empty list, which would make the last check say
        // nothing.
        Assert.NotEmpty(dummies);

        // Held before the conversion and not released, so the car has to pick up a key that went
        // down while the robot was the player.
        game.Hold(GameAction.MoveForward);
        ConvertTo(game, ConversionType.Vehicle);
        game.RunFor(3.5f);

        var car = Manager.Car!.GetComponent<CarController>()!;
        Assert.True(car.speed > 25f, $"the car goes {car.speed} km/h");
        // The dot product counts only distance along the starting direction, so a car that slid
        // sideways would not reach 12.
        Assert.True(Vector3.Dot(Manager.Car.Transform.Position - start, ahead) > 12f, "the car drove on past the dummies");
        Assert.All(dummies, d => Assert.True(d.GetComponent<HealthController>()!.IsDead));
    }
}
