namespace Ironshift.Game.Services.Settings;

/// <summary>
/// How a simulated ad network behaves: how long it takes to start and to load, how often it has an
/// ad to give, how often a load hangs until it times out, what an impression earns and how long its
/// full-screen ads run. Times are real seconds.
/// </summary>
public sealed record AdNetworkBehaviour
{
    public required float InitDelay { get; init; }

    public required float LoadDelay { get; init; }

    /// <summary>Share of loads that return an ad (0 never, 1 always).</summary>
    public required float FillRate { get; init; }

    /// <summary>Share of the unfilled loads that hang until <see cref="Timeout"/> instead of answering "no fill".</summary>
    public required float TimeoutRate { get; init; }

    public required float Timeout { get; init; }

    /// <summary>Demand sources the network picks from for each fill, by weight.</summary>
    public required IReadOnlyList<MediatedNetwork> Mediation { get; init; }

    /// <summary>Revenue per thousand impressions, in US dollars, by format.</summary>
    public required AdPrices Ecpm { get; init; }

    /// <summary>Length of an interstitial; its close button shows after <see cref="InterstitialCloseAfter"/>.</summary>
    public required float InterstitialSeconds { get; init; }

    public required float InterstitialCloseAfter { get; init; }

    /// <summary>Length of a rewarded video: only a video watched to this point pays.</summary>
    public required float RewardedSeconds { get; init; }

    /// <summary>When the rewarded video's skip button shows (a skip pays nothing).</summary>
    public required float RewardedSkipAfter { get; init; }

    public required float AppOpenCloseAfter { get; init; }
}
