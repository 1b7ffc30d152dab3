using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The event-analytics service's stand-in: events and user properties become lines of events.jsonl.</summary>
public sealed class EventAnalytics
{
    /// <summary>The service's predefined event for a level start.</summary>
    public const string EventLevelStart = "level_start";

    /// <summary>The service's predefined user property for how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    private readonly AnalyticsWriter _writer;
    private readonly bool _available;

    internal EventAnalytics(AnalyticsWriter writer, bool available)
    {
        _writer = writer;
        _available = available;
    }

    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Answers on the main thread, at the start of the next frame, as the real service's task would.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> answer)
    {
        var status = _available ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        MainThread.Post(() => answer(status));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value)
    {
        if (CollectionEnabled)
            _writer.Append(AnalyticsServices.EventsFile, AnalyticsLine.Build("property", name, [new Parameter("value", value)]));
    }

    public void LogEvent(string name, params Parameter[] parameters)
    {
        if (CollectionEnabled)
            _writer.Append(AnalyticsServices.EventsFile, AnalyticsLine.Build("event", name, parameters));
    }
}
