/*
 * Plays the two passenger delivery modes, from choosing a vehicle at a pad to the passenger
 * reaching the drop point. Vehicles are put straight into the bays instead of being driven there,
 * and RunUntil then waits for each stage of the scripted sequence with its own time limit, so a
 * stalled stage fails under its own name. The passenger's progress is read from the ride's pick
 * and drop flags and from whose child its transform is. State such as the current player and
 * panels comes from the shared GameManager, which is there once Levels.Boot has run.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class PassengerTests
{
    /// <summary>
    /// The mode number given to Levels.Boot; the other delivery mode, pick-and-drop, is 7.
    /// </summary>
    private const int Transport = 6;

    private static GameManager Manager => Levels.Manager;

    [Fact]
    public void In_pick_and_drop_the_drive_button_at_a_pad_buys_its_vehicle_then_drives_it_to_the_first_delivery()
    {
        // The coins go into the store through the boot callback, so the level already starts with
        // 1000 to spend.
        using var game = Levels.Boot(7, 1, store => store.SetInt("coins", 1000));
        Levels.Start(game);
        var level = Levels.Level;
        // Kept from before the purchase, to check at the end that the delivery vehicle appears at
        // this spot.
        var start = Manager.CurrentPickAndDropModePosition!.Position;
        Assert.False(level.ParkingPointStart?.ActiveSelf ?? false);
        var pads = Manager.VehicleSelectionPickAndDrop!.Transform;
        // Three countings meet here. Pad child 2 belongs to the button named "2", which is child 1
        // of its parent, and to vehicle index 1 in both the saved key and the vehicle array. Pad
        // child 0 is no vehicle's pad: standing there hides the buttons.
        var pad = pads.GetChild(2).GameObject;
        var price = pad.GetComponentInChildren<PickupsAndCollisions>()!.Price;
        Assert.True(price > 0);
        game.Step(5);
        Assert.False(Manager.DriveVehicleButton!.ActiveSelf);

        // Too dear: the notice comes and goes, the coins stay.
        Levels.Touch(game, pads.GetChild(4).GameObject, new Vector3(2f, 0f, 0f));
        game.Click("GameCanvas/GameplayPanal/DriveVehicleButton/4");
        Assert.True(Manager.NoMoney!.ActiveSelf);
        Assert.Equal(1000, Preferences.Instance.Coins);
        game.RunFor(3f);
        Assert.False(Manager.NoMoney.ActiveSelf);
        // Leaving the pad has to take the button away, so that the next pad's button is shown by
        // its own touch.
        Manager.playerTransform!.Position = pads.GetChild(0).Position;
        game.Step(3);
        Assert.False(Manager.DriveVehicleButton.ActiveSelf);

        Levels.Touch(game, pad, new Vector3(2f, 0f, 0f));
        var drive = Manager.DriveVehicleButton!.Transform.GetChild(1).GameObject;
        Assert.True(drive.ActiveInHierarchy);
        Assert.True(Manager.CurrentVehicleLock!.ActiveSelf);
        // The first click just buys: the price is taken, the purchase is saved and the lock goes,
        // but the player is still the robot. The second click on the same button drives off.
        game.Click("GameCanvas/GameplayPanal/DriveVehicleButton/2");
        Assert.Equal(1000 - price, Preferences.Instance.Coins);
        Assert.Equal(1, PlayerPrefs.GetInt("PickAndDropVehicle1", 0));
        Assert.False(Manager.CurrentVehicleLock.ActiveSelf);
        Assert.Equal((int)ConversionType.Robot, Manager.currentConversion);

        game.Click("GameCanvas/GameplayPanal/DriveVehicleButton/2");
        var delivery = Manager.pickAndDropModeVehicle[1];
        game.RunUntil(() => Manager.player == delivery && delivery.ActiveSelf, 5f, "the delivery vehicle");
        Assert.False(Manager.DriveVehicleButton.ActiveSelf);
        Assert.False(Manager.VehicleSelectionPickAndDrop.ActiveSelf);
        // Measured on the ground plane, so the height at which the vehicle stands does not count.
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(delivery.Transform.Position.X, delivery.Transform.Position.Z)) < 0.5f);
        Assert.True(level.ParkingPointStart!.ActiveSelf);
        Assert.True(level.Pessenger!.ActiveSelf);
        Assert.True(Manager.CarPanal!.ActiveSelf);
    }

    [Fact]
    public void A_passenger_walks_to_the_parked_car_boards_rides_to_the_drop_off_and_walks_to_the_drop_point()
    {
        using var game = Levels.Boot(Transport, 1);
        Levels.Start(game);
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var level = Levels.Level;
        var ride = level.vehicleRide!;
        var passenger = ride.Transform;
        var car = Manager.Car!;
        // The pick flag is true while the passenger waits and turns false once they sit, which the
        // waits below rely on.
        Assert.True(ride.pick);

        // Into the pick-up bay: the sequence parks the car and cuts to the bay's camera.
        car.Transform.Position = level.ParkingPointStart!.Transform.Position + new Vector3(0, 0.6f, 0);
        // The hidden gameplay panel is the first sign of the sequence. The car is made kinematic
        // so that it cannot roll while the passenger walks up, and it must be released again after
        // boarding.
        game.RunUntil(() => !Manager.GameplayPanal!.ActiveSelf, 2f, "the pick-up sequence");
        Assert.False(Manager.CarPanal!.ActiveSelf);
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        game.RunUntil(() => !Manager.playerCamera!.Enabled, 2f, "the cut to the bay's camera");
        game.RunUntil(() => !ride.pick, 30f, "the passenger sitting down");
        Assert.True(passenger.IsChildOf(car.Transform));
        Assert.True(ride.anim!.GetBool("DriveCar"));
        Assert.True(Manager.GameplayPanal!.ActiveSelf);
        Assert.True(Manager.CarPanal.ActiveSelf);
        Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Manager.playerCamera!.Enabled);
        Assert.True(level.ParkingPointEnd!.ActiveSelf);

        // A boarded passenger ignores another pick-up spot.
        var seat = passenger.Parent;
        ride.pick = false;
        var spot = car.Transform.Find(Tags.PickPassengerName)!;
        // The spot's collider is switched on by hand so that the seated passenger can meet it; an
        // unchanged parent shows the contact had no effect.
        spot.GameObject.GetComponent<Collider>()!.Enabled = true;
        game.Step(3);
        Assert.Same(seat, passenger.Parent);

        // Into the drop-off bay: out of the car, and off to the drop point.
        var drop = level.ParkingPointEnd.Transform.GetChild(0);
        car.Transform.Position = drop.Position + new Vector3(0, 0.6f, 0);
        game.RunUntil(() => ride.drop, 4f, "the drop-off sequence");
        game.RunUntil(() => !passenger.IsChildOf(car.Transform), 10f, "the passenger getting out");
        Assert.False(ride.anim.GetBool("DriveCar"));
        game.RunUntil(() => Manager.GameEnd, 40f, "the passenger at the drop point ending the level");
        // GameEnd by itself does not say how the level ended, so failure is ruled out separately.
        Assert.False(Manager.GameFail);
        Assert.True(Vector3.Distance(passenger.Position, level.PessengerDropPoint!.Transform.Position) < 1.5f);
    }

    // Each delivery mode's first level as a new player meets it: the free vehicle at the first pad,
    // driven into the pick-up bay from the road, and the passenger has to come and sit in.
    [Theory]
    [InlineData(Transport)]
    [InlineData(7)]
    public void In_each_delivery_modes_first_level_the_passenger_boards_the_free_vehicle_parked_in_the_bay(int mode)
    {
        using var game = Levels.Boot(mode, 1);
        Levels.Start(game);
        var pads = Manager.VehicleSelectionPickAndDrop!.Transform;
        Levels.Touch(game, pads.GetChild(1).GameObject, new Vector3(2f, 0f, 0f));
        // One click is enough here: the first vehicle is free, so there is no purchase before the
        // drive. Pad child 1 leads to vehicle index 0.
        game.Click("GameCanvas/GameplayPanal/DriveVehicleButton/1");
        var vehicle = Manager.pickAndDropModeVehicle[0];
        game.RunUntil(() => Manager.player == vehicle && vehicle.ActiveSelf, 5f, "the delivery vehicle");
        var level = Levels.Level;
        var ride = level.vehicleRide!;
        var bay = level.ParkingPointStart!.Transform;
        // The bay's rotation matters as well as its position, because it decides which side the
        // door is on and so which way the passenger has to walk.
        vehicle.Transform.SetPositionAndRotation(bay.Position + new Vector3(0, 0.6f, 0), bay.Rotation);

        // In pick-and-drop the passenger waits on the side away from the door: the walk goes round the nose.
        game.RunUntil(() => !ride.pick, 30f, "the passenger sitting down");
        Assert.True(ride.Transform.IsChildOf(vehicle.Transform));
        Assert.True(level.ParkingPointEnd!.ActiveSelf);
    }

    [Fact]
    public void A_waiting_passenger_ignores_the_drop_point_and_in_vans_nobody_cheers()
    {
        using var game = Levels.Boot(Transport, 1);
        Levels.Start(game);
        var level = Levels.Level;
        var ride = level.vehicleRide!;
        // With each collider on, inactive children included, a contact with the drop point can
        // take place. Otherwise the test could pass just because nothing touched.
        foreach (var c in ride.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            c.Enabled = true;
        var at = ride.Transform.Position;
        level.PessengerDropPoint!.SetActive(true);
        level.PessengerDropPoint.Transform.Position = at;
        game.Step(3);
        Assert.True(ride.pick);
        // The conditional hands over the parent just when it bears the drop position's name. No
        // parent, or one with another name, gives null and passes.
        Assert.Null(ride.Transform.Parent?.GameObject.Name == Tags.PessengerDropPosName ? ride.Transform.Parent : null);

        // Index 1 stands for a van and must refuse the cheer. It is tried first, while the flag is
        // still off, since a cheer already running would hide the refusal.
        Manager.CurrentPickAndDropModeVehicle = 1;
        ride.Cheer();
        Assert.False(ride.anim!.GetBool("Cheer"));
        Manager.CurrentPickAndDropModeVehicle = 0;
        ride.Cheer();
        ride.Cheer();
        Assert.True(ride.anim.GetBool("Cheer") && ride.anim.GetBool("Clap"));
        // The cheer plays on animation layer 1, which shows at weight 1 and must go back to 0, or
        // it would go on covering the base pose.
        Assert.Equal(1f, ride.anim.GetLayerWeight(1));
        ride.StopCheer();
        Assert.False(ride.anim.GetBool("Cheer") || ride.anim.GetBool("Clap"));
        Assert.Equal(0f, ride.anim.GetLayerWeight(1));
    }
}
