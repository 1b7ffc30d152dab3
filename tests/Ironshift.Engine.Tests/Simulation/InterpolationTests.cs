/*
 * Checks that interpolated bodies and character motors are shown moving evenly although physics
 * runs at 50 steps a second and frames come at 144. Flyer and WalkerScene build the moving
 * objects, while Advances and Shown step the host frame by frame and record the transform's X as
 * distances or as places. The tests set these against the physics position kept by the Rigidbody
 * or CharacterMotor, with interpolation on and off and after a teleport. StepMover and Turner
 * stand for game code that moves or turns the object.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class InterpolationTests
{
    /// <summary>
    /// At 50 steps a second there are about 2.9 of these frames to a step, so some frames contain
    /// no step at all. The judder checks depend on that.
    /// </summary>
    private const double Frame = 1.0 / 144.0;
    private const float Speed = 10f;
    private const float WalkSpeed = 5f;
    private const string Walker = "Walker";

    /// <summary>A ball flying level at 10 m/s, pushed by its own velocity or, kinematic, by MovePosition every step.</summary>
    private static GameDriver Flyer(RigidbodyInterpolation interpolation, bool kinematic) => PhysicsScene.Boot(() =>
    {
        var go = new GameObject("Flyer");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Interpolation = interpolation;
        if (kinematic)
        {
            // A kinematic body is carried by StepMover, which covers Speed * FixedDeltaTime a
            // step, as far as the free body flies. That lets one test judge both kinds by the same
            // numbers.
            rb.IsKinematic = true;
            go.AddComponent<StepMover>();
        }
        else
        {
            rb.Velocity = new Vector3(Speed, 0f, 0f);
        }
    });

    /// <summary>How far the object's transform moves along X in each of <paramref name="frames"/> 144 Hz frames.</summary>
    private static float[] Advances(GameDriver game, int frames, string name = "Flyer")
    {
        var t = game.Get(name).Transform;
        var advances = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // Read afresh in each frame, so a move made between two calls is not counted as an
            // advance.
            var before = t.Position.X;
            game.Host.Step(Frame);
            advances[i] = t.Position.X - before;
        }
        return advances;
    }

    /// <summary>Where the transform shows the object along X after each of <paramref name="frames"/> 144 Hz frames.</summary>
    private static float[] Shown(GameDriver game, int frames, Transform t)
    {
        var shown = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            game.Host.Step(Frame);
            shown[i] = t.Position.X;
        }
        return shown;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interpolated_body_advances_evenly_every_144_hz_frame_and_without_it_judders(bool kinematic)
    {
        using (var game = Flyer(RigidbodyInterpolation.Interpolate, kinematic))
        {
            // These first frames are run and their result dropped, so that measuring starts with
            // the motion under way.
            Advances(game, 10);
            // 10 m/s over 144 frames is about 0.069 m a frame, and each frame may differ from it
            // by a millimetre at most.
            var even = (float)(Speed * Frame);
            Assert.All(Advances(game, 144), a => Assert.InRange(a, even - 1e-3f, even + 1e-3f));
        }
        using (var game = Flyer(RigidbodyInterpolation.None, kinematic))
        {
            Advances(game, 10);
            var advances = Advances(game, 144);
            // Without interpolation the transform moves only when a step runs: a frame without one
            // advances by 0, a frame with one by the whole 0.2 m. Seeing both a 0 and more than
            // 0.15 proves the judder.
            Assert.Contains(0f, advances);
            Assert.Contains(advances, a => a > 0.15f);
        }
    }

    [Fact]
    public void Physics_runs_ahead_of_the_shown_pose_and_a_write_to_the_transform_teleports_without_a_glide()
    {
        using var game = Flyer(RigidbodyInterpolation.Interpolate, kinematic: false);
        var rb = game.Get<Rigidbody>("Flyer");
        var t = rb.Transform;
        // 13 frames are about 4.5 steps, so the clock stands between two steps, where the shown
        // pose and the physics pose differ.
        Advances(game, 13);
        Assert.True(rb.Position.X > t.Position.X, $"physics at {rb.Position.X}, shown at {t.Position.X}");
        Assert.True(rb.Position.X - t.Position.X <= Speed / 50f + 1e-3f, "no more than a step ahead");

        t.Position = new Vector3(100f, 10f, 0f);
        // The body must take the new place at once, before any further frame or step has run.
        Assert.Equal(new Vector3(100f, 10f, 0f), rb.Position);
        var shown = Shown(game, 20, t);

        // A glide from the old place would show values below 100. The upper bound is 20 frames of
        // flight, about 1.39 m, plus a centimetre.
        Assert.All(shown, x => Assert.InRange(x, 100f, 100f + 20 * Speed * (float)Frame + 0.01f));
        Assert.Equal(Speed, rb.Velocity.X, 3);
        var even = (float)(Speed * Frame);
        // Leaves out the first ten places after the teleport and subtracts neighbours in the rest:
        // places 10 to 19 give nine advances, each of which must be even again.
        Assert.All(shown.Skip(10).Zip(shown.Skip(11), (a, b) => b - a), a => Assert.InRange(a, even - 1e-3f, even + 1e-3f));
    }

    /// <summary>A walker at 5 m/s along X on open ground, its object turned by the game every frame as a player's character is.</summary>
    private static GameDriver WalkerScene(RigidbodyInterpolation interpolation) => PhysicsScene.Boot(() =>
    {
        PhysicsScene.Ground(200f);
        // The wall's near face at x = 30.
        PhysicsScene.Box("Wall", new Vector3(30.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var go = new GameObject(Walker);
        // The wall is 70 m away. The evenness test walks only about 6 m in its 174 frames and
        // never meets it; the teleport test moves the walker close to it.
        go.Transform.Position = new Vector3(-40f, 0f, 0f);
        var motor = go.AddComponent<CharacterMotor>();
        motor.Interpolation = interpolation;
        motor.Velocity = new Vector3(WalkSpeed, 0f, 0f);
        // Turner writes the rotation every frame, so the evenness checks also show that such a
        // write does not disturb the glide in position.
        go.AddComponent<Turner>();
    });

    [Fact]
    public void An_interpolated_walker_advances_evenly_every_144_hz_frame_and_without_it_judders()
    {
        var even = (float)(WalkSpeed * Frame);
        using (var game = WalkerScene(RigidbodyInterpolation.Interpolate))
        {
            Advances(game, 30, Walker);
            Assert.All(Advances(game, 144, Walker), a => Assert.InRange(a, even - 1e-3f, even + 1e-3f));
        }
        using (var game = WalkerScene(RigidbodyInterpolation.None))
        {
            Advances(game, 30, Walker);
            var advances = Advances(game, 144, Walker);
            Assert.Contains(0f, advances);
            // A whole step at 5 m/s is 0.1 m, so more than 0.09 in one frame means the step was
            // shown all at once.
            Assert.Contains(advances, a => a > 0.09f);
        }
    }

    [Fact]
    public void The_motor_walks_ahead_of_its_shown_pose_stops_at_a_wall_and_a_write_to_the_transform_teleports_without_a_glide()
    {
        using var game = WalkerScene(RigidbodyInterpolation.Interpolate);
        var motor = game.Get<CharacterMotor>(Walker);
        var t = motor.Transform;
        Advances(game, 13, Walker);
        Assert.True(motor.Position.X > t.Position.X, $"the motor at {motor.Position.X}, shown at {t.Position.X}");
        Assert.True(motor.Position.X - t.Position.X <= WalkSpeed / 50f + 1e-4f, "no more than a step ahead");

        t.Position = new Vector3(20f, 0f, 0f);
        Assert.Equal(new Vector3(20f, 0f, 0f), motor.Position);
        var shown = Shown(game, 20, t);
        Assert.All(shown, x => Assert.InRange(x, 20f, 20f + 20 * WalkSpeed * (float)Frame + 0.01f));

        // At the wall the shown pose settles on the motor's, against the wall's face.
        Advances(game, 144 * 3, Walker);
        // From x = 20 fewer than 10 m remain to the wall, and three seconds at 5 m/s would cover
        // 15. The walker has therefore stood still for a while, and the two poses must be equal,
        // not merely close.
        Assert.Equal(motor.Position, t.Position);
        Assert.InRange(t.Position.X, 30f - 0.4f - 0.05f, 30f - 0.4f);
    }

    /// <summary>Glides its kinematic body along X at a constant speed, one fixed step at a time.</summary>
    private sealed class StepMover : Component
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Starts from the body's physics position, not from the transform, which lags behind
            // it under interpolation and would shorten every move.
            rb.MovePosition(rb.Position + new Vector3(Speed * Time.FixedDeltaTime, 0f, 0f));
        }
    }

    /// <summary>Turns its object a little every frame, as a character facing its way does.</summary>
    private sealed class Turner : Component
    {
        /// <summary>
        /// The angle is computed from the frame number and not added up, so frame 100 gives 1
        /// radian. Only the rotation is written; the position is left to the motor.
        /// </summary>
        protected internal override void Update() =>
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.FrameCount * 0.01f);
    }
}
