namespace Ironshift.Engine;

/// <summary>
/// A cut scene as data: a length and the signals that call the scene's operations at their times
/// (hide the player, start a walk, show a caption, hand over to the mission).
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineSignal> _signals = new();

    public TimelineAsset(string name, double length)
    {
        if (length < 0 || double.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a timeline cannot be shorter than zero");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    /// <summary>Ordered by time; signals at equal times keep the order they were added in.</summary>
    public IReadOnlyList<TimelineSignal> Signals => _signals;

    /// <summary>Adds a signal at <paramref name="time"/> seconds (clamped into the timeline); returns the asset for chaining.</summary>
    public TimelineAsset AddSignal(double time, Action action, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var at = Math.Clamp(time, 0, Length);
        var i = _signals.Count;
        while (i > 0 && _signals[i - 1].Time > at)
            i--;
        _signals.Insert(i, new TimelineSignal(at, action, name ?? action.Method.Name));
        return this;
    }
}
