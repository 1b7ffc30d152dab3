namespace Ironshift.Engine.Platform;

/// <summary>Wall-clock time for the few things that store real dates (timers that run while the game is closed).</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

/// <summary>A clock tests set and advance by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan by) => UtcNow += by;
}
