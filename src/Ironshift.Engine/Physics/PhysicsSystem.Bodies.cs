using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Engine;

public sealed partial class PhysicsSystem
{
    internal void Add(Collider c)
    {
        if (c.Shape is not null)
            return;
        Bind(c);
        if (c.IsTrigger)
            _triggers.Add(c);
    }

    internal void Remove(Collider c)
    {
        // Before the shape check: a trigger whose body went first is already unbound, yet still listed.
        if (c.IsTrigger)
            _triggers.Remove(c, _pendingExits);
        if (c.Shape is null)
            return;
        Unbind(c, returning: false);
    }

    internal void Add(CharacterMotor motor) => _motors.Add(motor);

    internal void Remove(CharacterMotor motor) => _motors.Remove(motor);

    internal void TriggerFlagChanged(Collider c)
    {
        c.Shape!.IsTrigger = c.IsTrigger;
        if (c.IsTrigger)
        {
            _triggers.Add(c);
            // Its contacts would otherwise linger, as the filter no longer lets Jitter refresh them.
            c.Body?.ClearContactCache();
        }
        else
        {
            _triggers.Remove(c, _pendingExits);
        }
    }

    /// <summary>Jitter drops a body's contacts with non-dynamic bodies when its motion type changes.</summary>
    internal void MotionTypeChanged(Rigidbody rb)
    {
        if (rb.Body is not null)
            _contacts.Revalidate(rb.Body);
    }

    /// <summary>Replaces a live collider's shape after its size or scale changed.</summary>
    internal void Rebuild(Collider c)
    {
        Unbind(c, returning: true);
        Bind(c);
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null)
            return;
        var body = CreateBody(rb.Transform, rb);
        rb.Configure(body);
        rb.Transform.Watcher = this;
        rb.SyncedVersion = rb.Transform.Version;
        rb.Poses.Reset(rb.Transform.Position, rb.Transform.Rotation);
        _bodies.Insert(IndexBeforeDescendants(rb), rb);
        // Colliders that woke before their rigidbody sit in bodies of their own; bring them aboard.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.Shape is null || c.Attached == rb || FindCarrier(c) != rb)
                continue;
            Unbind(c, returning: true);
            Bind(c);
        }
        ConnectJoints(rb);
    }

    /// <summary>
    /// Bodies nested in other bodies (the limbs of a ragdoll) come after them, so that writing a
    /// parent's pose back to its transform never moves a child already written.
    /// </summary>
    private int IndexBeforeDescendants(Rigidbody rb)
    {
        var t = rb.Transform;
        if (t.ChildCount == 0)
            return _bodies.Count;
        for (var i = 0; i < _bodies.Count; i++)
            for (var p = _bodies[i].Transform.Parent; p is not null; p = p.Parent)
                if (p == t)
                    return i;
        return _bodies.Count;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is null)
            return;
        var carried = rb.Colliders.ToArray();
        foreach (var c in carried)
            Unbind(c, returning: c.IsActiveAndEnabled);
        DisconnectJoints(rb);
        var body = rb.Body;
        rb.Release();
        _world.Remove(body);
        _bodies.Remove(rb);
        // A collider that stays enabled without its rigidbody becomes scenery (or joins a parent body);
        // one going away with it (its object was hidden) must stop being watched as a trigger.
        foreach (var c in carried)
        {
            if (c.IsActiveAndEnabled)
                Bind(c);
            else if (c.IsTrigger)
                _triggers.Remove(c, _pendingExits);
        }
    }

    private static Rigidbody? FindCarrier(Collider c)
    {
        var rb = c.GetComponentInParent<Rigidbody>();
        return rb is not null && rb.Body is not null ? rb : null;
    }

    private void Bind(Collider c)
    {
        ShapesChanged(c);
        var carrier = FindCarrier(c);
        if (carrier is not null)
        {
            var body = carrier.Body!;
            c.Shape = BuildShape(c, carrier.Transform);
            c.Attached = carrier;
            carrier.Colliders.Add(c);
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            carrier.ApplyMass();
            return;
        }
        var own = CreateBody(c.Transform, c);
        own.MotionType = c.MovesItself ? MotionType.Kinematic : MotionType.Static;
        c.Shape = BuildShape(c, c.Transform);
        own.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        c.OwnBody = own;
        c.Transform.Watcher = this;
        _ownBodies.Add(new PlacedCollider(c));
    }

    /// <summary>A <paramref name="returning"/> collider is bound again at once, so its contacts may go on.</summary>
    private void Unbind(Collider c, bool returning)
    {
        ShapesChanged(c);
        _contacts.Forget(c, returning);
        if (c.Attached is { } carrier)
        {
            carrier.Colliders.Remove(c);
            carrier.Body!.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            carrier.ApplyMass();
            c.Attached = null;
        }
        else if (c.OwnBody is { } own)
        {
            _world.Remove(own);
            _ownBodies.RemoveAt(IndexOfOwnBody(c));
            c.OwnBody = null;
        }
        c.Shape = null;
    }

    /// <summary>The query grids holding a collider that comes or goes are rebuilt before the next ray.</summary>
    private void ShapesChanged(Collider c)
    {
        if (c.MovesItself || FindCarrier(c) is not null || c.Attached is not null)
            Queries.BodiesChanged();
        else
            Queries.SceneryChanged();
    }

    private int IndexOfOwnBody(Collider c)
    {
        for (var i = 0; i < _ownBodies.Count; i++)
            if (_ownBodies[i].Collider == c)
                return i;
        return -1;
    }

    private JBody CreateBody(Transform t, object owner)
    {
        var body = _world.CreateRigidBody();
        body.Tag = owner;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        // Jitter tells both bodies of a pair; the pair's first body speaks for it.
        body.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == body)
                _contacts.Began(arbiter);
        };
        body.EndCollide += arbiter =>
        {
            if (arbiter.Body1 == body)
                _contacts.Ended(arbiter);
        };
        return body;
    }

    /// <summary>The collider's primitive placed in the frame of the body that carries it.</summary>
    private static ColliderShape BuildShape(Collider c, Transform frame)
    {
        var t = c.Transform;
        var scale = JitterMath.Abs(t.LossyScale);
        c.BuiltScale = scale;
        var inverse = Quaternion.Inverse(frame.Rotation);
        var centre = t.TransformPoint(c.Center);
        var translation = Vector3.Transform(centre - frame.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * t.Rotation);
        return new ColliderShape(c, c.CreatePrimitive(scale), translation.ToJ(), rotation.ToMatrix());
    }
}
