using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Ties the rigidbody on this object to <see cref="ConnectedBody"/> (or to the world when there is
/// none) at <see cref="Anchor"/>, leaving only the rotation a joint kind allows. The pose in which the
/// joint is first made is its rest pose: limits are measured from it, and a joint made again (after a
/// body was switched off and on) is made as if the bodies were back in it, so limits never drift.
/// Jointed bodies do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _enableCollision;
    private Constraint[]? _constraints;
    // Switched off while a body was away; used again when both bodies come back as they left.
    private Constraint[]? _spare;
    private JBody? _spareFirst;
    private JBody? _spareSecond;
    private Rigidbody? _heldBody;
    private Rigidbody? _heldOther;
    private bool _keptApart;
    private bool _hasRest;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>The other body; null ties this one to a fixed point of the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; _hasRest = false; Remake(); }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; _hasRest = false; Remake(); }
    }

    /// <summary>The joint's main axis in this object's local space: a hinge turns about it, a ball joint twists about it.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (value.LengthSquared() < 1e-12f)
                throw new ArgumentException("a joint axis needs a direction", nameof(value));
            _axis = Vector3.Normalize(value);
            Remake();
        }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Remake(); }
    }

    /// <summary>Whether the joint is holding its bodies now (both are in the physics world).</summary>
    public bool IsConnected => _constraints is not null;

    /// <summary>The pivot in world space as this body carries it.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>The pivot in world space as the connected body (or the world) carries it; it stays on <see cref="WorldAnchor"/> while the joint holds.</summary>
    public Vector3 ConnectedWorldAnchor
    {
        get
        {
            if (!_hasRest)
                return WorldAnchor;
            var (position, rotation) = OtherPose();
            var restAnchor = _restPosition + Vector3.Transform(_anchor * Transform.LossyScale, _restRotation);
            return position + Vector3.Transform(restAnchor, rotation);
        }
    }

    internal Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>
    /// The joint's constraints between <paramref name="holder"/> (the connected body or the world) and
    /// <paramref name="mover"/> (this one), made in that order so that measured angles are this body's
    /// turn relative to the other, right-handed about the axis. Anchor and axis are in world space.
    /// </summary>
    private protected abstract Constraint[] CreateConstraints(JWorld world, JBody holder, JBody mover, JVector anchor, JVector axis);

    private protected T? Part<T>(int index) where T : Constraint => _constraints is null ? null : (T)_constraints[index];

    /// <summary>Settings changed: a joint already holding is made again at once.</summary>
    private protected void Remake()
    {
        var physics = PhysicsSystem.Current;
        // Kept constraints were made with the old settings.
        physics.Discard(this);
        if (_constraints is null)
            return;
        physics.Disconnect(this, keep: false);
        physics.TryConnect(this);
    }

    /// <summary>Whether the joint holds, or would hold, <paramref name="rb"/>.</summary>
    internal bool Involves(Rigidbody rb) => _constraints is not null ? _heldBody == rb || _heldOther == rb : Body == rb || _connectedBody == rb;

    /// <summary>The bodies held since the last <see cref="Connect"/>, and whether they were kept from colliding.</summary>
    internal (Rigidbody Body, Rigidbody? Other, bool KeptApart) Held => (_heldBody!, _heldOther, _keptApart);

    internal void Connect(JWorld world, Rigidbody body, JBody second)
    {
        _heldBody = body;
        _heldOther = _connectedBody;
        _keptApart = !_enableCollision && _connectedBody is not null;
        var first = body.Body!;
        if (_spare is { } spare && _spareFirst == first && _spareSecond == second && AllValid(spare))
        {
            foreach (var c in spare)
                c.IsEnabled = true;
            _constraints = spare;
            _spare = null;
            _spareFirst = _spareSecond = null;
            return;
        }
        var stale = TakeSpare();
        if (stale is not null)
            foreach (var c in stale)
                if (c.IsValid)
                    world.Remove(c);
        var otherPosition = _connectedBody is null ? Vector3.Zero : second.Position.ToNumerics();
        var otherRotation = _connectedBody is null ? Quaternion.Identity : second.Orientation.ToNumerics();
        var position = first.Position.ToNumerics();
        var rotation = first.Orientation.ToNumerics();
        if (!_hasRest)
        {
            var inverse = Quaternion.Inverse(otherRotation);
            _restPosition = Vector3.Transform(position - otherPosition, inverse);
            _restRotation = Quaternion.Normalize(inverse * rotation);
            _hasRest = true;
        }
        // Made in the rest pose, so the constraints' reference frames are those of the first time.
        var restPosition = otherPosition + Vector3.Transform(_restPosition, otherRotation);
        var restRotation = Quaternion.Normalize(otherRotation * _restRotation);
        first.Position = restPosition.ToJ();
        first.Orientation = restRotation.ToJ();
        var anchor = restPosition + Vector3.Transform(_anchor * Transform.LossyScale, restRotation);
        var axis = Vector3.Transform(_axis, restRotation);
        _constraints = CreateConstraints(world, second, first, anchor.ToJ(), axis.ToJ());
        first.Position = position.ToJ();
        first.Orientation = rotation.ToJ();
    }

    /// <summary>Returns the constraints, to be removed or (<paramref name="keep"/>) switched off and kept for the same bodies.</summary>
    internal Constraint[]? Release(bool keep)
    {
        var constraints = _constraints;
        if (keep && constraints is not null)
        {
            _spare = constraints;
            _spareFirst = constraints[0].Body2;
            _spareSecond = constraints[0].Body1;
        }
        _constraints = null;
        _heldBody = _heldOther = null;
        return constraints;
    }

    /// <summary>The kept constraints, handed over for removal.</summary>
    internal Constraint[]? TakeSpare()
    {
        var spare = _spare;
        _spare = null;
        _spareFirst = _spareSecond = null;
        return spare;
    }

    private static bool AllValid(Constraint[] constraints)
    {
        foreach (var c in constraints)
            if (!c.IsValid)
                return false;
        return true;
    }

    private (Vector3 Position, Quaternion Rotation) OtherPose() =>
        _connectedBody is null ? (Vector3.Zero, Quaternion.Identity) : (_connectedBody.Transform.Position, _connectedBody.Transform.Rotation);

    protected internal override void OnEnable() => PhysicsSystem.Current.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Remove(this);

    protected internal override void OnDestroy() => PhysicsSystem.Current.Discard(this);
}
