using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// The physics body of an object that walks on a <see cref="CharacterMotor"/>, for code that
/// handles every moving thing through its <see cref="Rigidbody"/>. It joins no physics world of
/// its own: the motor's capsule stays what moves and collides, and what is read or written here
/// goes through the motor. The velocity is the motor's walking velocity with its vertical speed;
/// forces change that velocity by the body's mass; the position is the motor's own pose; while
/// kinematic the motor holds still and only code moves it, as a kinematic body would.
/// </summary>
public sealed class MotorBody : Rigidbody
{
    private CharacterMotor? _motor;

    /// <summary>The motor on the same object.</summary>
    public CharacterMotor Motor => _motor ??= GetComponent<CharacterMotor>()
        ?? throw new InvalidOperationException($"'{Name}' has a motor body without a CharacterMotor");

    public override Vector3 Velocity
    {
        get => new(Motor.Velocity.X, Motor.VerticalSpeed, Motor.Velocity.Z);
        set
        {
            Motor.Velocity = new Vector3(value.X, 0f, value.Z);
            Motor.VerticalSpeed = value.Y;
        }
    }

    public override Vector3 Position
    {
        get => Motor.Position;
        set => Transform.Position = value;
    }

    /// <summary>Walks there at once, sliding along what is in the way, as the motor moves.</summary>
    public override void MovePosition(Vector3 position) => Motor.Move(position - Motor.Position);

    protected internal override void Awake() => Motor.PhysicsBody = this;

    // The motor is the one in the physics world; this body only speaks for it.
    protected internal override void OnEnable()
    {
    }

    protected internal override void OnDisable()
    {
    }

    protected internal override void OnDestroy()
    {
        if (_motor is not null && _motor.PhysicsBody == this)
            _motor.PhysicsBody = null;
    }
}
