using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Jitter has no trigger volumes, and its contact filter never sees pairs without a dynamic body, so a
/// kinematic character would pass unseen. Instead, after each step, every trigger keeps what truly
/// overlaps it and compares that with the previous step. What might overlap it comes from the pairs
/// Jitter's broad phase held during the step (<see cref="TriggerCandidates"/>), plus what was inside
/// and sleeps together with the trigger (Jitter does not look at pairs with nothing awake), so a
/// sleeping body keeps its place inside and gets no false exit. Only triggers with a candidate or
/// something inside are looked at; an empty trigger nobody came near has nothing to report. Asking
/// the tree about every trigger instead cost several times more; it remains for a trigger just added
/// (it may open around bodies asleep), after layer rules changed, and for a step whose candidates
/// overflowed.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>Candidate pairs a step is expected to bring per trigger listed; a crowded city needs a little over one.</summary>
    private const int CandidatesPerTrigger = 2;

    /// <summary>Room each trigger has for what it holds: a person's volume in a crowd holds a dozen.</summary>
    private const int HeldAtFirst = 16;

    private readonly List<Collider> _triggers = new(256);
    private readonly List<Collider> _occupied = new(64);
    private readonly List<Collider> _touched = new(64);
    private readonly List<Collider> _fresh = new(16);
    private bool _allFresh;
    private int _round;
    private readonly LayerCollisionMatrix _layers;
    private readonly DynamicTree _tree;
    private readonly TriggerCandidates _candidates;

    public TriggerTracker(LayerCollisionMatrix layers, DynamicTree tree, TriggerCandidates candidates)
    {
        _layers = layers;
        _tree = tree;
        _candidates = candidates;
    }

    public int Count => _triggers.Count;

    public void Add(Collider trigger)
    {
        trigger.Inside ??= new List<Collider>(HeldAtFirst);
        trigger.Found ??= new List<Collider>(HeldAtFirst);
        _triggers.Insert(IndexFor(_triggers, trigger), trigger);
        _fresh.Add(trigger);
        // Sized as the scene's triggers come out, so a crowd gathering later in play grows nothing.
        _candidates.Reserve(_triggers.Count * CandidatesPerTrigger);
        _touched.EnsureCapacity(_triggers.Count);
        _occupied.EnsureCapacity(_triggers.Count);
    }

    /// <summary>Layer rules changed: every trigger asks the tree once, as pairs of sleeping bodies are not seen otherwise.</summary>
    public void RefreshAll() => _allFresh = true;

    /// <summary>Drops a trigger; everything it held is reported as leaving.</summary>
    public void Remove(Collider trigger, List<TriggerEvent> exits)
    {
        var i = _triggers.IndexOf(trigger);
        if (i < 0)
            return;
        _triggers.RemoveAt(i);
        _occupied.Remove(trigger);
        var inside = trigger.Inside!;
        foreach (var other in inside)
            exits.Add(new TriggerEvent(PhysicsEventKind.TriggerExit, trigger, other));
        inside.Clear();
    }

    /// <summary>Appends this step's enters, stays and exits: triggers in id order, then the others in id order.</summary>
    public void Update(List<TriggerEvent> events)
    {
        _round++;
        _touched.Clear();
        if (_candidates.Overflowed || _allFresh)
        {
            foreach (var trigger in _triggers)
            {
                Touch(trigger);
                Gather(trigger);
            }
        }
        else
        {
            foreach (var trigger in _fresh)
            {
                if (!trigger.IsTrigger || trigger.Shape is null)
                    continue;
                Touch(trigger);
                Gather(trigger);
            }
            foreach (var trigger in _occupied)
            {
                Touch(trigger);
                foreach (var other in trigger.Inside!)
                    if (!IsAwake(trigger) && !IsAwake(other))
                        Test(trigger, other);
            }
            foreach (var (trigger, other) in _candidates.Pairs)
            {
                if (!trigger.IsTrigger || trigger.Shape is null || trigger.Inside is null)
                    continue;
                Touch(trigger);
                Test(trigger, other);
            }
            if (_touched.Count > 1)
                _touched.Sort(ById);
        }
        _candidates.Clear();
        _fresh.Clear();
        _allFresh = false;
        _occupied.Clear();
        foreach (var trigger in _touched)
        {
            Diff(trigger, events);
            if (trigger.Inside!.Count > 0)
                _occupied.Add(trigger);
        }
    }

    /// <summary>The trigger takes part in this round, starting from nothing found.</summary>
    private void Touch(Collider trigger)
    {
        if (trigger.TrackedRound == _round)
            return;
        trigger.TrackedRound = _round;
        trigger.Found!.Clear();
        _touched.Add(trigger);
    }

    /// <summary>The whole tree's answer for one trigger.</summary>
    private void Gather(Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        var sink = new OverlapSink(this, trigger);
        _tree.Query(ref sink, in box);
    }

    /// <summary>Adds <paramref name="other"/> to what the trigger holds now, once, if it counts and truly overlaps.</summary>
    private void Test(Collider trigger, Collider other)
    {
        var found = trigger.Found!;
        var at = IndexFor(found, other);
        if (at < found.Count && found[at] == other)
            return;
        if (other.Shape is not { } shape || !Counts(trigger, other) || !Overlaps(trigger.Shape!, shape))
            return;
        found.Insert(at, other);
    }

    private static bool IsAwake(Collider c) => c.Body is { IsActive: true };

    /// <summary>The boxes first: most candidates come from boxes grown for motion and miss by far.</summary>
    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox))
            return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JVector positionA = bodyA.Position;
        JQuaternion orientationA = bodyA.Orientation;
        JVector positionB = bodyB.Position;
        JQuaternion orientationB = bodyB.Orientation;
        return NarrowPhase.Overlap(a, b, in orientationA, in orientationB, in positionA, in positionB);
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

    private static void Diff(Collider trigger, List<TriggerEvent> events)
    {
        var before = trigger.Inside!;
        var now = trigger.Found!;
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            var old = i < before.Count ? before[i] : null;
            var current = j < now.Count ? now[j] : null;
            if (current is null || (old is not null && old.Id < current.Id))
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerExit, trigger, old!));
                i++;
            }
            else if (old is null || current.Id < old.Id)
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerEnter, trigger, current));
                j++;
            }
            else
            {
                events.Add(new TriggerEvent(PhysicsEventKind.TriggerStay, trigger, current));
                i++;
                j++;
            }
        }
        // What is inside now becomes what was inside; the old list is refilled next step.
        trigger.Inside = now;
        trigger.Found = before;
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

    /// <summary>Takes the tree's candidates for one trigger and keeps those that count and truly overlap it.</summary>
    private readonly struct OverlapSink : ISink<IDynamicTreeProxy>
    {
        private readonly TriggerTracker _tracker;
        private readonly Collider _trigger;

        public OverlapSink(TriggerTracker tracker, Collider trigger)
        {
            _tracker = tracker;
            _trigger = trigger;
        }

        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderShape other)
                _tracker.Test(_trigger, other.Owner);
        }
    }
}
