/*
 * Checks that a walking character motor is shown smoothly at 144 frames a second while physics
 * steps only 50 times a second. Walker builds the scene and Advances measures how far the
 * transform moves per frame. One test compares the motion with and without interpolation; the
 * other follows the gap between the motor's own position and the shown one, through a teleport and
 * up to a wall.
 */
using System.Numerics;
using Ironshift.Engine;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Physics;

public sealed class MotorInterpolationTests
{
    private const double Frame = 1.0 / 144.0;
    private const float Speed = 5f;

    /// <summary>A walker at 5 m/s along X on open ground, its object turned by the game every frame as a player's character is.</summary>
    private static GameDriver Walker(RigidbodyInterpolation interpolation) => PhysicsScene.Boot(() =>
    {
        PhysicsScene.Ground(200f);
        // The wall's near face at x = 30.
        PhysicsScene.Box("Wall", new Vector3(30.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(-40f, 0f, 0f);
        var motor = go.AddComponent<CharacterMotor>();
        motor.Interpolation = interpolation;
        motor.Velocity = new Vector3(Speed, 0f, 0f);
        // The turner writes the rotation each frame, so the tests also show that such writes leave
        // the interpolated position alone.
        go.AddComponent<Turner>();
    });

    private static float[] Advances(GameDriver game, int frames)
    {
        var t = game.Get("Walker").Transform;
        var advances = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = t.Position.X;
            game.Host.Step(Frame);
            advances[i] = t.Position.X - before;
        }
        return advances;
    }

    [Fact]
    public void An_interpolated_walker_advances_evenly_every_144_hz_frame_and_without_it_judders()
    {
        // About 0.035 m a frame. Without interpolation the walker moves 0 or a full step of 0.1 m,
        // which the last two checks look for.
        var even = (float)(Speed * Frame);
        using (var game = Walker(RigidbodyInterpolation.Interpolate))
        {
            Advances(game, 30);
            Assert.All(Advances(game, 144), a => Assert.InRange(a, even - 1e-3f, even + 1e-3f));
        }
        using (var game = Walker(RigidbodyInterpolation.None))
        {
            // These 30 frames and the 144 after them take the walker about 6 m on from x = -40,
            // nowhere near the wall.
            Advances(game, 30);
            var advances = Advances(game, 144);
            Assert.Contains(0f, advances);
            Assert.Contains(advances, a => a > 0.09f);
        }
    }

    [Fact]
    public void The_motor_walks_ahead_of_its_shown_pose_stops_at_a_wall_and_a_write_to_the_transform_teleports_without_a_glide()
    {
        using var game = Walker(RigidbodyInterpolation.Interpolate);
        var motor = game.Get<CharacterMotor>("Walker");
        var t = motor.Transform;
        Advances(game, 13);
        Assert.True(motor.Position.X > t.Position.X, $"the motor at {motor.Position.X}, shown at {t.Position.X}");
        // One step at 5 m/s is 0.1 m, the most the shown pose may lag behind.
        Assert.True(motor.Position.X - t.Position.X <= Speed / 50f + 1e-4f, "no more than a step ahead");

        t.Position = new Vector3(20f, 0f, 0f);
        // The motor must adopt the new position at once, without waiting for a step.
        Assert.Equal(new Vector3(20f, 0f, 0f), motor.Position);
        var shown = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            game.Host.Step(Frame);
            shown.Add(t.Position.X);
        }
        // A value below 20 would mean the shown pose was still gliding over from the old place.
        Assert.All(shown, x => Assert.InRange(x, 20f, 20f + 20 * Speed * (float)Frame + 0.01f));

        // At the wall the shown pose settles on the motor's, against the wall's face.
        Advances(game, 144 * 3);
        Assert.Equal(motor.Position, t.Position);
        // The wall face at 30 less the 0.4 the motor keeps from it, with up to 0.05 of gap: 29.55
        // to 29.6.
        Assert.InRange(t.Position.X, 30f - 0.4f - 0.05f, 30f - 0.4f);
    }

    /// <summary>Turns its object a little every frame, as a character facing its way does.</summary>
    private sealed class Turner : Component
    {
        /// <summary>
        /// Derived from the frame count, so the angle grows by 0.01 radians a frame whatever the
        /// rotation was before.
        /// </summary>
        protected internal override void Update() =>
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.FrameCount * 0.01f);
    }
}
