/*
 * Settles which rate-us variant applies and publishes it in GlobalConstant.rateUsLevel. Start
 * loads the stored variant if one was already received; otherwise it subscribes to the analytics
 * service, whose update makes the handler choose, store and publish one. OnDestroy undoes the
 * subscription and releases the shared instance.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Remote;

/// <summary>
/// The rate-us threshold's A/B test: decided once per installation by the game-analytics service's
/// "rate" value ("0" to "3"; anything else is variant 1) and remembered in the store, so later runs
/// use the stored variant even offline. Lives for the whole run.
/// </summary>
public sealed class RemoteAbTestingController : Component
{
    public const string RateKey = RemoteValues.RateKey;

    private bool _subscribed;

    public static RemoteAbTestingController? Instance => SharedInstance<RemoteAbTestingController>.Current;

    private static GameAnalytics Service => AnalyticsServices.Current.Game;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        SharedInstance<RemoteAbTestingController>.ClaimFirst(this);
    }

    protected override void Start()
    {
        // The key's presence decides, not its value.
        if (!PlayerPrefs.HasKey(PrefKeys.AbTestingRecieved))
        {
            Service.RemoteConfigsUpdated += MyOnRemoteConfigsUpdateFunction;
            _subscribed = true;
        }
        else
        {
            GlobalConstant.rateUsLevel = PlayerPrefs.GetInt(PrefKeys.AbTestingPrefForRateUs, 0);
        }
    }

    protected override void OnDestroy()
    {
        // Only an instance that subscribed in Start detaches; otherwise the service would go on
        // calling a destroyed component.
        if (_subscribed)
            Service.RemoteConfigsUpdated -= MyOnRemoteConfigsUpdateFunction;
        SharedInstance<RemoteAbTestingController>.Release(this);
    }

    public void MyOnRemoteConfigsUpdateFunction()
    {
        try
        {
            Log.Info("ABResult = " + Service.GetRemoteConfigsValueAsString(RateKey, "0"));
        }
        catch (Exception e)
        {
            Log.Info("ABResult unreadable: " + e.Message);
        }
        // Variant 1 is stored first, so a value outside the four accepted strings, such as "7",
        // leaves it in place.
        PlayerPrefs.SetInt(PrefKeys.AbTestingPrefForRateUs, 1);
        var value = Service.GetRemoteConfigsValueAsString(RateKey, "0");
        // Subtracting '0' turns the single digit into its number: "2" gives 50 - 48 = 2.
        if (value is "0" or "1" or "2" or "3")
            PlayerPrefs.SetInt(PrefKeys.AbTestingPrefForRateUs, value[0] - '0');
        GlobalConstant.rateUsLevel = PlayerPrefs.GetInt(PrefKeys.AbTestingPrefForRateUs, 0);
        // Written after the variant, so a run that finds this marker has a variant to load.
        PlayerPrefs.SetInt(PrefKeys.AbTestingRecieved, 1);
    }
}
