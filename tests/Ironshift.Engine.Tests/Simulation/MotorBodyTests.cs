using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>A walker's rigidbody speaks for its motor: what is written through it moves the motor, and it adds no body of its own.</summary>
public sealed class MotorBodyTests
{
    private static GameDriver Yard() => PhysicsScene.Boot(() =>
    {
        PhysicsScene.Ground();
        // A wall along Z whose near face is at x = 4.
        PhysicsScene.Box("Wall", new Vector3(4.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var walker = new GameObject("Walker");
        walker.AddComponent<CharacterMotor>();
        walker.AddComponent<MotorBody>().Mass = 80f;
    });

    [Fact]
    public void A_velocity_written_to_the_body_walks_the_motor_and_reads_back_with_its_vertical_speed()
    {
        using var game = Yard();
        game.Steps(10);
        var body = game.Get("Walker").GetComponent<Rigidbody>()!;
        var motor = game.Get<CharacterMotor>("Walker");
        Assert.Same(motor.PhysicsBody, body);

        body.Velocity = new Vector3(0f, 0f, 2f);
        game.Steps(50);
        Assert.InRange(game.Get("Walker").Transform.Position.Z, 1.9f, 2.1f);
        Assert.Equal(new Vector3(0f, 0f, 2f), body.Velocity);
        Assert.Equal(motor.Position, body.Position);

        // A push up is a jump: the mass turns the impulse into vertical speed, then gravity brings it down.
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, 400f, 0f), ForceMode.Impulse);
        Assert.Equal(5f, body.Velocity.Y, 3);
        game.Steps(10);
        Assert.True(game.Get("Walker").Transform.Position.Y > 0.5f);
        Assert.False(motor.IsGrounded);
        game.Steps(100);
        Assert.True(motor.IsGrounded);
    }

    [Fact]
    public void Kinematic_it_holds_still_moved_by_code_it_slides_along_walls_and_it_never_carries_the_capsule()
    {
        using var game = Yard();
        var walker = game.Get("Walker");
        var body = walker.GetComponent<Rigidbody>()!;
        walker.Transform.Position = new Vector3(0f, 2f, 0f);
        body.IsKinematic = true;
        body.Velocity = new Vector3(3f, 0f, 0f);
        game.Steps(50);
        Assert.Equal(new Vector3(0f, 2f, 0f), walker.Transform.Position);

        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        game.Steps(60);
        Assert.True(game.Get<CharacterMotor>("Walker").IsGrounded);
        body.MovePosition(walker.Transform.Position + new Vector3(10f, 0f, 3f));
        var p = walker.Transform.Position;
        Assert.InRange(p.X, 4f - 0.4f - 0.05f, 4f - 0.4f);
        Assert.InRange(p.Z, 2.5f, 3.01f);

        // The capsule stays the motor's own moving collider: no physics body holds it.
        Assert.Null(game.Get<CharacterMotor>("Walker").AttachedRigidbody);
        Assert.False(body.IsSleeping);
    }
}
