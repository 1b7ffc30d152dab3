namespace Ironshift.Game.Services;

/// <summary>
/// What the connectivity checks ask: an always-available page and a server to echo. Left empty, a
/// check answers from the platform's reachability and nothing leaves the machine.
/// </summary>
public sealed record ConnectivitySettings
{
    public required string CheckUrl { get; init; }

    public required string ProbeAddress { get; init; }
}
