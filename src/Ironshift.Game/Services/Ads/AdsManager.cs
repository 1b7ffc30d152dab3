using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// The one ad facade the game talks to: the mediation network first, the fallback network
/// (<see cref="AdMob"/>) when the mediation network has nothing ready. Interstitials, rewarded
/// videos (whose reward the dispatcher <see cref="Data_Tarnwick.RewardedAdWatched"/> grants), the
/// banner and the rectangle banner. Every network report is handed to the main thread before it
/// touches the game. Lives for the whole run; the first instance stays the registered one.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const string NetworkWordPrimary = "aplovin";
    public const string NetworkWordFallback = "admob";

    private sealed class Shared
    {
        public bool IsMaxBannerInitialized;
    }

    private static Shared Run => RunLocal<Shared>.GetOrCreate(static () => new Shared());

    /// <summary>Test switch; only consulted inside an authoring editor, which this game has none of.</summary>
    public bool testing;
    public bool adAvailable;

    public string MaxSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public string MRecAdUnitId = "ENTER_MREC_AD_UNIT_ID_HERE";

    public bool IsRewardedLoaded;
    public bool IsMRecLoaded;
    public bool isBannerShowing;
    public bool isMRecShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    private SimulatedAd? _interstitial;
    private SimulatedAd? _rewarded;
    private SimulatedAd? _banner;
    private SimulatedAd? _mrec;
    private bool _sdkInitialized;

    /// <summary>The live instance (the first one that woke in this run).</summary>
    public static AdsManager? Insatance => SharedInstance<AdsManager>.Current;

    /// <summary>True once the primary banner has been created.</summary>
    public static bool isMaxBannerInitialized
    {
        get => Run.IsMaxBannerInitialized;
        private set => Run.IsMaxBannerInitialized = value;
    }

    /// <summary>The mediation network this wrapper drives.</summary>
    public static AdNetwork Network => AdNetworks.Current.Primary;

    protected override void Awake()
    {
        SharedInstance<AdsManager>.ClaimFirst(this);
        DontDestroyOnLoad(GameObject);
        var settings = ServiceSettingsLoader.Current.Primary;
        MaxSdkKey = settings.SdkKey;
        InterstitialAdUnitId = settings.InterstitialAdUnitId;
        RewardedAdUnitId = settings.RewardedAdUnitId;
        BannerAdUnitId = settings.BannerAdUnitId;
        MRecAdUnitId = settings.MRecAdUnitId;
    }

    protected override void OnDestroy() => SharedInstance<AdsManager>.Release(this);

    protected override void Start()
    {
        AnalyticsServices.Current.Game.Initialize();
        // The key only opens the real SDK; the simulated one needs none, and keys are never logged.
        Network.Initialize(() => MainThread.Post(OnSdkInitialized));
    }

    private void OnSdkInitialized()
    {
        if (!this)
            return;
        Log.Info("MAX SDK Initialized");
        _sdkInitialized = true;
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeMRecAds();
    }

    // ---- interstitials ------------------------------------------------------------------------

    /// <summary>Shows an interstitial from whichever network has one ready and reports the request.</summary>
    public void ShowInterstitial(string placementinter)
    {
        string network;
        if (IsInterstitialAvailavle())
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            _interstitial!.Show();
            network = NetworkWordPrimary;
        }
        else
        {
            AdMob.ShowInterstitial();
            network = NetworkWordFallback;
        }
        ReportShow(GAAdType.Interstitial, network, placementinter);
    }

    /// <summary>True when the primary interstitial is ready.</summary>
    public bool IsInterstitialAvailavle() => _interstitial is { IsLoaded: true };

    public void LoadInterstitial()
    {
        if (_sdkInitialized)
            _interstitial?.Load();
    }

    private void InitializeInterstitialAds()
    {
        _interstitial = Network.Create(AdFormat.Interstitial, InterstitialAdUnitId);
        _interstitial.Loaded += () => MainThread.Post(() =>
        {
            Log.Info("Interstitial loaded");
            interstitialRetryAttempt = 0;
        });
        _interstitial.LoadFailed += error => MainThread.Post(() =>
        {
            Log.Info(InterstitialAdUnitId + "InterstitialAdUnitId");
            Log.Info("Interstitial failed to load with error code: " + error.Code);
            interstitialRetryAttempt++;
            Invoke(LoadInterstitial, RetryDelay(interstitialRetryAttempt));
        });
        _interstitial.DisplayFailed += error => MainThread.Post(() =>
        {
            Log.Info("Interstitial failed to display with error code: " + error.Code);
            LoadInterstitial();
        });
        _interstitial.Hidden += () => MainThread.Post(() =>
        {
            Log.Info("Interstitial dismissed");
            LoadInterstitial();
        });
        SubscribeRevenue(_interstitial, "INTER");
        LoadInterstitial();
    }

    // ---- rewarded videos ----------------------------------------------------------------------

    /// <summary>
    /// Shows a rewarded video from whichever network has one ready and reports the request. The
    /// caller has stored its reward id in <see cref="GlobalConstant.WatchVideoIndex"/>;
    /// with no video ready nothing shows and nothing is granted.
    /// </summary>
    public void ShowRewardedAd(string placement)
    {
        string network;
        if (_rewarded is { IsLoaded: true })
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            _rewarded.Show();
            network = NetworkWordPrimary;
        }
        else
        {
            AdMob.ShowRewardedAdmob();
            network = NetworkWordFallback;
        }
        ReportShow(GAAdType.RewardedVideo, network, placement);
    }

    /// <summary>True when the primary rewarded video is ready.</summary>
    public bool ADStatus() => _rewarded is { IsLoaded: true };

    public void LoadRewardedAd()
    {
        if (_sdkInitialized)
            _rewarded?.Load();
    }

    private void InitializeRewardedAds()
    {
        _rewarded = Network.Create(AdFormat.Rewarded, RewardedAdUnitId);
        _rewarded.Loaded += () => MainThread.Post(() =>
        {
            Log.Info("Rewarded ad loaded");
            IsRewardedLoaded = true;
            rewardedRetryAttempt = 0;
        });
        _rewarded.LoadFailed += error => MainThread.Post(() =>
        {
            Log.Info("Rewarded ad failed to load with error code: " + error.Code);
            rewardedRetryAttempt++;
            IsRewardedLoaded = false;
            Invoke(LoadRewardedAd, RetryDelay(rewardedRetryAttempt));
        });
        _rewarded.DisplayFailed += error => MainThread.Post(() =>
        {
            Log.Info("Rewarded ad failed to display with error code: " + error.Code);
            LoadRewardedAd();
        });
        _rewarded.Displayed += () => MainThread.Post(() => Log.Info("Rewarded ad displayed"));
        _rewarded.Clicked += () => MainThread.Post(() => Log.Info("Rewarded ad clicked"));
        _rewarded.Hidden += () => MainThread.Post(() =>
        {
            Log.Info("Rewarded ad dismissed");
            LoadRewardedAd();
        });
        _rewarded.Rewarded += () => MainThread.Post(() =>
        {
            Data_Tarnwick.RewardedAdWatched();
            Log.Info("Rewarded ad received reward");
        });
        SubscribeRevenue(_rewarded, "REWARDED");
        LoadRewardedAd();
    }

    // ---- shared -------------------------------------------------------------------------------

    /// <summary>2, 4, 8, ... seconds after the nth failure in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, attempt);

    private static void ReportShow(GAAdType type, string network, string placement)
    {
        AnalyticsServices.Current.Game.NewAdEvent(GAAdAction.Show, type, network, placement);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event(placement);
    }

    private void SubscribeRevenue(SimulatedAd ad, string format)
    {
        var unitId = ad.UnitId;
        ad.Paid += revenue =>
        {
            var info = new MaxAdInfo { AdUnitIdentifier = unitId, AdFormat = format, NetworkName = ad.ServedBy, Revenue = revenue };
            MainThread.Post(() => AnalyticsManager.instance?.Revenue_ReportMax(unitId, info));
        };
    }

    private static bool AdsRemoved => PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) == 1;
}
