using Ironshift.Engine;
using Ironshift.Game.Services.Hollenby;

namespace Ironshift.Game.Services;

/// <summary>
/// The service objects of a run, placed by the start-up scene: the entitlement component,
/// analytics and remote values, the ad facade with both networks' wrappers and the app-open ads,
/// the connectivity probe, the native plug-in's reports, and the consent step (<see cref="UmpManager"/>,
/// whose <see cref="UmpManager.IsDone"/> the start-up sequence may wait for). A start-up scene shown
/// again in the same run adds nothing.
/// </summary>
public static class ServiceObjects
{
    public static void Create()
    {
        if (AdsManager.Insatance)
            return;
        Persistent(nameof(Data_Tarnwick)).AddComponent<Data_Tarnwick>().UnlockModesTime = [.. ServiceSettingsLoader.Current.UnlockModesTime];
        var analytics = Persistent(nameof(firebasecall));
        // The hook first, so the analytics door finds it when it wakes.
        analytics.AddComponent<FirebaseRemoteConfiguration>();
        analytics.AddComponent<firebasecall>();
        analytics.AddComponent<RemoteConfiguration>();
        Persistent(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        Persistent(nameof(RemoteAbTestingController)).AddComponent<RemoteAbTestingController>();
        Persistent(nameof(AdsManager)).AddComponent<AdsManager>();
        Persistent(nameof(AppOpenAdManager)).AddComponent<AppOpenAdManager>();
        Persistent(nameof(CheckInternetPing)).AddComponent<CheckInternetPing>();
        new GameObject(nameof(UseOfPrefListner)).AddComponent<UseOfPrefListner>();
        // These two belong to the first scene: the fallback wrapper's ads outlive it, the consent step ends in it.
        new GameObject(nameof(AdMob)).AddComponent<AdMob>();
        new GameObject(nameof(UmpManager)).AddComponent<UmpManager>();
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }
}
