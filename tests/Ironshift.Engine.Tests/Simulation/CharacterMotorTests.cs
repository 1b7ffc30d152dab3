/*
 * Drives a CharacterMotor through whole physics steps and checks where it ends up: stopped by a
 * wall or sliding along it, climbing low kerbs, and falling, landing and jumping. Each test boots
 * a scene with an object named Walker, runs a fixed number of steps and then reads the motor and
 * its transform. The expected ranges take the walker to reach 0.4 sideways from its position and
 * to have that position at its feet, so a Y near 0 means standing on the ground.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class CharacterMotorTests
{
    private static Ironshift.Testing.GameDriver Yard(Vector3 velocity, Action? extra = null) => PhysicsScene.Boot(() =>
    {
        PhysicsScene.Ground();
        // A wall along Z whose near face is at x = 4.
        PhysicsScene.Box("Wall", new Vector3(4.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        extra?.Invoke();
        new GameObject("Walker").AddComponent<CharacterMotor>().Velocity = velocity;
    });

    [Fact]
    public void Walking_into_a_wall_stops_at_its_face_and_walking_at_an_angle_slides_along_it()
    {
        using (var game = Yard(new Vector3(3f, 0f, 0f)))
        {
            game.Steps(150);
            var p = game.Get("Walker").Transform.Position;
            // The wall's face is at 4 and the walker reaches 0.4 ahead, so X must end between 3.55
            // and 3.6: a gap of up to 0.05 passes, an overlap does not.
            Assert.InRange(p.X, 4f - 0.4f - 0.05f, 4f - 0.4f);
            Assert.Equal(0f, p.Z, 3);
            Assert.True(game.Get<CharacterMotor>("Walker").IsGrounded);
        }
        using (var game = Yard(new Vector3(3f, 0f, 3f)))
        {
            game.Steps(150);
            var p = game.Get("Walker").Transform.Position;
            Assert.InRange(p.X, 4f - 0.4f - 0.05f, 4f - 0.4f);
            // Three seconds at 3 m/s along the wall, less a little spent before touching it.
            Assert.InRange(p.Z, 8.5f, 9.01f);
            Assert.InRange(p.Y, -0.001f, 0.02f);
        }
    }

    public static TheoryData<float, bool> Kerbs => new() { { 0.15f, true }, { 0.28f, true }, { 0.5f, false } };

    [Theory]
    [MemberData(nameof(Kerbs))]
    public void A_character_steps_onto_kerbs_up_to_its_step_offset_and_is_stopped_by_taller_ones(float height, bool climbs)
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            // Centred at x = 5 and 6 long, the kerb has its near face at x = 2; lifting the centre
            // by half the height puts its top at y = height.
            PhysicsScene.Box("Kerb", new Vector3(5f, height / 2f, 0f), new Vector3(6f, height, 10f));
            new GameObject("Walker").AddComponent<CharacterMotor>().Velocity = new Vector3(2f, 0f, 0f);
        });
        game.Steps(100);
        var p = game.Get("Walker").Transform.Position;
        var motor = game.Get<CharacterMotor>("Walker");

        Assert.True(motor.IsGrounded);
        if (climbs)
        {
            // 100 steps are two seconds, so an unhindered walk at 2 m/s gets to about x = 4, while
            // a blocked walker stays near 1.6; 3 separates the two.
            Assert.True(p.X > 3f, $"should be on the kerb, at {p}");
            Assert.InRange(p.Y, height - 0.001f, height + 0.02f);
        }
        else
        {
            Assert.InRange(p.X, 2f - 0.4f - 0.05f, 2f - 0.4f);
            Assert.InRange(p.Y, -0.001f, 0.02f);
        }
    }

    [Fact]
    public void A_character_falls_lands_and_jumps_only_from_the_ground()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            var walker = new GameObject("Walker");
            walker.Transform.Position = new Vector3(0f, 3f, 0f);
            walker.AddComponent<CharacterMotor>();
        });
        var motor = game.Get<CharacterMotor>("Walker");
        game.Steps(5);
        Assert.False(motor.IsGrounded);
        // Five steps are a tenth of a second, too short to fall 3 m, so the jump is asked for in
        // mid-air and must be refused.
        Assert.False(motor.Jump(5f));

        game.Steps(60);
        Assert.True(motor.IsGrounded);
        Assert.InRange(motor.Transform.Position.Y, -0.001f, 0.02f);

        Assert.True(motor.JumpToHeight(1f));
        var peak = 0f;
        // The height is sampled after every step to catch the top of the jump. The 55 steps must
        // also cover the landing, as the last check wants the walker grounded again.
        for (var i = 0; i < 55; i++)
        {
            game.Steps(1);
            peak = MathF.Max(peak, motor.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.9f, 1.05f);
        Assert.True(motor.IsGrounded);
    }
}
