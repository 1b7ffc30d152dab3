using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.Player.Controller;

/// <summary>
/// Walks the robot on its <see cref="CharacterMotor"/> from <see cref="ThirdPersonInput"/>: moves
/// relative to the camera, gets to speed and stops in a fraction of a second, sprints, jumps with
/// a short grace after leaving a ledge (and a press just before landing still counts), and turns
/// towards where it goes, or towards the camera's heading while <see cref="rotateWithCamera"/> is on
/// and it is not sprinting. Light props in its way are shoved along. While a power animation plays
/// ("PowerMove") the robot holds its ground and faces its target.
/// </summary>
public sealed class ThirdPersonMotor : Component
{
    public float runSpeed = 6.5f;
    public float sprintSpeed = 10.5f;
    public float groundAcceleration = 45f;
    public float groundDeceleration = 65f;
    public float airAcceleration = 16f;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 720f;
    public float jumpHeight = 1.7f;
    public float coyoteTime = 0.12f;
    public float jumpBufferTime = 0.12f;
    /// <summary>Bodies up to this mass are shoved aside; heavier ones stop the robot like a wall.</summary>
    public float pushMassLimit = 250f;
    /// <summary>How fast a shoved prop is sent off, as a share of the robot's own speed.</summary>
    public float pushStrength = 1.2f;
    /// <summary>Air time after which touching down plays the landing pose.</summary>
    public float landAfterFall = 0.35f;

    /// <summary>While on, the robot faces the camera's heading as it moves (and while it fires), except when sprinting.</summary>
    public bool rotateWithCamera;

    private readonly Collider?[] _nearby = new Collider?[12];
    private readonly List<Rigidbody> _pushed = new(4);
    private CharacterMotor _body = null!;
    private ThirdPersonInput? _input;
    private Animator? _animator;
    private TargetController? _targeting;
    private Vector3 _velocity;
    private Vector3 _written;
    private Vector3 _lastPosition;
    private Vector3 _moveDirection;
    private double _clock;
    private double _lastGroundedAt = double.NegativeInfinity;
    private double _jumpPressedAt = double.NegativeInfinity;
    private bool _jumpHeld;
    private bool _jumped;
    private float _airTime;

    /// <summary>The robot's own ground velocity, as the last step achieved it.</summary>
    public Vector3 Velocity => _velocity;

    public bool IsGrounded => _body.IsGrounded;

    public bool IsSprinting { get; private set; }

    public CharacterMotor Body => _body;

    protected override void Awake()
    {
        _body = GetComponent<CharacterMotor>() ?? throw new InvalidOperationException($"'{Name}' needs a CharacterMotor to walk");
        _input = GetComponent<ThirdPersonInput>();
        _animator = GetComponentInChildren<Animator>();
        _targeting = GetComponent<TargetController>();
    }

    protected override void OnEnable()
    {
        _lastPosition = _body.Position;
        _velocity = _written = Vector3.Zero;
        _body.Velocity = Vector3.Zero;
        _airTime = 0f;
    }

    /// <summary>Stops dead where it stands (placed at a start point, converted, revived).</summary>
    public void Halt()
    {
        _velocity = _written = Vector3.Zero;
        _body.Velocity = Vector3.Zero;
        _body.VerticalSpeed = 0f;
        _lastPosition = _body.Position;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        _clock += dt;
        // The motor's own pose: the transform trails it, shown between steps.
        var position = _body.Position;
        // A velocity set on the robot's body since the last step (a pause resumed, the city's edge) is
        // taken as it is. Otherwise walls and props take away what they stopped, so turning off a wall
        // starts from the slide, not from a stored run.
        var set = Mathf.Flat(_body.Velocity);
        if (set != _written)
        {
            _velocity = set;
        }
        else
        {
            var achieved = Mathf.Flat(position - _lastPosition) / dt;
            if (achieved.LengthSquared() < _velocity.LengthSquared())
                _velocity = achieved;
        }

        var grounded = _body.IsGrounded;
        if (grounded)
        {
            if (_airTime >= landAfterFall)
                _animator?.SetTrigger(AnimatorParams.Land);
            _airTime = 0f;
            _lastGroundedAt = _clock;
            _jumped = false;
        }
        else
        {
            _airTime += dt;
        }

        var locked = PowerMoving;
        _moveDirection = locked ? Vector3.Zero : MoveDirection();
        var amount = _moveDirection.Length();
        IsSprinting = !locked && _input is { sprintInput: true } && amount > 0.1f;
        var target = _moveDirection * (IsSprinting ? sprintSpeed : runSpeed);
        float rate;
        if (!grounded)
            rate = airAcceleration;
        else if (amount < 0.01f || Vector3.Dot(target, _velocity) < 0f)
            rate = groundDeceleration;
        else
            rate = groundAcceleration;
        _velocity = Mathf.MoveTowards(_velocity, target, rate * dt);

        var jump = _input is { jumpInput: true };
        if (jump && !_jumpHeld)
            _jumpPressedAt = _clock;
        _jumpHeld = jump;
        if (!locked && !_jumped && _clock - _jumpPressedAt <= jumpBufferTime + 1e-6 && _clock - _lastGroundedAt <= coyoteTime + 1e-6)
        {
            _body.VerticalSpeed = MathF.Sqrt(2f * MathF.Abs(Physics.Gravity.Y) * jumpHeight);
            _jumped = true;
            _jumpPressedAt = double.NegativeInfinity;
        }

        if (amount > 0.01f)
            Push(target);
        _body.Velocity = _velocity;
        _written = _velocity;
        _lastPosition = position;
        _animator?.SetBool(AnimatorParams.IsGrounded, grounded);
    }

