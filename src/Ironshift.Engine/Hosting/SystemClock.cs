using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Hosting;

/// <summary>The machine's real clock, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
