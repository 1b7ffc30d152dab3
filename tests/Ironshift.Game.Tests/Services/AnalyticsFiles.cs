using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

/// <summary>What the current run's analytics stand-ins have written so far, by file.</summary>
internal static class AnalyticsFiles
{
    public static IReadOnlyList<AnalyticsRecord> Records(string file)
    {
        var services = AnalyticsServices.Current;
        Assert.True(services.Writer.Flush(TimeSpan.FromSeconds(10)), "the analytics writer did not catch up");
        var path = Path.Combine(services.Folder, file);
        return File.Exists(path) ? File.ReadAllLines(path).Select(AnalyticsRecord.Parse).ToList() : [];
    }

    /// <summary>The names of the event-analytics events.</summary>
    public static IEnumerable<string> Events() => Records(AnalyticsServices.EventsFile).Select(r => r.Name);

    /// <summary>The game-analytics design events' ids.</summary>
    public static IEnumerable<string> DesignEvents() => Records(AnalyticsServices.GameFile).Where(r => r.Name == "design").Select(r => r["eventId"]);

    /// <summary>The game-analytics progression events' first names.</summary>
    public static IEnumerable<string> Progressions() => Records(AnalyticsServices.GameFile).Where(r => r.Name == "progression").Select(r => r["progression01"]);
}
