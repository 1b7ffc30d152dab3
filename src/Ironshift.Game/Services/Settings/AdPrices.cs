/*
 * Holds one price for each ad format; the settings check accepts zero and reports negative or
 * non-finite prices.
 */
namespace Ironshift.Game.Services.Settings;

/// <summary>A price per ad format.</summary>
public sealed record AdPrices
{
    public required double Interstitial { get; init; }

    public required double Rewarded { get; init; }

    public required double Banner { get; init; }

    public required double MRec { get; init; }

    public required double AppOpen { get; init; }
}
