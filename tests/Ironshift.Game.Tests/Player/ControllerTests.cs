/*
 * Checks how the robot moves on foot: pace, stopping, kerbs, jumps, walls, slopes, crates and
 * facing. Each test boots its own arena, holds a move direction with SetMove until it is changed,
 * adds jump or sprint presses through the arena's input, and reads position, speed and state after
 * a stretch of simulated time. Where a test places the robot by hand after it has been moving, it
 * also halts the motor so that no old speed carries over. Tests with several cases boot a new
 * arena for each, which is disposed at the end of its loop pass.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Animation;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Player;

public sealed class ControllerTests
{
    [Fact]
    public void Holding_forward_walks_fifty_metres_down_the_street_in_good_time_and_letting_go_stops_short()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        game.SetMove(0, 1);
        var seconds = 0f;
        // The 12 second cap ends the loop if the robot gets stuck, and the next check then reports
        // how far it came.
        while (arena.RobotPosition.Z < 50f && seconds < 12f)
        {
            game.Step();
            seconds += 1f / 60f;
        }
        Assert.True(arena.RobotPosition.Z >= 50f, $"only {arena.RobotPosition.Z:0.0} m after 12 s");
        // Running speed is reached almost at once: 50 m at 6.5 m/s is 7.7 s.
        Assert.InRange(seconds, 7.5f, 8.3f);
        Assert.InRange(MathF.Abs(arena.RobotPosition.X), 0f, 0.05f);
        Assert.Equal(RobotClips.Run, arena.Robot.GetComponent<RobotAnimation>()!.State);

        game.SetMove(0, 0);
        var released = arena.RobotPosition;
        game.RunFor(1f);
        // At 6.5 m/s the robot would cover 6.5 m in this second, so 0.6 m leaves room only for a
        // short braking distance.
        Assert.InRange(arena.RobotPosition.Z - released.Z, 0f, 0.6f);
        // Exactly zero, not nearly: a leftover creep would fail here.
        Assert.Equal(Vector3.Zero, arena.Motor.Velocity);
        Assert.Equal(RobotClips.Idle, arena.Robot.GetComponent<RobotAnimation>()!.State);
    }

    [Fact]
    public void The_robot_steps_up_a_kerb_and_jumps_onto_a_ledge_it_cannot_step_onto()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        // Right, onto the pavement: the 0.2 m kerb is climbed without a jump.
        game.SetMove(1, 0);
        game.RunFor(1.5f);
        Assert.True(arena.RobotPosition.X > 7f, $"stopped at x {arena.RobotPosition.X:0.00}");
        // Height is measured at the feet, so standing on the pavement reads as the kerb's height,
        // within 2 cm.
        Assert.InRange(arena.RobotPosition.Y, Arena.KerbHeight - 0.02f, Arena.KerbHeight + 0.02f);

        // Back to the road and towards the ledge: walking alone stops at its face.
        arena.Robot.Transform.Position = new Vector3(-6, 0, 14);
        // Drops the speed left from running to the right, which would otherwise push the robot
        // sideways from its new spot.
        arena.Motor.Halt();
        game.SetMove(0, 1);
        game.RunFor(2f);
        // The ledge's near face is 3 m before LedgeAt, and the feet must still be at road level,
        // so the robot neither entered the ledge nor climbed it.
        Assert.True(arena.RobotPosition.Z < Arena.LedgeAt.Z - 3f + 0.01f, "walked into the ledge");
        Assert.InRange(arena.RobotPosition.Y, -0.02f, 0.02f);

        // A jump while pressing on carries it up and onto the top.
        arena.Input.JumpInputDown();
        game.Step(2);
        arena.Input.JumpInputUp();
        // The height condition matters: being grounded alone would already be true before
        // take-off, or after falling back onto the road.
        game.RunUntil(() => arena.Motor.IsGrounded && arena.RobotPosition.Y > Arena.LedgeHeight / 2, 1.5f, "landing on the ledge");
        game.SetMove(0, 0);
        game.RunFor(0.5f);
        Assert.InRange(arena.RobotPosition.Y, Arena.LedgeHeight - 0.02f, Arena.LedgeHeight + 0.02f);
        Assert.True(arena.Motor.IsGrounded);
    }

    [Fact]
    public void Sprinting_into_a_thin_wall_never_goes_through_and_stands_still_against_it()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        arena.Robot.Transform.Position = new Vector3(0, 0, Arena.WallZ - 25f);
        arena.Motor.Halt();
        game.SetMove(0, 1);
        arena.Input.SprintInputDown();
        game.RunFor(4f);
        var radius = arena.Motor.Body.Radius;
        // The robot's centre may come no nearer than its own radius from a face 0.15 m before
        // WallZ, with 2 cm to spare.
        Assert.True(arena.RobotPosition.Z < Arena.WallZ - 0.15f - radius + 0.02f, $"at z {arena.RobotPosition.Z:0.00}, wall at {Arena.WallZ}");
        Assert.True(arena.Motor.IsSprinting);

        // Pressed against the wall it does not jitter: the next second moves it by a hair at most.
        var before = arena.RobotPosition;
        var worst = 0f;
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            // Keeps the largest distance from the starting spot, so a shake back and forth shows
            // up even if the robot ends where it began.
            worst = MathF.Max(worst, Vector3.Distance(before, arena.RobotPosition));
        }
        Assert.True(worst < 0.01f, $"moved {worst:0.000} m while pressed into the wall");
    }

    [Fact]
    public void A_jump_pressed_just_after_walking_off_a_ledge_still_counts_but_a_late_one_does_not()
    {
        // At 60 steps a second the two delays are 3 and 12 steps, so the time in which a late jump
        // still counts has to end somewhere between them.
        foreach (var (late, jumps) in new[] { (0.05f, true), (0.2f, false) })
        {
            var (game, arena) = Arena.Boot();
            using var _ = game;
            // Sets the robot on top of the ledge, 2.2 m past LedgeAt, so it has only a short walk
            // to the far edge.
            arena.Robot.Transform.Position = Arena.LedgeAt + new Vector3(0, Arena.LedgeHeight, 2.2f);
            game.Step(3);
            Assert.True(arena.Motor.IsGrounded);
            game.SetMove(0, 1);
            game.RunUntil(() => !arena.Motor.IsGrounded, 2f, "leaving the ledge");
            game.RunFor(late);
            arena.Input.JumpInputDown();
            game.Step(3);
            arena.Input.JumpInputUp();
            // A robot that has walked off is falling, so an upward speed can only come from the
            // jump.
            var rising = arena.Motor.Body.VerticalSpeed > 0f;
            Assert.True(rising == jumps, $"a jump {late} s after the edge {(jumps ? "should" : "should not")} lift the robot");
        }
    }

    [Fact]
    public void Standing_on_a_slope_the_robot_does_not_slide()
    {
        var (game, arena) = Arena.Boot(a =>
        {
            var ramp = Parts.Box(Parts.Empty(null, "Ramp", Vector3.Zero).Transform, "Slope", Palette.Wood, new Vector3(0, 1.5f, 40), new Vector3(8, 0.6f, 16),
                Quat.Euler(-20, 0, 0));
            Bodies.Walkable(ramp, 1f);
        });
        using var _ = game;
        // The slope's surface is about 1.8 m high at its middle, so the robot drops some 2.2 m,
        // and the first second is there for it to land and settle.
        arena.Robot.Transform.Position = new Vector3(0, 4f, 40f);
        game.RunFor(1f);
        Assert.True(arena.Motor.IsGrounded);
        var settled = arena.RobotPosition;
        game.RunFor(3f);
        Assert.True(Vector3.Distance(settled, arena.RobotPosition) < 0.01f, $"slid {Vector3.Distance(settled, arena.RobotPosition):0.000} m");
    }

    [Fact]
    public void The_robot_shoves_a_light_crate_out_of_its_way_but_a_heavy_one_stops_it()
    {
        // The same crate with two masses. Nothing else differs, so the mass alone decides whether
        // it gives way.
        foreach (var (mass, shoved) in new[] { (30f, true), (2000f, false) })
        {
            GameObject? crate = null;
            var (game, arena) = Arena.Boot(a =>
            {
                crate = Parts.Box(Parts.Empty(null, "Props", Vector3.Zero).Transform, "Crate", Palette.Wood, new Vector3(0, 0.5f, 6), new Vector3(1, 1, 1));
                Bodies.Body(crate, mass);
                crate.AddComponent<BoxCollider>();
            });
            using var _ = game;
            game.SetMove(0, 1);
            game.RunFor(3f);
            if (shoved)
            {
                // The crate starts at z 6, so it must have been pushed at least 4 m; unhindered,
                // the robot would run about 19.5 m in the 3 seconds.
                Assert.True(crate!.Transform.Position.Z > 10f, $"the crate only got to z {crate.Transform.Position.Z:0.0}");
                Assert.True(arena.RobotPosition.Z > 8f);
            }
            else
            {
                // The heavy crate may shift by 10 cm at most, and the robot must stay on its near
                // side.
                Assert.InRange(crate!.Transform.Position.Z, 5.9f, 6.1f);
                Assert.True(arena.RobotPosition.Z < 6f);
            }
        }
    }

    [Fact]
    public void Sprinting_faces_the_way_it_goes_while_walking_with_the_camera_keeps_facing_the_view()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        // With this on, the body keeps the camera's heading while walking, and sprinting is the
        // exception that the second half checks.
        arena.Motor.rotateWithCamera = true;
        game.SetMove(1, 0);
        game.RunFor(1f);
        // Stepping aside: still facing down the street, as the camera looks.
        Assert.True(Vector3.Dot(arena.Robot.Transform.Forward, Vector3.UnitZ) > 0.99f);
        arena.Input.SprintInputDown();
        game.RunFor(1f);
        var forward = arena.Robot.Transform.Forward;
        // Sprinting goes forward and to the right at once, and the robot turns to run that way.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(1, 0, 1))) > 0.99f, $"facing {forward}");
    }
}
