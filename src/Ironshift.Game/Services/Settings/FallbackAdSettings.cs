using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Services.Settings;

/// <summary>The second network's unit ids, banner layout and simulated behaviour; it also serves the app-open ads.</summary>
public sealed record FallbackAdSettings
{
    public required string AppId { get; init; }

    public required string BannerId { get; init; }

    public required string InterstitialId { get; init; }

    public required string RewardedAdId { get; init; }

    public required string RectMediumBannerId { get; init; }

    public required string AppOpenAdUnitId { get; init; }

    /// <summary>Keep the network off on device brands it does not serve.</summary>
    public required bool CheckForHuwaieDevice { get; init; }

    public required BannerSize BannerSize { get; init; }

    public required BannerPosition BannerPosition { get; init; }

    public required BannerSize RectangleBannerSize { get; init; }

    public required BannerPosition RectangleBannerPosition { get; init; }

    public required AdNetworkBehaviour Network { get; init; }
}
