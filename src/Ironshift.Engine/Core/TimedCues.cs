namespace Ironshift.Engine.Core;

/// <summary>
/// Moments along a stretch of playback (a clip's key-frame events, a timeline's signals), ordered by
/// time; cues at equal times keep the order they were added in. A player keeps the index of the
/// next cue and takes each one as its time is reached.
/// </summary>
public sealed class TimedCues
{
    private readonly List<TimedCue> _cues = new();

    internal TimedCues(double length) => Length = length;

    /// <summary>Seconds the cues lie within.</summary>
    public double Length { get; }

    public int Count => _cues.Count;

    public TimedCue this[int index] => _cues[index];

    /// <summary>Adds a cue at <paramref name="time"/> seconds, clamped into the length.</summary>
    internal void Add(double time, Action action, string? name)
    {
        ArgumentNullException.ThrowIfNull(action);
        var at = Math.Clamp(time, 0, Length);
        var i = _cues.Count;
        while (i > 0 && _cues[i - 1].Time > at)
            i--;
        _cues.Insert(i, new TimedCue(at, action, name ?? action.Method.Name));
    }

    /// <summary>The index of the first cue at or after <paramref name="time"/>: a cue exactly there is still to come.</summary>
    internal int FirstFrom(double time)
    {
        var i = 0;
        while (i < _cues.Count && _cues[i].Time < time - Time.Tolerance)
            i++;
        return i;
    }

    /// <summary>Takes the cue at <paramref name="next"/> if playback at <paramref name="time"/> has reached it, and moves past it.</summary>
    internal bool TryTake(ref int next, double time, out TimedCue cue)
    {
        if (next < _cues.Count && _cues[next].Time <= time + Time.Tolerance)
        {
            cue = _cues[next++];
            return true;
        }
        cue = default;
        return false;
    }
}
