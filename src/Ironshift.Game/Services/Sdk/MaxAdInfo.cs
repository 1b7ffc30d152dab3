using System.Globalization;
using Ironshift.Game.Content;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The mediation network's description of one paid impression.</summary>
public sealed record MaxAdInfo
{
    public required string AdUnitIdentifier { get; init; }

    /// <summary>"INTER", "REWARDED", "BANNER" or "MREC".</summary>
    public required string AdFormat { get; init; }

    /// <summary>The demand source that filled the ad.</summary>
    public required string NetworkName { get; init; }

    public string NetworkPlacement { get; init; } = "";

    public string Placement { get; init; } = "";

    /// <summary>US dollars.</summary>
    public required double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "estimated";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture,
            $"[AdInfo adUnitIdentifier: {AdUnitIdentifier}, adFormat: {AdFormat}, networkName: {NetworkName}, networkPlacement: {NetworkPlacement}, placement: {Placement}, revenue: {Revenue}, revenuePrecision: {RevenuePrecision}]");
}
