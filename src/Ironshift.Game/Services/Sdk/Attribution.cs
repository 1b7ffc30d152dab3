/*
 * Turns ad-revenue reports into "ad_revenue" event lines and queues them on the shared analytics
 * writer, so the caller never waits for the disk.
 */
namespace Ironshift.Game.Services.Sdk;

/// <summary>One ad-revenue report to the attribution service.</summary>
public sealed record AttributionAdRevenue(string Source, double Revenue, string Currency, string? Network = null, string? Unit = null);

/// <summary>The attribution service's stand-in: revenue reports become lines of attribution.jsonl.</summary>
public sealed class Attribution
{
    private readonly AnalyticsWriter _writer;

    internal Attribution(AnalyticsWriter writer) => _writer = writer;

    public void TrackAdRevenue(AttributionAdRevenue report)
    {
        // A network decides the shape: without one the line has three fields and any unit is left
        // out; with one it has five, and a null unit is written as an empty string.
        Parameter[] fields = report.Network is null
            ? [new("source", report.Source), new("revenue", report.Revenue), new("currency", report.Currency)]
            : [new("source", report.Source), new("revenue", report.Revenue), new("currency", report.Currency), new("network", report.Network), new("unit", report.Unit ?? "")];
        _writer.Append(AnalyticsServices.AttributionFile, AnalyticsLine.Build("event", "ad_revenue", fields));
    }
}
