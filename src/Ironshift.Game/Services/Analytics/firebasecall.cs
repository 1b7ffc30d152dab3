using Ironshift.Engine.Core;
using Ironshift.Game.Services.Remote;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Analytics;

/// <summary>
/// The game's door to the event-analytics service for simple named events. Once the service says it
/// has what it needs, collection starts and events flow; until then (or for the whole run, when it
/// never does) events are dropped. Lives for the whole run.
/// </summary>
#pragma warning disable CS8981 // the name every caller of the analytics door knows
public sealed class firebasecall : Component
#pragma warning restore CS8981
{
    public FirebaseRemoteConfiguration? remoteConfiguration;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool firebaseInitialized;

    public static firebasecall? Instance => SharedInstance<firebasecall>.Current;

    private static EventAnalytics Service => AnalyticsServices.Current.Events;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (SharedInstance<firebasecall>.ClaimFirst(this))
        {
            remoteConfiguration = GetComponent<FirebaseRemoteConfiguration>();
        }
        Service.CheckAndFixDependencies(status =>
        {
            if (!this)
                return;
            dependencyStatus = status;
            if (status == DependencyStatus.Available)
                InitializeFirebase();
            else
                Log.Error("Could not resolve all Firebase dependencies: " + status);
        });
    }

    protected override void OnDestroy() => SharedInstance<firebasecall>.Release(this);

    /// <summary>Logs a parameterless event once the service is up; before that, nothing.</summary>
    public void Event(string name)
    {
        if (firebaseInitialized)
            Service.LogEvent(name);
    }

    private void InitializeFirebase()
    {
        Log.Info("Enabling data collection.");
        Service.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        Service.SetUserProperty(EventAnalytics.UserPropertySignUpMethod, "Google");
        firebaseInitialized = true;
        Service.LogEvent(EventAnalytics.EventLevelStart);
        // A second copy never looked its hook up; the first one's does the work.
        remoteConfiguration?.StartRemoteConfig();
    }
}
