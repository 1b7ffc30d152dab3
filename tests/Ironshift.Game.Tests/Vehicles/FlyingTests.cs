/*
 * Plays the jet and the flying bike inside a fully booted game and checks what physics and
 * controls do over time. The jet tests begin with BootJet, which boots mode 0 and converts the
 * player, then feed input through the flying UI and read the result from the jet's public fields
 * and its rigid body. Time passes just when a test calls Step, RunFor or RunUntil, so a check
 * placed before such a call sees the state of the frame before. The crash test boots by itself,
 * since it needs the bike and its rider rather than the jet.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class FlyingTests
{
    private static GameManager Manager => Levels.Manager;

    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do with "using var
    /// _ = game". The UI and jet are read after the conversion, when the player already flies.
    /// </summary>
    private static (GameDriver Game, FlyingUI Ui, FlyingControl Jet) BootJet()
    {
        var game = Levels.Boot(0, 1);
        ConversionTests.ConvertTo(game, ConversionType.Jet);
        return (game, Manager.flyingUI!, Manager.playerFlyingControl!);
    }

    /// <summary>
    /// A bare object carrying nothing but a name, so the name is what tells the UI which button was
    /// pressed or let go.
    /// </summary>
    private static GameObject Button(string name) => new(name);

    [Fact]
    public void Taking_off_drops_gravity_for_drag_and_forward_flies_the_jet_at_a_steady_speed()
    {
        var (game, ui, jet) = BootJet();
        using var _ = game;
        var body = jet.BikeRigidBody!;
        Assert.False(body.UseGravity);
        Assert.Equal(2.5f, body.Drag);
        var from = jet.Transform.Position;
        ui.GetInput(Button("Forward"));
        // Four seconds let thrust and drag come into balance. The next second may then change the
        // speed by 3 percent at most: from 40 m/s, to between 38.8 and 41.2.
        game.RunFor(4f);
        var speed = body.Velocity.Length();
        game.RunFor(1f);
        Assert.InRange(body.Velocity.Length(), speed * 0.97f, speed * 1.03f);
        Assert.True(speed > 30f, $"only {speed:0} m/s");
        // The dot product counts just the distance covered along the nose, so drift sideways or
        // upwards cannot make up the 100 m.
        Assert.True(Vector3.Dot(jet.Transform.Position - from, jet.Transform.Forward) > 100f);
        ui.ResetInput(Button("Forward"));
        Assert.Equal((0f, 0f), (jet.yawX, jet.pitchZ));
    }

    [Fact]
    public void Holding_up_climbs_ever_more_slowly_stops_at_the_ceiling_and_stays_stopped_until_up_is_pressed_again()
    {
        var (game, ui, jet) = BootJet();
        using var _ = game;
        jet.maxHeight = 60f;
        ui.GetInput(Button("Up"));
        game.RunFor(4f);
        // The climb rate after 4 s is the yardstick: 12 s later, near the ceiling, less than half
        // of it may be left.
        var early = jet.BikeRigidBody!.Velocity.Y;
        game.RunFor(12f);
        Assert.InRange(jet.Transform.Position.Y, 50f, 60.5f);
        Assert.True(jet.BikeRigidBody.Velocity.Y < early * 0.5f);
        Assert.True(jet.Transform.Position.Y <= jet.maxHeight);
        // At the ceiling (here, lifted there), the climb has faded to nothing; brought back below
        // it, the jet does not climb again by itself.
        jet.Transform.Position = new Vector3(jet.Transform.Position.X, jet.maxHeight + 1f, jet.Transform.Position.Z);
        game.Step();
        Assert.Equal(0f, jet.pitchY);
        // From about 61 m down to about 41 m, well under the 60 m ceiling. Up was never let go, so
        // a pitchY that stays zero shows that holding the button is not enough and a new press is
        // needed.
        jet.Transform.Position -= new Vector3(0, 20, 0);
        game.RunFor(1f);
        Assert.Equal(0f, jet.pitchY);
        ui.GetInput(Button("Up"));
        game.Step();
        Assert.True(jet.pitchY > 0f);
    }

    [Fact]
    public void The_rotate_buttons_turn_the_heading_wrap_it_to_zero_past_a_full_turn_and_keep_the_bank_over_idle_sticks()
    {
        var (game, ui, jet) = BootJet();
        using var _ = game;
        ui.SwitchControl();
        Assert.True(ui.joystickControl);
        ui.GetInput(Button("RotateRight"));
        // One step of turning carries 359 past 360, and the heading becomes exactly zero: the
        // overshoot is dropped, not carried over. The left turn below does the same from -359.5.
        jet.yawY = 359f;
        game.Step();
        Assert.Equal(-1f, jet.yawZ);
        Assert.Equal(0f, jet.yawY);
        game.RunFor(1f);
        // The joystick is in charge here and at rest, yet it must not overwrite the bank set by
        // the button.
        Assert.Equal(-1f, jet.yawZ);
        Assert.True(jet.yawY > 100f);
        ui.ResetInput(Button("RotateRight"));
        Assert.Equal(0f, jet.yawZ);

        ui.GetInput(Button("RotateLeft"));
        jet.yawY = -359.5f;
        game.Step();
        Assert.Equal(0f, jet.yawY);
        ui.ResetInput(Button("RotateLeft"));
        ui.SwitchControl();
        Assert.False(ui.joystickControl);
        Assert.True(ui.buttonsPanal!.ActiveSelf);
        Assert.False(ui.joystick!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tuning_panel_shows_only_when_asked_for_and_writes_its_sliders_into_the_controls()
    {
        var (game, ui, jet) = BootJet();
        using var _ = game;
        game.RunFor(0.5f);
        Assert.False(ui.debugPanal!.ActiveSelf);
        ui.Debug = true;
        game.Step(2);
        Assert.True(ui.debugPanal.ActiveSelf);
        var tuning = ui.debugPanal.GetComponent<FlyingControlDebug>()!;
        // The slider has to open on the jet's own value. The panel copies its sliders into the
        // jet, so any other starting value would change the handling as soon as the panel showed.
        Assert.Equal(jet.moveForce, tuning.move!.Value);
        // The pull angle is cut to a whole number, not rounded: 21.7 arrives as 21. The move force
        // keeps its fraction.
        tuning.pull!.Value = 21.7f;
        tuning.move.Value = 3.5f;
        game.Step();
        Assert.Equal((21, 3.5f), (jet.pullAngle, jet.moveForce));
        Assert.Equal("3.5", tuning.moveText!.Value);
        ui.Debug = false;
        game.Step();
        Assert.False(ui.debugPanal.ActiveSelf);
    }

    [Fact]
    public void Landing_gives_the_body_its_gravity_back_and_zeroes_the_inputs()
    {
        var (game, ui, jet) = BootJet();
        using var _ = game;
        ui.GetInput(Button("Forward"));
        // Forward is still held during the conversion, so the zeroed inputs below come from
        // landing and not from a released button.
        ConversionTests.ConvertTo(game, ConversionType.Robot);
        Assert.False(ui.Enabled);
        Assert.Equal((0f, 0f), (jet.pitchZ, jet.yawX));
        Assert.False(jet.Enabled && jet.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_crash_in_the_air_throws_the_flying_bikes_rider_off_limp_and_puts_them_back_after_the_rest_time()
    {
        using var game = Levels.Boot(0, 1);
        ConversionTests.ConvertTo(game, ConversionType.Bike);
        ConversionTests.ConvertTo(game, ConversionType.FlyingBike);
        var bike = Manager.Bike!;
        var hold = bike.GetComponent<FlyingBikeCharacterAnimation>()!;
        var rider = hold.PlayerRig!;
        var ragdoll = rider.GameObject.GetComponent<Ragdoll>()!;
        Assert.False(ragdoll.IsActive);
        var seatedAt = rider.Position;

        // Flown into a wall, high over the start.
        bike.Transform.Position += new Vector3(0, 40, 0);
        game.Step();
        // Measured after the 40 m lift, so that the height checks below compare the rider with the
        // seat in the air.
        seatedAt = rider.Position;
        var wall = new GameObject("Wall") { Tag = Tags.Buildings, Layer = GameLayers.Buildings };
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);
        // The wall takes the bike's rotation to stand square across its path. Its centre is 4 m
        // ahead and it is 1 m thick, so at 30 m/s the near face is little more than a tenth of a
        // second away.
        wall.Transform.SetPositionAndRotation(bike.Transform.Position + bike.Transform.Forward * 4f + new Vector3(0, 1, 0), bike.Transform.Rotation);
        bike.GetComponent<Rigidbody>()!.Velocity = bike.Transform.Forward * 30f;
        game.RunUntil(() => hold.isCrashed, 2f, "the crash");
        Assert.True(ragdoll.IsActive);
        Assert.Null(rider.Parent);
        Assert.True(rider.Position.Y > seatedAt.Y + 1f);
        Assert.False(hold.animator!.Enabled);
        game.RunFor(2f);
        Assert.True(rider.Position.Y < seatedAt.Y + 1f, "the thrown rider should fall");

        game.RunFor(hold.RestTime);
        Assert.False(hold.isCrashed);
        Assert.False(ragdoll.IsActive);
        Assert.Same(hold.mainParent, rider.Parent);
        // Compared in local space, because the bike has moved since the start while the seat's
        // place on it has not.
        Assert.True(Vector3.Distance(hold.myPosition, rider.LocalPosition) < 0.01f);
    }
}
