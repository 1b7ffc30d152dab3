namespace Ironshift.Game.Services.Settings;

/// <summary>The consent service's request: where the player is taken to be and the test devices.</summary>
public sealed record ConsentSettings
{
    /// <summary>True treats every player as being in the European Economic Area, where consent is required.</summary>
    public required bool DebugGeographyEea { get; init; }

    public required IReadOnlyList<string> TestDeviceIds { get; init; }
}
