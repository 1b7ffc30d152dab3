using Ironshift.Engine.Core;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;
using Ironshift.Engine.Platform.Review;
using Ironshift.Game.Services.Consent;
using Ironshift.Game.Services.CrossPromotion;
using Ironshift.Game.Services.Hollenby;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Services.Remote;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services;

/// <summary>
/// The service objects of a run: the entitlement component, analytics and remote values, the ad
/// facade with both networks' wrappers and the app-open ads, the connectivity probe and the native
/// plug-in's reports, placed by the first scene (a run started straight in a level, for
/// development, gets them there); and the consent step of the start-up sequence.
/// </summary>
public static class ServiceObjects
{
    /// <summary>
    /// Places the run's service objects; once a run has them, nothing more. A run that starts
    /// somewhere other than the start-up scene (<paramref name="launchAd"/> false) gets no app-open
    /// ad at launch: it would cover and freeze the level the developer asked for.
    /// </summary>
    public static void Create(bool launchAd = true)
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
        Persistent(nameof(AppOpenAdManager)).AddComponent<AppOpenAdManager>().showAtLaunch = launchAd;
        Persistent(nameof(CheckInternetPing)).AddComponent<CheckInternetPing>();
        new GameObject(nameof(UseOfPrefListner)).AddComponent<UseOfPrefListner>();
        var settings = ServiceSettingsLoader.Current;
        InAppReview.RequestError = settings.Review.RequestError;
        InAppReview.LaunchError = settings.Review.LaunchError;
        CreateCrossPromotion(settings.CrossPromotion);
        // The fallback wrapper belongs to the first scene; its ads outlive it.
        new GameObject(nameof(AdMob)).AddComponent<AdMob>();
    }

    /// <summary>
    /// The consent step, in the start-up scene: the start-up sequence may wait for its
    /// <see cref="UmpManager.IsDone"/> before it moves on.
    /// </summary>
    public static UmpManager CreateConsentStep() => new GameObject(nameof(UmpManager)).AddComponent<UmpManager>();

    private static void CreateCrossPromotion(CrossPromotionSettings settings)
    {
        var hub = Persistent(nameof(CP_Set));
        hub.SetActive(false);
        var set = hub.AddComponent<CP_Set>();
        set.TimeGap = settings.TimeGap;
        foreach (var slot in settings.Slots)
        {
            set.crossPromotion.Add(new CrossPromotionAttributes
            {
                MenuName = Enum.Parse<MenuName>(slot.MenuName),
                URL = slot.URL,
                slider = slot.slider,
                SwitchImageDelay = slot.SwitchImageDelay,
                FillSpeed = slot.FillSpeed,
            });
        }
        hub.SetActive(true);
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }
}
