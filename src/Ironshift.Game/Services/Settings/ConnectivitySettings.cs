namespace Ironshift.Game.Services.Settings;

/// <summary>
/// What the connectivity checks ask: an always-available page and a server to echo. Left empty, a
/// check answers from the platform's reachability and nothing leaves the machine.
/// </summary>
public sealed record ConnectivitySettings
{
    public required string CheckUrl { get; init; }

    /// <summary>An IP address (no name is looked up).</summary>
    public required string ProbeAddress { get; init; }

    /// <summary>Seconds between the timed interstitials of free-mode play.</summary>
    public required float TimeToCallAd { get; init; }
}
