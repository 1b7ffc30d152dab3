/*
 * Drives coroutines, each held as a stack of enumerators so that a routine can yield another and
 * wait inside it. Start runs a routine to its first yield and lists it; Tick then resumes every
 * listed routine whose wait is over, using Ready to test the wait and Advance to run the body.
 * Finish only marks a routine as ended, and Sweep later drops the marked entries from the list, so
 * the list keeps its positions while it is being walked.
 */
using System.Collections;

namespace Ironshift.Engine.Core;

/// <summary>Runs routines once per frame after Update, in the order they were started.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(64);
    /// <summary>
    /// Entries in _running that are finished but not yet removed; lets Sweep return without
    /// scanning when it is zero.
    /// </summary>
    private int _finishedCount;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // A refused routine comes back already finished and is neither listed nor counted, so
        // another routine that yields it does not hang.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: '{owner.GameObject.Name}' is inactive");
            co.Finished = true;
            return co;
        }
        owner.RunningCoroutines++;
        _running.Add(co);
        // Like any routine, the body runs up to its first yield right away.
        Advance(co);
        // Without this stamp, a routine that yielded null here would be resumed again by a Tick in
        // the same frame.
        co.LastAdvancedFrame = Time.FrameCount;
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.Finished)
            return;
        Finish(co);
    }

    public void StopAll(Component owner)
    {
        if (owner.RunningCoroutines == 0)
            return;
        foreach (var co in _running)
            if (!co.Finished && co.Owner == owner)
                Finish(co);
    }

    public void Tick()
    {
        // The count is taken once, so routines started by a body during this pass are appended
        // beyond it and first resumed in a later Tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.Finished || !Ready(co))
                continue;
            co.LastAdvancedFrame = Time.FrameCount;
            Advance(co);
        }
        Sweep();
    }

    public void Sweep()
    {
        if (_finishedCount == 0)
            return;
        _running.RemoveAll(static c => c.Finished);
        _finishedCount = 0;
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                // A routine that yielded this very frame waits for the next one.
                return co.LastAdvancedFrame != Time.FrameCount;
            case WaitForSeconds:
                return Time.GameTimeExact + Time.Tolerance >= co.ResumeAt;
            case WaitForSecondsRealtime:
                return Time.RealtimeExact + Time.Tolerance >= co.ResumeAt;
            case Coroutine other:
                // A routine listed after the one it waits for can resume in the same pass; one
                // listed before it resumes in the next.
                return other.Finished;
            case CustomYieldInstruction custom:
                return !custom.KeepWaiting;
            default:
                return co.LastAdvancedFrame != Time.FrameCount;
        }
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            bool more;
            try
            {
                more = co.Top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine on '{co.Owner.GameObject.Name}' failed: {e}");
                Finish(co);
                return;
            }
            // Finish has emptied the stack by now, so going on to Pop or Top would index below
            // zero.
            if (co.Finished)
                return; // stopped from inside its own body
            if (!more)
            {
                co.Pop();
                if (co.Depth == 0)
                {
                    Finish(co);
                    return;
                }
                continue; // the enclosing routine carries on at once
            }
            var current = co.Top.Current;
            if (current is IEnumerator nested)
            {
                // The nested routine starts at once, without losing a frame; when it ends, the
                // loop pops it and continues the one below.
                co.Push(nested);
                continue;
            }
            co.Waiting = current;
            switch (current)
            {
                case WaitForSeconds w:
                    co.ResumeAt = Time.GameTimeExact + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.ResumeAt = Time.RealtimeExact + r.Seconds;
                    break;
            }
            return;
        }
    }

    /// <summary>
    /// Lowers the owner's count, so it must run once per routine; Stop, StopAll and Clear test
    /// Finished first for that reason.
    /// </summary>
    private void Finish(Coroutine co)
    {
        co.Finished = true;
        co.Waiting = null;
        co.Clear();
        co.Owner.RunningCoroutines--;
        _finishedCount++;
    }

    public void Clear()
    {
        foreach (var co in _running)
            if (!co.Finished)
                Finish(co);
        Sweep();
    }
}
