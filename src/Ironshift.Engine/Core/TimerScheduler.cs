namespace Ironshift.Engine;

/// <summary>Calls scheduled for later in scaled time (Invoke, InvokeRepeating), run after Update.</summary>
internal sealed class TimerScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public double Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new(32);
    private int _cancelledCount;

    public void Schedule(Component owner, Action action, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        owner.PendingTimers++;
        _entries.Add(new Entry { Owner = owner, Action = action, Due = Time.GameTimeExact + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Component owner, Action? action)
    {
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
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.Owner.IsDestroyed)
                {
                    Retire(e);
                    break;
                }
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
            _entries.RemoveAll(static e => e.Cancelled);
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
