using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// The pairs of a trigger and another collider that Jitter's broad phase held since the last
/// tracking: those it asked the contact filter about in its narrow phase (every pair with a body
/// awake) and those its tree found anew (at the end of the step, or when a body was moved). Between
/// them they include every collider that can overlap a trigger after the step, so the tracker tests
/// only these instead of querying the tree for every trigger. Recorded from Jitter's worker threads:
/// a slot is claimed with one atomic add; when the slots run out the tracker asks the tree instead
/// for that step, and there are twice as many slots next time.
/// </summary>
internal sealed class TriggerCandidates
{
    private (Collider Trigger, Collider Other)[] _pairs = new (Collider, Collider)[256];
    private int _count;

    /// <summary>More pairs came than there were slots for.</summary>
    public bool Overflowed => _count > _pairs.Length;

    public ReadOnlySpan<(Collider Trigger, Collider Other)> Pairs => _pairs.AsSpan(0, Math.Min(_count, _pairs.Length));

    /// <summary>Either side may be the trigger, or both.</summary>
    public void Record(ColliderShape a, ColliderShape b)
    {
        if (a.IsTrigger)
            Add(a.Owner, b.Owner);
        if (b.IsTrigger)
            Add(b.Owner, a.Owner);
    }

    /// <summary>
    /// Makes room for <paramref name="pairs"/> at once, so a scene's triggers coming out (at load, or
    /// pooled ones first shown) size the table then, rather than a crowd growing it later in play.
    /// Main thread, between steps: pairs recorded since the last round stay.
    /// </summary>
    public void Reserve(int pairs)
    {
        if (pairs <= _pairs.Length || Overflowed)
            return;
        var bigger = new (Collider, Collider)[(int)BitOperations.RoundUpToPowerOf2((uint)pairs)];
        Array.Copy(_pairs, bigger, _count);
        _pairs = bigger;
    }

    /// <summary>Starts the next round; only between steps, on the main thread.</summary>
    public void Clear()
    {
        if (Overflowed)
            _pairs = new (Collider, Collider)[Math.Max(_count, _pairs.Length * 2)];
        else
            // A pair left in its slot would keep its colliders, and their scene, alive after it unloads.
            Array.Clear(_pairs, 0, _count);
        _count = 0;
    }

    private void Add(Collider trigger, Collider other)
    {
        // Full (or Jitter stepped without us tracking): counting on would only run towards overflow.
        if (Volatile.Read(ref _count) > _pairs.Length)
            return;
        var i = Interlocked.Increment(ref _count) - 1;
        if (i < _pairs.Length)
            _pairs[i] = (trigger, other);
    }
}
