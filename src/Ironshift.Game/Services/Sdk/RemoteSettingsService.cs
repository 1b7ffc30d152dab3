using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The remote-settings service's stand-in: each fetch asks the run's remote values and reports a completed fetch with the application configuration.</summary>
public sealed class RemoteSettingsService
{
    public static RemoteSettingsService Current => RunLocal<RemoteSettingsService>.GetOrCreate(static () => new RemoteSettingsService());

    /// <summary>Raised on the main thread for every fetch that got a sound answer.</summary>
    public event Action<RemoteSettingsResponse>? FetchCompleted;

    /// <summary>Fetches to date, answered or not.</summary>
    public int Fetches { get; private set; }

    public void FetchConfigs<TUser, TApp>(TUser userAttributes, TApp appAttributes) where TUser : struct where TApp : struct
    {
        Fetches++;
        RemoteValues.Current.Fetch(answer => FetchCompleted?.Invoke(new RemoteSettingsResponse(answer)));
    }
}

/// <summary>A completed fetch: the application configuration's values.</summary>
public sealed class RemoteSettingsResponse
{
    private readonly RemoteAnswer _answer;

    public RemoteSettingsResponse(RemoteAnswer answer) => _answer = answer;

    public bool GetBool(string key, bool defaultValue) =>
        key == RemoteValues.AdsOnKey && _answer.AdsOn is { } value ? value : defaultValue;
}
