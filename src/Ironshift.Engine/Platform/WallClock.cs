namespace Ironshift.Engine;

/// <summary>The wall clock the host supplies: real on the desktop, settable in tests.</summary>
public static class WallClock
{
    private static IClock _source = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public static IClock Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => _source.UtcNow;

    public static DateTime Now => _source.UtcNow.ToLocalTime();
}
