/*
 * Turns solver contacts into ordered records and delivers them, together with trigger reports, to
 * the colliders on both sides. RecordContact stores one record per call under a lock, and Dispatch
 * later sorts the records, raises the callbacks and empties the lists. Dispatch reads the contacts
 * without taking that lock, so it must not overlap with recording.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Engine;

public sealed partial class PhysicsSystem
{
    private static readonly Comparison<ContactRecord> ByPair = static (x, y) =>
    {
        // RecordContact puts the lower id in A, so pair (2, 9) comes before (3, 4) whatever order
        // the contacts arrived in.
        var c = x.A.Id.CompareTo(y.A.Id);
        return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
    };

    private readonly List<TriggerEvent> _triggerEvents = new(256);
    /// <summary>
    /// Kept apart from _triggerEvents because a callback that removes a trigger adds here while
    /// Dispatch is enumerating that list, and changing a list during foreach throws.
    /// </summary>
    private readonly List<TriggerEvent> _pendingExits = new(16);
    private readonly List<ContactRecord> _contacts = new(64);
    private readonly Lock _contactLock = new();

    /// <summary>Jitter raises this before solving, so the velocities are still the impact speeds.</summary>
    private void RecordContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // The key's shape order need not match the body order, so each body tries both ids.
        var a = FindCollider(arbiter.Body1, data.Key.Key1) ?? FindCollider(arbiter.Body1, data.Key.Key2);
        var b = FindCollider(arbiter.Body2, data.Key.Key2) ?? FindCollider(arbiter.Body2, data.Key.Key1);
        if (a is null || b is null)
            return;
        ref var contact = ref data.Contact0;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var r1 = contact.RelativePosition1;
        var r2 = contact.RelativePosition2;
        // Spin counts towards impact speed: angular velocity (0, 2, 0) at offset (1, 0, 0) adds
        // (0, 0, -2).
        var v1 = body1.Velocity + JVector.Cross(body1.AngularVelocity, r1);
        var v2 = body2.Velocity + JVector.Cross(body2.AngularVelocity, r2);
        var point = (body1.Position + r1).ToNumerics();
        // Swapping the pair also negates normal and velocity, so the stored velocity is B's
        // relative to A.
        var record = a.Id < b.Id
            ? new ContactRecord(a, b, point, contact.Normal.ToNumerics(), (v2 - v1).ToNumerics())
            : new ContactRecord(b, a, point, -contact.Normal.ToNumerics(), (v1 - v2).ToNumerics());
        lock (_contactLock)
            _contacts.Add(record);
    }

    private static Collider? FindCollider(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape s)
                return s.Owner;
        return null;
    }

    /// <summary>Exits of removed triggers first, then this step's trigger reports, then contacts by collider pair.</summary>
    internal void Dispatch()
    {
        if (_pendingExits.Count > 0)
        {
            _triggerEvents.InsertRange(0, _pendingExits);
            _pendingExits.Clear();
        }
        if (_contacts.Count > 1)
            _contacts.Sort(ByPair);
        // Callbacks may destroy or disable colliders; such removals queue for the next step.
        foreach (var e in _triggerEvents)
        {
            PhysicsCallbacks.Trigger(e.Kind, e.Trigger, e.Other);
            PhysicsCallbacks.Trigger(e.Kind, e.Other, e.Trigger);
        }
        _triggerEvents.Clear();
        foreach (var c in _contacts)
        {
            // Each side gets the other's velocity relative to itself: if A rests and B falls at 3,
            // A sees (0, -3, 0) and B sees (0, 3, 0).
            PhysicsCallbacks.Contact(c.A, new Collision(c.B, c.RelativeVelocity, c.Point, -c.Normal));
            PhysicsCallbacks.Contact(c.B, new Collision(c.A, -c.RelativeVelocity, c.Point, c.Normal));
        }
        _contacts.Clear();
    }
}
