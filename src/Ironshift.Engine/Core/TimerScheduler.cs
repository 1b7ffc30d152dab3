/*
 * Keeps delayed and repeating calls in one list and runs those that are due when Tick is called.
 * Schedule appends an entry; Cancel and a finished call only mark theirs through Retire, and the
 * end of Tick compacts the list and recycles what was marked. The list therefore never shrinks
 * while it is being walked. Each owner's PendingTimers matches its unretired entries.
 */
namespace Ironshift.Engine.Core;

/// <summary>
/// Calls scheduled for later in scaled time (Invoke, InvokeRepeating), run after Update. Finished
/// entries are kept for the next call scheduled, so a call made every few seconds costs nothing.
/// </summary>
internal sealed class TimerScheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double Due;
        public double Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new(32);
    private readonly Stack<Entry> _free = new(32);
    private int _cancelledCount;

    public void Schedule(Component owner, Action action, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        owner.PendingTimers++;
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Action = action;
        e.Due = Time.GameTimeExact + Math.Max(0f, delay);
        e.Repeat = repeat;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Component owner, Action? action)
    {
        // The owner's count spares a scan of the whole list when it has nothing pending.
        if (owner.PendingTimers == 0)
            return;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (action is null || e.Action.Equals(action)))
                Retire(e);
    }

    public bool IsPending(Component owner, Action? action)
    {
        if (owner.PendingTimers == 0)
            return false;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (action is null || e.Action.Equals(action)))
                return true;
        return false;
    }

    public void Tick()
    {
        var now = Time.GameTimeExact + Time.Tolerance;
        // Fixed before the loop, so a call scheduled by an action waits for the next Tick even
        // with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            // A repeating call catches up within one Tick: due at 1.0 with repeat 0.1 and now
            // 1.25, it runs for 1.0, 1.1 and 1.2.
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.Owner.IsDestroyed)
                {
                    Retire(e);
                    break;
                }
                // Rescheduled or retired before the action runs, so a throwing action is not
                // retried for the same due time, and a one-shot call no longer counts as pending
                // inside its own action.
                if (e.Repeat > 0)
                    e.Due += e.Repeat;
                else
                    Retire(e);
                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    Log.Error($"scheduled call on '{e.Owner.GameObject.Name}' failed: {ex}");
                }
            }
        }
        if (_cancelledCount > 0)
        {
            var kept = 0;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (!e.Cancelled)
                {
                    _entries[kept++] = e;
                    continue;
                }
                // Let go of what it called, so a finished call keeps nothing alive.
                e.Owner = null!;
                e.Action = null!;
                _free.Push(e);
            }
            _entries.RemoveRange(kept, _entries.Count - kept);
            _cancelledCount = 0;
        }
    }

    private void Retire(Entry e)
    {
        e.Cancelled = true;
        e.Owner.PendingTimers--;
        _cancelledCount++;
    }
}
