namespace Ironshift.Game.Services.Sdk;

/// <summary>The event-analytics service's answer to whether it has what it needs to run.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOther,
}
