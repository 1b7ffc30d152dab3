using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.CityLife.People;

/// <summary>
/// The mover of people on foot: <see cref="Move"/> sets the walking velocity (in m/s, kept until the
/// next call), which the capsule motor carries out each physics step, sliding along walls; the
/// character turns towards where it walks and swings its arms and legs in step with its speed.
/// A dodge (<see cref="Dodge"/>) overrides the walk for a moment.
/// </summary>
public sealed class ThirdPersonCharacter : Component
{
    public const string ForwardParam = "Forward";
    public const string CrouchParam = "Crouch";

    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 360f;
    public float jumpSpeed = 4f;
    /// <summary>Stride length in metres: how far one full swing of the legs carries the character.</summary>
    public float stride = 1.4f;
    public float crouchSpeedScale = 0.5f;

    private CharacterMotor? _motor;
    private Animator? _animator;
    private Transform? _armL;
    private Transform? _armR;
    private Transform? _legL;
    private Transform? _legR;
    private Vector3 _move;
    private Vector3 _dodge;
    private float _dodgeFor;
    private float _phase;

    /// <summary>The horizontal velocity the character walks at now.</summary>
    public Vector3 Velocity => _dodgeFor > 0f ? _dodge : _move;

    protected override void Awake()
    {
        _motor = GetComponent<CharacterMotor>();
        _animator = GetComponent<Animator>();
        var hips = Transform.Find("Body/Hips");
        _armL = hips?.Find("ArmL");
        _armR = hips?.Find("ArmR");
        _legL = hips?.Find("LegL");
        _legR = hips?.Find("LegR");
    }

    public void Move(Vector3 move, bool crouch, bool jump)
    {
        move.Y = 0f;
        _move = crouch ? move * crouchSpeedScale : move;
        _animator?.SetBool(CrouchParam, crouch);
        if (jump && _motor is { IsGrounded: true } motor)
            motor.Jump(jumpSpeed);
    }

    /// <summary>Steps quickly along <paramref name="velocity"/> for <paramref name="seconds"/>, whatever the walk asks meanwhile.</summary>
    public void Dodge(Vector3 velocity, float seconds)
    {
        velocity.Y = 0f;
        _dodge = velocity;
        _dodgeFor = seconds;
    }

    public bool IsDodging => _dodgeFor > 0f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_dodgeFor > 0f)
            _dodgeFor -= dt;
        var velocity = Velocity;
        if (_motor is not null)
            _motor.Velocity = velocity;
        var speed = velocity.Length();
        if (speed > 0.05f)
        {
            var want = Quat.LookRotation(velocity / speed);
            var current = Transform.Rotation;
            var angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, want)), 0f, 1f)) * 2f * Mathf.Rad2Deg;
            var step = turnSpeed * dt;
            Transform.Rotation = angle <= step ? want : Quaternion.Slerp(current, want, step / angle);
        }
        _animator?.SetFloat(ForwardParam, speed);
        Swing(speed, dt);
    }

    protected override void OnDisable()
    {
        _move = Vector3.Zero;
        _dodgeFor = 0f;
        if (_motor is not null)
            _motor.Velocity = Vector3.Zero;
    }

    // Arms swing against the legs; the swing grows with speed and settles to standing when still.
    private void Swing(float speed, float dt)
    {
        _phase += speed / stride * MathF.PI * dt;
        var amount = Math.Clamp(speed / 1.5f, 0f, 1f) * 32f;
        var angle = MathF.Sin(_phase) * amount;
        Pose(_legL, angle);
        Pose(_legR, -angle);
        Pose(_armL, -angle * 0.8f);
        Pose(_armR, angle * 0.8f);
    }

    private static void Pose(Transform? limb, float degrees)
    {
        if (limb is not null)
            limb.LocalRotation = Quat.Euler(degrees, 0f, 0f);
    }
}
