/*
 * Checks how the follow camera keeps its distance, its view and its smoothness around the robot.
 * Each test boots an arena, if needed with an obstacle built in the boot callback, then sets
 * camera fields or input, steps the game and measures where the camera ended up. The two
 * shortening rules have separate layer masks, so a test that sets up an obstacle turns on the mask
 * of the rule it is about. Drag mode, entered directly or through look and move input, is the
 * state most of the tests turn on.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Player;

public sealed class CameraTests
{
    /// <summary>
    /// Measures from a point the camera's height above the robot's feet, not from the feet
    /// themselves, so that an unobstructed view gives exactly the camera's distance field.
    /// </summary>
    private static float Behind(Arena arena) =>
        Vector3.Distance(arena.Camera.Transform.Position, arena.Robot.Transform.Position + new Vector3(0, arena.Camera.height, 0));

    [Theory]
    [InlineData(20f, false, false, true)]
    [InlineData(30f, false, false, false)]
    [InlineData(20f, true, false, false)]
    [InlineData(20f, false, true, false)]
    public void A_wall_behind_the_robot_pulls_the_camera_in_only_when_following_looking_down_less_than_24_degrees_and_not_the_players(
        float pitch, bool dragging, bool playerTagged, bool pulledIn)
    {
        var (game, arena) = Arena.Boot(a =>
        {
            // Thin, so only the line-of-sight rule can shorten the view, never the rule against ending inside buildings.
            var wall = Arena.Building(Parts.Empty(null, "Obstacles", Vector3.Zero).Transform, "Fence", new Vector3(0, 2, -3f), new Vector3(12, 6, 0.2f));
            // The tag goes on the root, not on the wall itself, so the case holds only if the
            // camera judges an obstacle by the object at the top of its tree.
            if (playerTagged)
                wall.Transform.Root.GameObject.Tag = Tags.Player;
        });
        using var _ = game;
        arena.Camera.lineOfSightMask = 1 << GameLayers.Buildings;
        arena.Camera.Angle = pitch;
        if (dragging)
        {
            game.Host.StepFrames(1);
            arena.Camera.EnterDragMode();
        }
        game.RunFor(2f);
        // The wall's middle lies 3 m behind the robot and the sight line slants down to it, so the
        // length is 3 / cos(pitch). At 20 degrees that is 3.19 m, less 0.1 m for half the wall's
        // thickness, giving about 3.09 m. In the other cases the full distance must be left alone.
        var expected = pulledIn ? 3f / MathF.Cos(pitch * Mathf.Deg2Rad) - 0.1f : arena.Camera.distance;
        Assert.InRange(Behind(arena), expected - 0.15f, expected + 0.15f);
        // Asks the rule directly along the same line, from the raised point back through the
        // camera, so the rule's own answer has to agree with where the camera really went.
        Assert.Equal(pulledIn ? arena.Camera.CurrentDistance : arena.Camera.distance, arena.Camera.AdjustLineOfSight(
            arena.Robot.Transform.Position + new Vector3(0, arena.Camera.height, 0), -arena.Camera.Transform.Forward), 0.01f);
    }

    [Fact]
    public void The_camera_never_ends_inside_a_building_and_slides_back_out_when_it_is_gone()
    {
        GameObject? block = null;
        // The block reaches from z -13 to z -3, so its near face is at z -3 and a camera at full
        // distance would stand inside it.
        var (game, arena) = Arena.Boot(a => block = Arena.Building(Parts.Empty(null, "Obstacles", Vector3.Zero).Transform, "Block",
            new Vector3(0, 5, -8), new Vector3(20, 10, 10)));
        using var _ = game;
        arena.Camera.solidMask = 1 << GameLayers.Buildings;
        // In drag mode the line of sight rule is off: only the building rule can act.
        game.Step();
        arena.Camera.EnterDragMode();
        game.RunFor(1f);
        var camera = arena.Camera.Transform.Position;
        Assert.True(camera.Z > -3f, $"the camera stands at z {camera.Z:0.00}, inside the block");
        Assert.True(Behind(arena) < 3f);

        block!.SetActive(false);
        // After three steps the camera must still be at least 0.5 m short, which proves it eases
        // out; the later check proves it does arrive.
        game.Step(3);
        var soon = Behind(arena);
        Assert.True(soon < arena.Camera.distance - 0.5f, "snapped straight back out");
        game.RunFor(1.5f);
        Assert.InRange(Behind(arena), arena.Camera.distance - 0.01f, arena.Camera.distance + 0.01f);
    }

    [Fact]
    public void A_thin_pole_right_where_the_camera_stands_does_not_pull_it_in()
    {
        // The pole fills only z -4.9 to -4.5 and is 0.4 m wide, and the sight line rule is again
        // off through drag mode, so the full distance must survive.
        var (game, arena) = Arena.Boot(a => Arena.Building(Parts.Empty(null, "Obstacles", Vector3.Zero).Transform, "Pole",
            new Vector3(0, 3, -4.7f), new Vector3(0.4f, 6, 0.4f)));
        using var _ = game;
        arena.Camera.solidMask = 1 << GameLayers.Buildings;
        game.Step();
        arena.Camera.EnterDragMode();
        game.RunFor(1f);
        Assert.InRange(Behind(arena), arena.Camera.distance - 0.01f, arena.Camera.distance + 0.01f);
    }

    [Fact]
    public void A_drag_never_takes_the_pitch_offset_past_its_limits_and_ends_only_when_no_drag_is_seen()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        var camera = arena.Camera;
        // Drags hard one way, then the other, then sideways, 20 steps each, so the limits are
        // tested at both ends and the yaw is made to wrap.
        foreach (var look in new[] { new Vector2(0, -50), new Vector2(0, 50), new Vector2(400, 0) })
        {
            ActionInput.Look = look;
            game.Step(20);
            Assert.InRange(camera.yDeg, camera.yMinLimit, camera.yMaxLimit);
            Assert.InRange(camera.xDeg, -360f, 360f);
            // However the drag adds up, the view never tips over the top.
            var pitch = Quat.ToEuler(camera.Transform.Rotation).X;
            // Euler angles come back as 0 to 360, so looking upwards reads as 270 to 360 and only
            // the span between 90 and 270 would mean an upturned view.
            Assert.True(pitch is <= 90f or >= 270f, $"pitch {pitch}");
        }
        // The second drag left the offset at its lower limit, and the purely sideways one after it
        // must not have moved it.
        Assert.Equal(camera.yMinLimit, camera.yDeg);
        Assert.True(camera.isDragging);

        // Asked to stop while the drag is still on, it keeps the player's view.
        camera.StopTimer();
        Assert.True(camera.isDragging);
        ActionInput.Look = Vector2.Zero;
        game.Step(2);
        camera.StopTimer();
        Assert.False(camera.isDragging);
        Assert.True(camera.valueNoted);
        // 500 lands on the upper limit, while -20 already lies in range and comes back unchanged.
        Assert.Equal(80f, PlayerCamera.ClampAngle(500f, -80f, 80f));
        Assert.Equal(-20f, PlayerCamera.ClampAngle(340f - 360f, -80f, 80f));
    }

    [Fact]
    public void Walking_off_holds_the_camera_where_it_looks_instead_of_swinging_it_round()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        arena.Robot.Transform.Rotation = Quat.Euler(0, 120, 0);
        // Init takes up the robot's new facing, and the second that follows lets the view settle
        // before its yaw is noted.
        arena.Camera.Init();
        game.RunFor(1f);
        var yaw = Quat.ToEuler(arena.Camera.Transform.Rotation).Y;
        game.SetMove(0, 1);
        game.RunFor(1f);
        Assert.True(arena.Camera.isDragging);
        Assert.InRange(Quat.ToEuler(arena.Camera.Transform.Rotation).Y, yaw - 1f, yaw + 1f);
        // And the robot ran the way the camera looks.
        var heading = Vector3.Normalize(Mathf.Flat(arena.Robot.Transform.Position));
        // The robot starts from the middle of the arena, so its flat position is also its
        // direction of travel. A dot product of 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(heading, Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, yaw, 0))) > 0.99f);
    }

    [Fact]
    public void At_144_hz_the_running_robot_and_the_camera_behind_it_advance_evenly_every_frame()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        const double frame = 1.0 / 144.0;
        game.SetMove(0, 1);
        // Two seconds of warm-up, so that the start of the run and the camera's catching up are
        // not part of the measurement.
        for (var i = 0; i < 144 * 2; i++)
            game.Host.Step(frame);

        var robot = new List<float>();
        var camera = new List<float>();
        for (var i = 0; i < 144; i++)
        {
            var robotBefore = arena.RobotPosition;
            var cameraBefore = arena.Camera.Transform.Position;
            game.Host.Step(frame);
            robot.Add(Mathf.Flat(arena.RobotPosition - robotBefore).Length());
            camera.Add(Mathf.Flat(arena.Camera.Transform.Position - cameraBefore).Length());
        }

        // The ground covered in one frame at running speed. Each single frame must be within 3
        // percent of it, so a robot or camera that stood still on some frames and made up for it
        // on others fails, even though its average is right.
        var even = arena.Motor.runSpeed * (float)frame;
        Assert.All(robot, a => Assert.InRange(a, even * 0.97f, even * 1.03f));
        Assert.All(camera, a => Assert.InRange(a, even * 0.97f, even * 1.03f));
    }
}
