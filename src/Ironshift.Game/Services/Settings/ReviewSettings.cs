namespace Ironshift.Game.Services.Settings;

/// <summary>
/// How the desktop's stand-in for the platform's review answers: empty is success; a text makes
/// every request (or launch) fail with it, so the store-page roads can be tried.
/// </summary>
public sealed record ReviewSettings
{
    public string RequestError { get; init; } = "";

    public string LaunchError { get; init; } = "";
}
