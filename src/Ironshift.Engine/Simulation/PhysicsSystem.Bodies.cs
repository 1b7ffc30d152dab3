using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Engine.Simulation;

public sealed partial class PhysicsSystem
{
    internal void Add(Collider c)
    {
        if (c.Shape is not null)
            return;
        Bind(c);
        if (c.IsTrigger)
            AddTrigger(c);
    }

    private void AddTrigger(Collider c)
    {
        _triggers.Add(c);
        // A step's reports are mostly one stay per trigger holding something.
        _triggerEvents.EnsureCapacity(_triggers.Count * 2);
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
            AddTrigger(c);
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
        c.SpareShape = null;
        Bind(c);
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null)
            return;
        var body = rb.SpareBody ?? CreateBody(rb.Transform, rb);
        if (rb.SpareBody is not null)
        {
            rb.SpareBody = null;
            body.Position = rb.Transform.Position.ToJ();
            body.Orientation = rb.Transform.Rotation.ToJ();
        }
        rb.Configure(body);
        // As a new body would be; a kept one was asleep.
        if (!rb.IsKinematic)
            body.SetActivationState(true);
        rb.Transform.Watcher = this;
        rb.SyncedVersion = rb.Transform.Version;
        rb.Poses.Reset(rb.Transform.Position, rb.Transform.Rotation);
        _bodies.Insert(IndexBeforeDescendants(rb), rb);
        // Colliders that woke before their rigidbody sit in bodies of their own; bring them aboard.
        rb.GetComponentsInChildren(false, _boarding);
        foreach (var c in _boarding)
        {
            if (c.Shape is null || c.Attached == rb || FindCarrier(c) != rb)
                continue;
            Unbind(c, returning: true);
            Bind(c);
        }
        _boarding.Clear();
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

    /// <summary>
    /// The rigidbody leaves the world: its colliders go (or stay on as scenery), its joints are
    /// switched off, and its body is kept, without shapes and asleep, for the next time it is on.
    /// </summary>
    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is null)
            return;
        // Hidden with its object, the colliders under it go too, though their turn to hear it comes later.
        var objectGoing = !rb.GameObject.ActiveInHierarchy;
        _leaving.AddRange(rb.Colliders);
        foreach (var c in _leaving)
            Unbind(c, returning: c.IsActiveAndEnabled && !objectGoing);
        DisconnectJoints(rb);
        var body = rb.Body;
        rb.Release();
        Park(body);
        rb.SpareBody = body;
        _bodies.Remove(rb);
        // A collider that stays enabled without its rigidbody becomes scenery (or joins a parent body);
        // one going away with it (its object was hidden) must stop being watched as a trigger.
        foreach (var c in _leaving)
        {
            if (c.IsActiveAndEnabled && !objectGoing)
                Bind(c);
            else if (c.IsTrigger)
                _triggers.Remove(c, _pendingExits);
        }
        _leaving.Clear();
    }

    /// <summary>A collider or rigidbody destroyed for good takes its kept body out of the world.</summary>
    internal void Discard(Collider c)
    {
        c.SpareShape = null;
        if (c.SpareBody is { } spare)
            _world.Remove(spare);
        c.SpareBody = null;
    }

    internal void Discard(Rigidbody rb)
    {
        if (rb.SpareBody is { } spare)
            _world.Remove(spare);
        rb.SpareBody = null;
    }

    /// <summary>A body out of use stays in Jitter's world without shapes and asleep: it meets nothing and costs nothing.</summary>
    private static void Park(JBody body)
    {
        // Made static, it loses its velocities and falls asleep.
        if (body.MotionType != MotionType.Static)
            body.MotionType = MotionType.Static;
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
            // A body of its own kept from before stays kept: the rigidbody may be switched off again.
            var body = carrier.Body!;
            c.Shape = BuildShape(c, carrier.Transform);
            c.Attached = carrier;
            carrier.Colliders.Add(c);
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            carrier.ApplyMass();
            return;
        }
        var own = c.SpareBody ?? CreateBody(c.Transform, c);
        if (c.SpareBody is not null)
        {
            c.SpareBody = null;
            own.Position = c.Transform.Position.ToJ();
            own.Orientation = c.Transform.Rotation.ToJ();
        }
        own.MotionType = c.InMovingGrid ? MotionType.Kinematic : MotionType.Static;
        c.Shape = BuildShape(c, c.Transform);
        own.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        if (c.InMovingGrid)
            own.SetActivationState(true);
        c.OwnBody = own;
        c.Transform.Watcher = this;
        _ownBodies.Add(new PlacedCollider(c));
    }

    /// <summary>
    /// A <paramref name="returning"/> collider is bound again at once, so its contacts may go on. The
    /// shape is kept for the collider's next binding, and a body of its own stays in the world asleep
    /// and empty, so hiding and showing pooled objects makes no new ones.
    /// </summary>
    private void Unbind(Collider c, bool returning)
    {
        ShapesChanged(c);
        _contacts.Forget(c, returning);
        var shape = c.Shape!;
        if (c.Attached is { } carrier)
        {
            carrier.Colliders.Remove(c);
            carrier.Body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.ApplyMass();
            c.Attached = null;
        }
        else if (c.OwnBody is { } own)
        {
            own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            Park(own);
            _ownBodies.RemoveAt(IndexOfOwnBody(c));
            c.OwnBody = null;
            c.SpareBody = own;
        }
        c.Shape = null;
        c.SpareShape = shape;
        c.SpareVersion = c.ShapeVersion;
    }

    /// <summary>The query grids holding a collider that comes or goes are rebuilt before the next ray.</summary>
    private void ShapesChanged(Collider c)
    {
        if (c.InMovingGrid || FindCarrier(c) is not null || c.Attached is not null)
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

    /// <summary>The collider's primitive placed in the frame of the body that carries it; the kept shape when its size and scale are those it was built for.</summary>
    private static ColliderShape BuildShape(Collider c, Transform frame)
    {
        var t = c.Transform;
        var scale = JitterMath.Abs(t.LossyScale);
        var inverse = Quaternion.Inverse(frame.Rotation);
        var centre = t.TransformPoint(c.Center);
        var translation = Vector3.Transform(centre - frame.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * t.Rotation);
        if (c.SpareShape is { } spare && c.SpareVersion == c.ShapeVersion && c.BuiltScale == scale)
        {
            c.SpareShape = null;
            spare.Translation = translation.ToJ();
            spare.Transformation = rotation.ToMatrix();
            spare.IsTrigger = c.IsTrigger;
            return spare;
        }
        c.SpareShape = null;
        c.BuiltScale = scale;
        return new ColliderShape(c, c.CreatePrimitive(scale), translation.ToJ(), rotation.ToMatrix());
    }
}