    /// <summary>Leaves the ground at once with the given upward speed, whatever the input (the jump hit's leap).</summary>
    public void Leap(float upwardSpeed)
    {
        _body.VerticalSpeed = upwardSpeed;
        _jumped = true;
    }

    protected override void Update()
    {
        Turn(Time.DeltaTime);
        if (_animator is null)
            return;
        var forward = Transform.Forward;
        var right = Transform.Right;
        _animator.SetFloat(AnimatorParams.Speed, _velocity.Length());
        _animator.SetFloat(AnimatorParams.ForwardSpeed, Vector3.Dot(_velocity, forward));
        _animator.SetFloat(AnimatorParams.SideSpeed, Vector3.Dot(_velocity, right));
        _animator.SetBool(AnimatorParams.IsSprinting, IsSprinting);
        _animator.SetBool(AnimatorParams.IsGrounded, _body.IsGrounded);
        _animator.SetFloat(AnimatorParams.VerticalVelocity, _body.IsGrounded ? 0f : _body.VerticalSpeed);
    }

    private bool PowerMoving => _animator is not null && _animator.GetBool(AnimatorParams.PowerMove);

    private void Turn(float dt)
    {
        Vector3 facing;
        if (PowerMoving)
        {
            // Powers are aimed by facing: look at the target the sights hold, if any.
            if (_targeting?.currentTarget is not { } aim || !aim.Alive())
                return;
            facing = Mathf.Flat(aim.Transform.Position - Transform.Position);
        }
        else if (rotateWithCamera && !IsSprinting && (_moveDirection.LengthSquared() > 1e-4f || (_targeting?.IsFiring ?? false)))
        {
            facing = CameraForward();
        }
        else if (_moveDirection.LengthSquared() > 1e-4f)
        {
            facing = _moveDirection;
        }
        else
        {
            return;
        }
        if (facing.LengthSquared() < 1e-6f)
            return;
        var wanted = Quat.LookRotation(Vector3.Normalize(facing));
        Transform.Rotation = Quat.RotateTowards(Transform.Rotation, wanted, turnSpeed * dt);
    }

    /// <summary>The stick as a ground direction, up to unit length, relative to the camera's heading.</summary>
    private Vector3 MoveDirection()
    {
        if (_input is null)
            return Vector3.Zero;
        var stick = new Vector2(_input.horizontalInput, _input.verticalInput);
        var length = stick.Length();
        if (length < 1e-3f)
            return Vector3.Zero;
        if (length > 1f)
            stick /= length;
        var forward = CameraForward();
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return forward * stick.Y + right * stick.X;
    }

    private Vector3 CameraForward()
    {
        var camera = _input?.cameraTransform;
        if (camera is null || !camera.GameObject)
            return Vector3.UnitZ;
        var flat = Mathf.Flat(camera.Forward);
        if (flat.LengthSquared() < 1e-6f)
            flat = Mathf.Flat(camera.Up);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>Sends light bodies just ahead off along the way the robot wants to go.</summary>
    private void Push(Vector3 target)
    {
        var speed = target.Length();
        var dir = target / speed;
        var reach = _body.Radius + 0.25f;
        var centre = _body.Position + new Vector3(0f, _body.Radius + 0.1f, 0f) + dir * (_body.Radius * 0.6f);
        var count = Physics.OverlapSphere(centre, reach, _nearby, _body.CollisionMask, QueryTriggerInteraction.Ignore);
        _pushed.Clear();
        for (var i = 0; i < count; i++)
        {
            var collider = _nearby[i]!;
            _nearby[i] = null;
            var body = collider.AttachedRigidbody;
            // Street furniture stands as scenery until the robot walks into it.
            if (body is null && LooseProps.IsLoose(collider.GameObject))
                body = LooseProps.Wake(collider.GameObject);
            if (body is null || body.IsKinematic || body.Mass > pushMassLimit || _pushed.Contains(body))
                continue;
            _pushed.Add(body);
            var along = Vector3.Dot(body.Velocity, dir);
            var wanted = speed * pushStrength;
            if (along < wanted)
                body.AddForce(dir * (wanted - along), ForceMode.VelocityChange);
        }
    }
}
