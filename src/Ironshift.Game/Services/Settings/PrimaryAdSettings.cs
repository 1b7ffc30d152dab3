/*
 * Carries the mediation network's key, unit ids and simulated behaviour; the settings check
 * reports a key or id that is blank or contains white space.
 */
namespace Ironshift.Game.Services.Settings;

/// <summary>The mediation network's key, unit ids and simulated behaviour.</summary>
public sealed record PrimaryAdSettings
{
    public required string SdkKey { get; init; }

    public required string InterstitialAdUnitId { get; init; }

    public required string RewardedAdUnitId { get; init; }

    public required string BannerAdUnitId { get; init; }

    public required string MRecAdUnitId { get; init; }

    public required AdNetworkBehaviour Network { get; init; }
}
