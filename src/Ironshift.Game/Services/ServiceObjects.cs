using Ironshift.Engine;

namespace Ironshift.Game.Services;

/// <summary>
/// The service objects of a run, placed by the start-up scene: the entitlement component, analytics,
/// the ad facade and both networks' wrappers and the app-open ads. A start-up scene shown again in
/// the same run adds nothing.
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
        Persistent(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        Persistent(nameof(AdsManager)).AddComponent<AdsManager>();
        Persistent(nameof(AppOpenAdManager)).AddComponent<AppOpenAdManager>();
        // The fallback wrapper belongs to the first scene; its ads outlive it.
        new GameObject(nameof(AdMob)).AddComponent<AdMob>();
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }
}
