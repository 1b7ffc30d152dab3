using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// A physics body on an object; its colliders are on the same object or its children. Settings made
/// before the body joins the physics world are kept and applied when it does.
/// </summary>
public class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _detection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyInterpolation _interpolation;
    private float _friction = 0.2f;
    private float _restitution;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear drag per second: 0 keeps speed, larger values slow the body down.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>How much the body's contacts resist sliding: 0 slides freely; 0.2 unless set.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); if (Body is not null) Body.Friction = _friction; }
    }

    /// <summary>How much of an impact's speed the body keeps as it bounces off (0..1).</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); if (Body is not null) Body.Restitution = _restitution; }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by code, pushes dynamic bodies and is not pushed back.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body is null)
                return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
                Body.Velocity = Body.AngularVelocity = JVector.Zero;
            ApplyMass();
            PhysicsSystem.Current.MotionTypeChanged(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; ApplyMass(); }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The continuous modes sweep the body each step, so fast props cannot tunnel through thin walls.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (Body is not null) Body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public virtual Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is null)
                return;
            if (WritesBare)
                Body.Data.Velocity = value.ToJ();
            else
                Body.Velocity = value.ToJ();
            WakeFor(value);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is null)
                return;
            if (WritesBare)
                Body.Data.AngularVelocity = value.ToJ();
            else
                Body.AngularVelocity = value.ToJ();
            WakeFor(value);
        }
    }

    /// <summary>
    /// Jitter refits a swept body's shapes in its tree on every write of a velocity, and a driven car
    /// writes both every step; its step refits every swept body itself before looking for what the
    /// sweep meets, so a body free on every axis takes its velocities bare. Held axes go through
    /// Jitter, which clears them.
    /// </summary>
    private bool WritesBare => Body is { EnableCcd: true } && _constraints == RigidbodyConstraints.None;

    private void WakeFor(Vector3 velocity)
    {
        Wake();
        if (!Body!.IsActive && velocity != Vector3.Zero)
            Body.SetActivationState(true);
    }

    /// <summary>
    /// With <see cref="RigidbodyInterpolation.Interpolate"/> the transform shows the body between its
    /// last two steps, which the game reads every frame, while physics carries on from its own pose.
    /// Writing the transform still moves the body there at the next step, with nothing in between.
    /// </summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value)
                return;
            _interpolation = value;
            if (Body is not null)
                PhysicsSystem.Current.InterpolationChanged(this);
        }
    }

    /// <summary>Where physics has the body: for an interpolated body, ahead of where its transform shows it.</summary>
    public virtual Vector3 Position
    {
        get => ShowsInterpolatedPose ? Body!.Position.ToNumerics() : Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => ShowsInterpolatedPose ? Body!.Orientation.ToNumerics() : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Wake();

    public void Sleep() => Body?.SetActivationState(false);

    // ---- forces ---------------------------------------------------------------------------------

    /// <summary>Forces act over the next fixed step; impulses and velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!_isKinematic)
            Velocity += VelocityChange(force, mode);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
            return;
        var scaled = mode is ForceMode.Force or ForceMode.Acceleration ? torque * Time.FixedDeltaTime : torque;
        JVector change;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            var j = scaled.ToJ();
            change = JVector.Transform(j, Body.Data.InverseInertiaWorld);
        }
        else
        {
            change = scaled.ToJ();
        }
        AngularVelocity += change.ToNumerics();
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = position - Transform.Position;
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>
    /// A push away from <paramref name="position"/> that fades linearly to nothing at
    /// <paramref name="radius"/>; <paramref name="upwardsModifier"/> lowers the blast centre so bodies lift.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = Transform.Position;
        var blast = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = centre - blast;
        var distance = offset.Length();
        if (radius > 0f && Vector3.Distance(centre, position) > radius)
            return;
        var falloff = radius > 0f ? 1f - Math.Clamp(distance / radius, 0f, 1f) : 1f;
        var direction = distance > 1e-5f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Velocity of the body's material at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Transform.Position);

    /// <summary>Kinematic bodies glide to the target over the next step, pushing what is in the way; dynamic ones are placed there.</summary>
    public virtual void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body is not null)
        {
            MoveTarget = position;
            HasMoveTarget = true;
            PhysicsSystem.Current.Targeted(this);
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is not null)
        {
            RotateTarget = Quaternion.Normalize(rotation);
            HasRotateTarget = true;
            PhysicsSystem.Current.Targeted(this);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    // ---- state owned by PhysicsSystem -----------------------------------------------------------

    internal JBody? Body { get; set; }

    /// <summary>The body kept (without shapes, asleep, its joints switched off) while the rigidbody is off, for the next time it is on.</summary>
    internal JBody? SpareBody { get; set; }

    internal List<Collider> Colliders { get; } = new(2);

    internal int SyncedVersion { get; set; }

    internal PoseHistory Poses;

    /// <summary>The transform holds nothing but the interpolated pose physics last gave it.</summary>
    private bool ShowsInterpolatedPose => _interpolation != RigidbodyInterpolation.None && Body is not null && Transform.Version == SyncedVersion;

    /// <summary>Bodies this one never collides with (those it shares a joint with); read by the contact filter on Jitter's threads.</summary>
    internal List<Rigidbody>? KeptApartFrom { get; set; }

    internal bool IsKeptApartFrom(Rigidbody other)
    {
        var list = KeptApartFrom;
        if (list is null)
            return false;
        for (var i = 0; i < list.Count; i++)
            if (list[i] == other)
                return true;
        return false;
    }

    internal bool HasMoveTarget { get; set; }

    /// <summary>In the physics system's list of bodies with a target for the next step.</summary>
    internal bool IsTargeted { get; set; }

    internal Vector3 MoveTarget { get; set; }

    internal bool HasRotateTarget { get; set; }

    internal Quaternion RotateTarget { get; set; }

    /// <summary>Pushes every stored setting into a freshly created body.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _detection != CollisionDetectionMode.Discrete;
        body.Friction = _friction;
        body.Restitution = _restitution;
        ApplyMass();
        ApplyDamping();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    /// <summary>Keeps the last velocities so a body that leaves the world and returns moves on as before.</summary>
    internal void Release()
    {
        if (Body is null)
            return;
        _velocity = Body.Velocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity.ToNumerics();
        Body = null;
        HasMoveTarget = HasRotateTarget = false;
    }

    internal void ApplyMass()
    {
        if (Body is null)
            return;
        Body.SetMassInertia(_mass);
        Body.AllowedMotion = AllowedMotion(_constraints);
    }

    private void ApplyDamping()
    {
        if (Body is null)
            return;
        // Per-second drag turned into the per-step factor Jitter multiplies velocities by.
        var dt = Time.FixedDeltaTime;
        Body.Damping = (StepFactor(_drag, dt), StepFactor(_angularDrag, dt));
    }

    private static float StepFactor(float drag, float dt) => drag * dt / (1f + drag * dt);

    private Vector3 VelocityChange(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * (Time.FixedDeltaTime / _mass),
        ForceMode.Acceleration => v * Time.FixedDeltaTime,
        ForceMode.Impulse => v / _mass,
        _ => v,
    };

    private void Wake()
    {
        if (Body is not null && !_isKinematic && !Body.IsActive)
            Body.SetActivationState(true);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Remove(this);

    protected internal override void OnDestroy() => PhysicsSystem.Current.Discard(this);
}
