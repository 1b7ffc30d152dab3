using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Interstitials;

/// <summary>
/// The timed interstitial of free-mode play: every <see cref="timeToCallAd"/> seconds, when an
/// interstitial is ready and the device answered a connectivity check in the last five seconds of
/// the wait (the loading-ad overlay shows meanwhile). A failed check, a missing ad or the end of
/// the level starts the wait again. Nothing shows when ads are removed. The level controller
/// switches <see cref="timerIsRunning"/> on in free mode and assigns <see cref="LoadingPanel"/>.
/// </summary>
public sealed class LoadAdAfterTime : Component
{
    /// <summary>Seconds before the interstitial at which the connectivity check may start.</summary>
    public const float CheckWindow = 5f;

    public float timeToCallAd = 90f;
    public float counter;
    public bool timerIsRunning;
    public GameObject? LoadingPanel;
    public bool adsShow;
    public ConnectivityCheck? internetCheck;

    /// <summary>Whether the level has ended: the flag of the level in play, read each frame.</summary>
    public Func<bool> LevelEnded { get; set; } = static () => SharedInstance<ILevelInPlay>.Current is { GameEnd: true };

    protected override void Awake() => timeToCallAd = ServiceSettingsLoader.Current.Connectivity.TimeToCallAd;

    protected override void Start()
    {
        counter = timeToCallAd;
        internetCheck = null;
    }

    protected override void Update()
    {
        if (!timerIsRunning)
            return;
        if (LevelEnded())
        {
            counter = timeToCallAd;
            timerIsRunning = false;
            return;
        }
        if (counter > 0)
        {
            counter -= Time.DeltaTime;
            if (PlayerPrefs.GetInt(PrefKeys.UnloclEverythingPurchased, 0) != 1
                && PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) != 1
                && counter <= CheckWindow
                && InterstitialReady()
                && !LevelEnded()
                && internetCheck is null)
            {
                internetCheck = ConnectivityCheck.Start(OnChecked);
            }
        }
        if (counter <= 0)
        {
            if (InterstitialReady() && adsShow && !LevelEnded())
                AdsCall();
            else
                counter = timeToCallAd;
        }
    }

    /// <summary>Shows the timed interstitial now.</summary>
    public void AdsCall()
    {
        counter = timeToCallAd;
        LoadingPanel?.SetActive(false);
        internetCheck = null;
        AdsManager.Insatance?.ShowInterstitial("inter_afterTime");
        adsShow = false;
    }

    private static bool InterstitialReady() =>
        (AdsManager.Insatance?.IsInterstitialAvailavle() ?? false) || AdMob.IsInterstitialReady();

    private void OnChecked(ConnectivityCheck check)
    {
        if (!this || check != internetCheck)
            return;
        if (check.Error is null)
        {
            LoadingPanel?.SetActive(true);
            adsShow = true;
        }
        else
        {
            internetCheck = null;
            counter = timeToCallAd;
        }
    }
}
