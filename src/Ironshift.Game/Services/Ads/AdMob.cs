using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// The fallback network: its interstitials, rewarded videos, banner and rectangle banner, asked for
/// when the mediation network has nothing ready (or its banner failed). The component sits in the
/// start-up scene; its ad objects live in the run's statics so they outlive it. The network stays
/// off for the run when ads were removed before launch, and on device brands it does not serve.
/// </summary>
public sealed partial class AdMob : Component
{
    private sealed class Shared
    {
        public SimulatedAd? BannerView;
        public SimulatedAd? Interstitial;
        public SimulatedAd? RewardedAd;
        public bool IsHuwaieDevice;
        public bool Started;
        public bool SaidNotReady;
        public Vector2 AdSize = AdMob.Dp(BannerSize.Banner);
        public Vector2 AdPosition = AdMob.AnchorOf(BannerPosition.Bottom);
        public string BannerID1 = "";
        public string InterstitialID1 = "";
        public string RewardedAdID1 = "";
    }

    private static Shared Run => RunLocal<Shared>.GetOrCreate(static () => new Shared());

    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedAdID = "";
    public string RectMediumBannerID = "";
    public bool CheckForHuwaieDevice = true;
    public BannerSize bannerSize;
    public BannerPosition bannerPosition;
    public BannerSize rectangleBannerSize = BannerSize.MediumRectangle;
    public BannerPosition rectangleBannerPosition = BannerPosition.TopLeft;
    public SimulatedAd? rectangleBannerView;
    public Vector2 rectangleAdSize = Dp(BannerSize.MediumRectangle);
    public Vector2 rectangleAdPosition = AnchorOf(BannerPosition.TopLeft);

    /// <summary>Where the rectangle banner is placed, from the top left, whatever its position setting says.</summary>
    public static readonly Vector2 RectangleOffsetDp = new(50, 100);

    public static AdMob? instance => SharedInstance<AdMob>.Current;
    public static SimulatedAd? bannerView { get => Run.BannerView; private set => Run.BannerView = value; }
    public static SimulatedAd? interstitial { get => Run.Interstitial; private set => Run.Interstitial = value; }
    public static SimulatedAd? rewardedAd { get => Run.RewardedAd; private set => Run.RewardedAd = value; }
    public static bool IsHuwaieDevice { get => Run.IsHuwaieDevice; private set => Run.IsHuwaieDevice = value; }
    public static Vector2 adSize { get => Run.AdSize; private set => Run.AdSize = value; }
    public static Vector2 adPosition { get => Run.AdPosition; private set => Run.AdPosition = value; }
    public static string bannerID1 { get => Run.BannerID1; private set => Run.BannerID1 = value; }
    public static string interstitialID1 { get => Run.InterstitialID1; private set => Run.InterstitialID1 = value; }
    public static string rewardedAdID1 { get => Run.RewardedAdID1; private set => Run.RewardedAdID1 = value; }

    /// <summary>Whether the network was started in this run (not when ads were removed at launch or the device is not served).</summary>
    public static bool IsStarted => Run.Started;

    public static AdNetwork Network => AdNetworks.Current.Fallback;

