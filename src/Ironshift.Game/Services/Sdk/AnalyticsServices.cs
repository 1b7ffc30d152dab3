using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// The run's stand-ins for the three analytics services, each appending its JSON lines to its own
/// file in the data folder's analytics folder through one background writer.
/// </summary>
public sealed class AnalyticsServices : IDisposable
{
    public const string FolderName = "analytics";
    public const string EventsFile = "events.jsonl";
    public const string GameFile = "game.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    private AnalyticsServices(string folder, ServiceSettings settings)
    {
        Folder = folder;
        Writer = new AnalyticsWriter(folder, settings.Analytics.RotateBytes);
        Events = new EventAnalytics(Writer, settings.Analytics.DependenciesAvailable);
        Game = new GameAnalytics(Writer);
        Attribution = new Attribution(Writer);
    }

    public static AnalyticsServices Current => RunLocal<AnalyticsServices>.GetOrCreate(static () =>
        new AnalyticsServices(Path.Combine(Application.PersistentDataPath, FolderName), ServiceSettingsLoader.Current));

    public string Folder { get; }

    public AnalyticsWriter Writer { get; }

    /// <summary>Named events with parameters, user properties and a collection switch.</summary>
    public EventAnalytics Events { get; }

    /// <summary>Progression, design and ad events, and remotely configured values.</summary>
    public GameAnalytics Game { get; }

    /// <summary>Ad-revenue reports.</summary>
    public Attribution Attribution { get; }

    public void Dispose() => Writer.Dispose();
}
