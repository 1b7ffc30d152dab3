using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>The wall clock the host supplies to its run: real on the desktop, settable in tests.</summary>
public static class WallClock
{
    private sealed class Holder
    {
        public IClock Source = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    private static Holder Run => RunLocal<Holder>.GetOrCreate(static () => new Holder());

    public static IClock Source
    {
        get => Run.Source;
        set => Run.Source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => Source.UtcNow;

    public static DateTime Now => Source.UtcNow.ToLocalTime();
}
