namespace Ironshift.Engine;

/// <summary>The machine's real clock, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
