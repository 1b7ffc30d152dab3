using Ironshift.Engine.Core;

namespace Ironshift.Engine.Timeline;

/// <summary>
/// A cut scene as data: a length and the signals that call the scene's operations at their times
/// (hide the player, start a walk, show a caption, hand over to the mission).
/// </summary>
public sealed class TimelineAsset
{
    public TimelineAsset(string name, double length)
    {
        if (length < 0 || double.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a timeline cannot be shorter than zero");
        Name = name;
        Length = length;
        Signals = new TimedCues(length);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    /// <summary>The signals, ordered by time.</summary>
    public TimedCues Signals { get; }

    /// <summary>Adds a signal at <paramref name="time"/> seconds (clamped into the timeline); returns the asset for chaining.</summary>
    public TimelineAsset AddSignal(double time, Action action, string? name = null)
    {
        Signals.Add(time, action, name);
        return this;
    }
}
