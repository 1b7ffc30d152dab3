using System.Globalization;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// The game-analytics service's stand-in: progression, design and ad events become lines of
/// game.jsonl; its remotely configured values come from the run's remote values.
/// </summary>
public sealed class GameAnalytics
{
    private readonly AnalyticsWriter _writer;
    private IReadOnlyDictionary<string, string>? _configs;

    internal GameAnalytics(AnalyticsWriter writer) => _writer = writer;

    public bool IsInitialized { get; private set; }

    /// <summary>Raised on the main thread each time remote configs arrive.</summary>
    public event Action? RemoteConfigsUpdated;

    /// <summary>Starts the service once; later calls (each ad network calls it) change nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        RemoteValues.Current.Fetch(OnRemoteValues);
    }

    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null)
    {
        var statusName = Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(CultureInfo.InvariantCulture);
        Parameter[] fields = progression02 is null
            ? [new("status", statusName), new("progression01", progression01)]
            : [new("status", statusName), new("progression01", progression01), new("progression02", progression02)];
        _writer.Append(AnalyticsServices.GameFile, AnalyticsLine.Build("event", "progression", fields));
    }

    public void NewDesignEvent(string eventId) =>
        _writer.Append(AnalyticsServices.GameFile, AnalyticsLine.Build("event", "design", [new Parameter("eventId", eventId)]));

    public void NewAdEvent(GAAdAction action, GAAdType adType, string adSdkName, string adPlacement) =>
        _writer.Append(AnalyticsServices.GameFile, AnalyticsLine.Build("event", "ad",
            [new Parameter("action", action.ToString()), new Parameter("adType", adType.ToString()), new Parameter("adSdkName", adSdkName), new Parameter("adPlacement", adPlacement)]));

    public bool IsRemoteConfigsReady() => _configs is not null;

    /// <summary>The remote value of <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        _configs is not null && _configs.TryGetValue(key, out var value) ? value : defaultValue;

    private void OnRemoteValues(RemoteAnswer answer)
    {
        if (answer.AbTests is null)
            return;
        _configs = answer.AbTests;
        RemoteConfigsUpdated?.Invoke();
    }
}
