namespace Ironshift.Game.Services.Settings;

/// <summary>
/// The settings of the ad, analytics, remote-configuration, connectivity and consent services, from
/// content/services.json, with any fields of the data folder's services.json laid over them.
/// </summary>
public sealed record ServiceSettings
{
    public required PrimaryAdSettings Primary { get; init; }

    public required FallbackAdSettings Fallback { get; init; }

    public required AnalyticsSettings Analytics { get; init; }

    public required RemoteSettings Remote { get; init; }

    public required ConnectivitySettings Connectivity { get; init; }

    public required ConsentSettings Consent { get; init; }

    public ReviewSettings Review { get; init; } = new();

    public CrossPromotionSettings CrossPromotion { get; init; } = new();

    /// <summary>Per-mode unlock times in seconds since launch, by mode number.</summary>
    public required IReadOnlyList<float> UnlockModesTime { get; init; }
}
