using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Engine;

/// <summary>
/// Jitter has no trigger volumes, and its contact filter never sees pairs without a dynamic body, so a
/// kinematic character would pass unseen. Instead every trigger asks the broad-phase tree what is near,
/// keeps what truly overlaps it and compares that with the previous step. A sleeping body still
/// overlaps, so it keeps its place inside and gets no false exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _triggers = new(256);
    private readonly List<Collider> _current = new(32);
    private readonly List<IDynamicTreeProxy> _proxies = new(64);
    private readonly LayerCollisionMatrix _layers;

    public TriggerTracker(LayerCollisionMatrix layers) => _layers = layers;

    public int Count => _triggers.Count;

    public void Add(Collider trigger)
    {
        trigger.Inside ??= new List<Collider>(8);
        _triggers.Insert(IndexFor(_triggers, trigger), trigger);
    }

    /// <summary>Drops a trigger; everything it held is reported as leaving.</summary>
    public void Remove(Collider trigger, List<TriggerEvent> exits)
    {
        var i = _triggers.IndexOf(trigger);
        if (i < 0)
            return;
        _triggers.RemoveAt(i);
        var inside = trigger.Inside!;
        foreach (var other in inside)
            exits.Add(new TriggerEvent(PhysicsEventKind.TriggerExit, trigger, other));
        inside.Clear();
    }

    /// <summary>Appends this step's enters, stays and exits: triggers in id order, then the others in id order.</summary>
    public void Update(DynamicTree tree, List<TriggerEvent> events)
    {
        foreach (var trigger in _triggers)
        {
            // Markers that only queries look for (road nodes by the thousand) cost nothing per step.
            if (trigger.Inside!.Count == 0 && _layers.MeetsNothing(trigger.GameObject.Layer))
                continue;
            Gather(tree, trigger);
            Diff(trigger, events);
        }
    }

    private void Gather(DynamicTree tree, Collider trigger)
    {
        _current.Clear();
        _proxies.Clear();
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        var sink = new ProxySink(_proxies);
        tree.Query(ref sink, in box);
        var position = body.Position;
        var orientation = body.Orientation;
        foreach (var proxy in _proxies)
        {
            if (proxy is not ColliderShape other || !Counts(trigger, other.Owner))
                continue;
            var otherBody = other.RigidBody;
            JVector otherPosition = otherBody.Position;
            JQuaternion otherOrientation = otherBody.Orientation;
            if (NarrowPhase.Overlap(shape, other, in orientation, in otherOrientation, in position, in otherPosition))
                _current.Insert(IndexFor(_current, other.Owner), other.Owner);
        }
    }

    private bool Counts(Collider trigger, Collider other)
    {
        if (other == trigger)
            return false;
        if (trigger.Attached is not null && trigger.Attached == other.Attached)
            return false;
        // Static scenery overlapping a static trigger is not news; something has to move.
        if (!trigger.HasMovingBody && !other.HasMovingBody)
            return false;
        // Two triggers meet once: the older one reports the pair.
        if (other.IsTrigger && other.Id < trigger.Id)
            return false;
        return _layers.Collides(trigger.GameObject.Layer, other.GameObject.Layer);
    }

    private void Diff(Collider trigger, List<TriggerEvent> events)
    {
        var before = trigger.Inside!;
        int i = 0, j = 0;
        while (i < before.Count || j < _current.Count)
        {
            var old = i < before.Count ? before[i] : null;
            var now = j < _current.Count ? _current[j] : null;
            if (now is null || (old is not null && old.Id < now.Id))
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerExit, trigger, old!));
                i++;
            }
            else if (old is null || now.Id < old.Id)
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerEnter, trigger, now));
                j++;
            }
            else
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerStay, trigger, now));
                i++;
                j++;
            }
        }
        before.Clear();
        before.AddRange(_current);
    }

    private static int IndexFor(List<Collider> sorted, Collider c)
    {
        int lo = 0, hi = sorted.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (sorted[mid].Id < c.Id)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