    private static bool AdsRemoved => PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) == 1;

    protected override void Awake()
    {
        var settings = ServiceSettingsLoader.Current.Fallback;
        bannerID = settings.BannerId;
        interstitialID = settings.InterstitialId;
        rewardedAdID = settings.RewardedAdId;
        RectMediumBannerID = settings.RectMediumBannerId;
        CheckForHuwaieDevice = settings.CheckForHuwaieDevice;
        bannerSize = settings.BannerSize;
        bannerPosition = settings.BannerPosition;
        rectangleBannerSize = settings.RectangleBannerSize;
        rectangleBannerPosition = settings.RectangleBannerPosition;
    }

    protected override void OnDestroy() => SharedInstance<AdMob>.Release(this);

    protected override void Start()
    {
        SharedInstance<AdMob>.Claim(this);
        bannerID1 = bannerID;
        interstitialID1 = interstitialID;
        rewardedAdID1 = rewardedAdID;
        AnalyticsServices.Current.Game.Initialize();
        if (AdsRemoved)
            return;
        if (CheckForHuwaieDevice)
        {
            var model = SystemInfo.DeviceModel.ToLowerInvariant();
            if (model.Contains("huawei", StringComparison.Ordinal) || model.Contains("honor", StringComparison.Ordinal))
            {
                IsHuwaieDevice = true;
                Log.Info("This is a Huwaie Device");
                return;
            }
            Log.Info("This is not a Huwaie Device");
        }
        adPosition = AnchorOf(bannerPosition);
        adSize = Dp(bannerSize);
        Network.Initialize();
        Run.Started = true;
        CreateAndLoadRewardedAd();
        InitRectangleBanner();
        if (!AdsRemoved)
        {
            RequestInterstitial();
            RequestRectangleBanner();
        }
    }

    /// <summary>A default request: no keywords, no extras.</summary>
    // Requests carry nothing that changes, and a load is asked for on every check while none is ready.
    private static readonly AdRequest PlainRequest = new();

    public static AdRequest CreateAdRequest() => PlainRequest;

    // ---- interstitial -------------------------------------------------------------------------

    public static void ShowInterstitial()
    {
        if (AdsRemoved)
            return;
        if (IsInterstitialReady())
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            interstitial!.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    /// <summary>
    /// Whether the fallback interstitial is loaded; when not, a load starts. Callers poll this every
    /// frame while they wait, so "not ready" is said once per spell of waiting, not once per frame.
    /// </summary>
    public static bool IsInterstitialReady()
    {
        if (IsHuwaieDevice)
            return false;
        if (interstitial is { IsLoaded: true })
        {
            Run.SaidNotReady = false;
            return true;
        }
        RequestInterstitial();
        if (!Run.SaidNotReady)
        {
            Run.SaidNotReady = true;
            Log.Info("Return False");
        }
        return false;
    }

    public static void RequestInterstitial()
    {
        if (AdsRemoved)
            return;
        if (interstitial is null)
        {
            var ad = Network.Create(AdFormat.Interstitial, interstitialID1);
            ad.Loaded += () => MainThread.Post(() => Log.Info("HandleInterstitialLoaded event received."));
            ad.LoadFailed += error => MainThread.Post(() => Log.Info("HandleInterstitialFailedToLoad event received with message: " + error.Message));
            ad.Displayed += () => MainThread.Post(() => Log.Info("HandleInterstitialOpened event received"));
            ad.Clicked += () => MainThread.Post(() => Log.Info("HandleInterstitialLeftApplication event received"));
            ad.Hidden += () => MainThread.Post(RequestInterstitial);
            SubscribeRevenue(ad, "interstitial");
            interstitial = ad;
        }
        interstitial.Load(CreateAdRequest());
    }

    // ---- rewarded -----------------------------------------------------------------------------

    public static void ShowRewardedAdmob()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            rewardedAd.Show();
            return;
        }
        // A network that was never started has no rewarded ad to load.
        if (!IsStarted)
            return;
        CreateAndLoadRewardedAd();
        Log.Info("Rewarded ad is not ready yet");
    }

    /// <summary>A new rewarded-ad object for the next show, loading at once.</summary>
    public static void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        var ad = Network.Create(AdFormat.Rewarded, rewardedAdID1);
        ad.Hidden += () => MainThread.Post(CreateAndLoadRewardedAd);
        ad.Rewarded += () => MainThread.Post(() =>
        {
            Data_Tarnwick.RewardedAdWatched();
            Application.ShowToast("Reward hase added");
        });
        SubscribeRevenue(ad, "rewarded");
        rewardedAd = ad;
        ad.Load(CreateAdRequest());
    }

    // ---- shared -------------------------------------------------------------------------------

    /// <summary>An impression's earnings as the network reports them: millionths of a dollar.</summary>
    public static AdValue ToAdValue(double revenueUsd) => new((long)Math.Round(revenueUsd * 1_000_000.0), "USD");

    private static void SubscribeRevenue(SimulatedAd ad, string format) =>
        ad.Paid += revenue => MainThread.Post(() => AnalyticsManager.instance?.Revenue_ReportAdmob(ToAdValue(revenue), format));
}
