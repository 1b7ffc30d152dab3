namespace Ironshift.Game.Services.Settings;

/// <summary>Where the analytics stand-ins write and when their files roll over.</summary>
public sealed record AnalyticsSettings
{
    /// <summary>A file that reaches this size is renamed to ".1" (replacing the previous one) and a new one begun.</summary>
    public required long RotateBytes { get; init; }

    /// <summary>Whether the event-analytics service finds what it needs at start-up; false keeps it silent for the run.</summary>
    public required bool DependenciesAvailable { get; init; }
}
