using System.Numerics;
using System.Runtime.InteropServices;
using Ironshift.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Every pair of colliders in contact, so that a contact is reported when it begins, every step while
/// it lasts and once when it ends. Jitter says when a contact begins and when it breaks, but not when
/// its arbiter goes because a shape or body was removed or a body changed motion type: such a pair
/// loses its arbiter here and ends after the next step, unless Jitter makes a new arbiter for the same
/// two colliders in that step (a collider rebuilt at a new size, a body turned kinematic against a
/// dynamic one), in which case the contact simply goes on. Pairs stay sorted by collider id, so the
/// reports come in the same order on every run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactPair> _pairs = new(256);
    private readonly List<Change> _changes = new(64);
    private readonly Lock _lock = new();

    public int Count => _pairs.Count;

    /// <summary>Jitter raises this before solving, so the velocities measured now are the impact speeds.</summary>
    public void Began(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = FindCollider(arbiter.Body1, data.Key.Key1) ?? FindCollider(arbiter.Body1, data.Key.Key2);
        var b = FindCollider(arbiter.Body2, data.Key.Key2) ?? FindCollider(arbiter.Body2, data.Key.Key1);
        if (a is null || b is null)
            return;
        if (b.Id < a.Id)
            (a, b) = (b, a);
        Measure(arbiter, a, out var point, out var normal, out var relative);
        lock (_lock)
            _changes.Add(new Change(arbiter, a, b, point, normal, relative, null, null));
    }

    /// <summary>The arbiter's contact data is already released here and the arbiter is recycled after the step; only its bodies are read.</summary>
    public void Ended(Arbiter arbiter)
    {
        lock (_lock)
            _changes.Add(new Change(arbiter, null, null, default, default, default, arbiter.Body1.Tag, arbiter.Body2.Tag));
    }

    /// <summary>Takes in what Jitter reported during the step, in the order it reported it.</summary>
    public void Apply()
    {
        foreach (var change in _changes)
        {
            if (change.A is not null)
                Begin(change);
            else
                End(change);
        }
        _changes.Clear();
    }

    /// <summary>
    /// Appends this step's reports in pair order: an enter for a new pair, a stay for a lasting one
    /// whose objects listen for stays, an exit for one that ended; ended pairs are dropped. Who listens
    /// is looked up again only for new pairs and after <paramref name="stayListeners"/> changed.
    /// </summary>
    public void Collect(List<ContactRecord> events, int stayListeners)
    {
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var kept = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            ref var p = ref pairs[i];
            if (p.Began)
                events.Add(new ContactRecord(PhysicsEventKind.CollisionEnter, p.A, p.B, p.Point, p.Normal, p.RelativeVelocity));
            if (p.ListenersSeen != stayListeners)
            {
                p.Listens = ListensForStays(p.A, p.B);
                p.ListenersSeen = stayListeners;
            }
            if (p.Arbiter is null && !p.Ended && --p.GraceSteps > 0)
            {
                // Waiting for a returning collider's new arbiter: the contact goes on as last seen.
                if (p.Listens)
                    events.Add(new ContactRecord(PhysicsEventKind.CollisionStay, p.A, p.B, p.Point, p.Normal, RelativeVelocity(p)));
            }
            else if (p.Ended || p.Arbiter is null)
            {
                events.Add(new ContactRecord(PhysicsEventKind.CollisionExit, p.A, p.B, p.Point, p.Normal, RelativeVelocity(p)));
                p.A.ContactCount--;
                p.B.ContactCount--;
                continue;
            }
            else if (!p.Began && p.Listens)
            {
                Measure(p.Arbiter, p.A, out p.Point, out p.Normal, out p.RelativeVelocity);
                events.Add(new ContactRecord(PhysicsEventKind.CollisionStay, p.A, p.B, p.Point, p.Normal, p.RelativeVelocity));
            }
            p.Began = false;
            if (kept != i)
                pairs[kept] = p;
            kept++;
        }
        if (kept < pairs.Length)
            _pairs.RemoveRange(kept, pairs.Length - kept);
    }

    /// <summary>
    /// The collider's shape is leaving Jitter, which drops its arbiters without a word. One that is
    /// <paramref name="returning"/> (rebuilt, or moved to another body) keeps its contacts for as long
    /// as Jitter takes to find the new shape's pairs and make arbiters for them: the broad phase finds
    /// them at the end of the next step, the narrow phase makes them in the one after.
    /// </summary>
    public void Forget(Collider c, bool returning)
    {
        if (c.ContactCount == 0)
            return;
        foreach (ref var p in CollectionsMarshal.AsSpan(_pairs))
            if (p.Involves(c))
                Orphan(ref p, returning ? 2 : 0);
    }

    /// <summary>After a body changed motion type: Jitter keeps only its contacts with dynamic bodies.</summary>
    public void Revalidate(JBody body)
    {
        foreach (ref var p in CollectionsMarshal.AsSpan(_pairs))
            if (p.Arbiter is not null && (p.A.Body == body || p.B.Body == body) && !body.Contacts.Contains(p.Arbiter))
                Orphan(ref p, 0);
    }

    /// <summary>
    /// A body resting on what changed wakes up: it must fall if the support went, and Jitter only
    /// looks for a new contact (which keeps the pair) between bodies that are awake.
    /// </summary>
    private static void Orphan(ref ContactPair p, int graceSteps)
    {
        p.Arbiter = null;
        p.GraceSteps = graceSteps;
        // A collider moving to another body may change who hears of its contacts.
        p.ListenersSeen = -1;
        Wake(p.A.Body);
        Wake(p.B.Body);
    }

    private static void Wake(JBody? body)
    {
        if (body is not null && body.MotionType == MotionType.Dynamic && !body.IsActive)
            body.SetActivationState(true);
    }

    private void Begin(in Change change)
    {
        var i = IndexOf(change.A!, change.B!);
        if (i >= 0)
        {
            // The same two colliders under a new arbiter: the contact goes on.
            ref var p = ref CollectionsMarshal.AsSpan(_pairs)[i];
            p.Arbiter = change.Arbiter;
            p.Ended = false;
            return;
        }
        change.A!.ContactCount++;
        change.B!.ContactCount++;
        _pairs.Insert(~i, new ContactPair
        {
            A = change.A,
            B = change.B!,
            Arbiter = change.Arbiter,
            Began = true,
            ListenersSeen = -1,
            Point = change.Point,
            Normal = change.Normal,
            RelativeVelocity = change.RelativeVelocity,
        });
    }

    private void End(in Change change)
    {
        var arbiter = change.Arbiter;
        var first = change.Owner1;
        var second = change.Owner2;
        for (var i = 0; i < ColliderCount(first); i++)
        {
            for (var j = 0; j < ColliderCount(second); j++)
            {
                var a = ColliderAt(first, i);
                var b = ColliderAt(second, j);
                var k = a.Id < b.Id ? IndexOf(a, b) : IndexOf(b, a);
                if (k < 0)
                    continue;
                ref var p = ref CollectionsMarshal.AsSpan(_pairs)[k];
                if (p.Arbiter != arbiter)
                    continue;
                p.Arbiter = null;
                p.Ended = true;
                return;
            }
        }
    }

    /// <summary>Index of the pair, or the complement of where it would go.</summary>
    private int IndexOf(Collider a, Collider b)
    {
        int lo = 0, hi = _pairs.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var p = _pairs[mid];
            var order = p.A.Id != a.Id ? p.A.Id.CompareTo(a.Id) : p.B.Id.CompareTo(b.Id);
            if (order == 0)
                return mid;
            if (order < 0)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>A body's tag is the rigidbody that carries its colliders or the one collider it holds alone.</summary>
    private static int ColliderCount(object? tag) => tag switch
    {
        Rigidbody rb => rb.Colliders.Count,
        Collider => 1,
        _ => 0,
    };

    private static Collider ColliderAt(object? tag, int index) => tag is Rigidbody rb ? rb.Colliders[index] : (Collider)tag!;

    private static bool ListensForStays(Collider a, Collider b) =>
        ((HooksOf(a) | HooksOf(b)) & HookSet.CollisionStay) != 0;

    private static HookSet HooksOf(Collider c) => c.GameObject.Hooks | (c.Attached?.GameObject.Hooks ?? HookSet.None);

    private static Collider? FindCollider(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape s)
                return s.Owner;
        return null;
    }

    /// <summary>Point, normal (from <paramref name="a"/> towards the other) and relative velocity of one live contact point.</summary>
    private static void Measure(Arbiter arbiter, Collider a, out Vector3 point, out Vector3 normal, out Vector3 relative)
    {
        ref var data = ref arbiter.Handle.Data;
        ref var contact = ref LiveContact(ref data);
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var r1 = contact.RelativePosition1;
        var r2 = contact.RelativePosition2;
        var v1 = body1.Velocity + JVector.Cross(body1.AngularVelocity, r1);
        var v2 = body2.Velocity + JVector.Cross(body2.AngularVelocity, r2);
        point = (body1.Position + r1).ToNumerics();
        var onFirst = a.Body == body1;
        normal = onFirst ? contact.Normal.ToNumerics() : -contact.Normal.ToNumerics();
        relative = onFirst ? (v2 - v1).ToNumerics() : (v1 - v2).ToNumerics();
    }

    /// <summary>The first contact point still in use; a new arbiter always has the first.</summary>
    private static ref ContactData.Contact LiveContact(ref ContactData data)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0)
            return ref data.Contact0;
        if ((mask & ContactData.MaskContact1) != 0)
            return ref data.Contact1;
        if ((mask & ContactData.MaskContact2) != 0)
            return ref data.Contact2;
        if ((mask & ContactData.MaskContact3) != 0)
            return ref data.Contact3;
        return ref data.Contact0;
    }

    private static Vector3 RelativeVelocity(in ContactPair p) => PointVelocity(p.B, p.Point) - PointVelocity(p.A, p.Point);

    private static Vector3 PointVelocity(Collider c, Vector3 point)
    {
        var body = c.Body;
        if (body is null)
            return Vector3.Zero;
        var arm = (point - body.Position.ToNumerics()).ToJ();
        return (body.Velocity + JVector.Cross(body.AngularVelocity, arm)).ToNumerics();
    }

    /// <summary>A begin with what was measured then, or (without colliders) an end with the owners of its two bodies.</summary>
    private readonly record struct Change(
        Arbiter Arbiter, Collider? A, Collider? B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, object? Owner1, object? Owner2);
}
