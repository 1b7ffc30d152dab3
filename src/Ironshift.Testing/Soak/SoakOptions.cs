namespace Ironshift.Testing.Soak;

/// <summary>How long and how hard a soak plays.</summary>
public sealed record SoakOptions
{
    /// <summary>Seeds both the game and the random player.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Wall-clock length of the soak; null plays until <see cref="MaxFrames"/>.</summary>
    public TimeSpan? Duration { get; init; }

    /// <summary>Frame budget; null plays until <see cref="Duration"/>.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Game seconds a scene or level is played before the soak moves on, if it has not ended by itself.</summary>
    public float SecondsPerVisit { get; init; } = 60f;

    /// <summary>Data folder of the run; a fresh temporary one when null.</summary>
    public string? DataPath { get; init; }

    /// <summary>Called with a progress line now and then.</summary>
    public Action<string>? Progress { get; init; }
}
