using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Analytics;

/// <summary>
/// Progression, ad, screen and button events to the event-analytics and game-analytics services,
/// and the ad-revenue reports of both ad networks. Event names are the call site's texts joined
/// as they are. The newest instance is the registered one. Lives for the whole run.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance => SharedInstance<AnalyticsManager>.Current;

    private static AnalyticsServices Services => AnalyticsServices.Current;

    private static bool EventsOn => firebasecall.Instance is { firebaseInitialized: true };

    protected override void Awake()
    {
        if (instance && instance != this)
            Destroy(instance!.GameObject);
        SharedInstance<AnalyticsManager>.Claim(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => SharedInstance<AnalyticsManager>.Release(this);

    /// <summary>1 "GD_LVL_Start", 2 "GD_LVL_Complete", 3 "GD_LVL_Fail", 4 "GD_LVL_Tie", 5 "GD_LVL_Retry"; any other id the empty text.</summary>
    public static string ProgressionName(int id) => id switch
    {
        1 => "GD_LVL_Start",
        2 => "GD_LVL_Complete",
        3 => "GD_LVL_Fail",
        4 => "GD_LVL_Tie",
        5 => "GD_LVL_Retry",
        _ => "",
    };

    public void ProgressionEvent(int Id, int LevelNumber)
    {
        var level = LevelNumber.ToString(CultureInfo.InvariantCulture);
        var name = ProgressionName(Id) + level;
        if (EventsOn)
        {
            Services.Events.LogEvent(name);
            Log.Info("FB_ProgressionEvent :" + name);
        }
        Services.Game.NewProgressionEvent((GAProgressionStatus)Id, level);
        Services.Game.NewDesignEvent(name);
        Log.Info("GA_ProgressionEvent :" + name);
    }

    public void VideoEvent(string placement) => Send("ADS_REWARDED_" + placement);

    public void InterstitialEvent(string placement) => Send("ADS_INTER_" + placement);

    public void CustomScreenEvent(string placement) => Send("GD_SCREEN_" + placement);

    public void CustomBtnEvent(string placement) => Send("GD_BTN_" + placement);

    /// <summary>A paid impression of the fallback network (or its app-open ad): <paramref name="adType"/> is the format word.</summary>
    public void Revenue_ReportAdmob(AdValue adValue, string adType)
    {
        // Single precision, as the network's own conversion does it.
        var value = (double)(adValue.Value / 1_000_000f);
        Log.Info("EnterAdmob" + value.ToString(CultureInfo.InvariantCulture));
        Parameter[] parameters =
        [
            new("ad_platform", "Admob"),
            new("ad_source", "Simple Admob"),
            new("ad_format", "Admob_" + adType),
            new("value", value),
            new("currency", adValue.CurrencyCode),
        ];
        Services.Events.LogEvent("ad_impression", parameters);
        Services.Events.LogEvent("paid_ad_impression", parameters);
        Services.Attribution.TrackAdRevenue(new AttributionAdRevenue("admob_sdk", value, "USD"));
    }

    /// <summary>A paid impression of the mediation network; impressions its own partners report already are sent only to attribution.</summary>
    public void Revenue_ReportMax(string adUnitId, MaxAdInfo adInfo)
    {
        var amount = adInfo.Revenue;
        Services.Attribution.TrackAdRevenue(new AttributionAdRevenue("applovin_max_sdk", amount, "USD", adInfo.NetworkName, adInfo.AdUnitIdentifier));
        Log.Info(AnalyticsLine.Clean("EnterMax" + adInfo));
        if (adInfo.NetworkName is "AdMob" or "Google Ad Manager Native")
            return;
        Parameter[] parameters =
        [
            new("ad_platform", "AppLovin"),
            new("ad_source", adInfo.NetworkName),
            new("ad_unit_name", adInfo.AdUnitIdentifier),
            new("ad_format", adInfo.AdFormat),
            new("value", amount),
            new("currency", "USD"),
        ];
        Services.Events.LogEvent("ad_impression", parameters);
        Services.Events.LogEvent("paid_ad_impression", parameters);
    }

    private static void Send(string name)
    {
        if (EventsOn)
        {
            Services.Events.LogEvent(name);
            Log.Info(AnalyticsLine.Clean("FB_" + name));
        }
        Services.Game.NewDesignEvent(name);
        Log.Info(AnalyticsLine.Clean("GA_" + name));
    }
}
