using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Hosting;

/// <summary>
/// A wall clock for headless runs: it starts at a fixed moment and moves with the run's own real
/// time (the sum of its fixed frames), so a headless run with the same seed and inputs replays
/// exactly, dates included.
/// </summary>
public sealed class SteppedClock : IClock
{
    public static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly DateTime _start;

    public SteppedClock()
        : this(Start)
    {
    }

    /// <summary>A clock from another moment: a recorded run keeps the date it was played on.</summary>
    public SteppedClock(DateTime start) => _start = start;

    public DateTime UtcNow => _start + TimeSpan.FromSeconds(Time.RealtimeExact);
}
