using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// The fallback network's app-open ad: shown five seconds after launch and on every return from the
/// background, except a return from one of the game's own full-screen ads and, for returns, when ads
/// are removed. Ads removed before launch keep the fallback network off for the run, so then no
/// app-open ad is loaded at all and the launch show finds none. The banner and the rectangle are hidden while it is up and restored afterwards on
/// whichever network showed them. Also the keeper of the four ad-state flags both ad wrappers share.
/// Lives for the whole run.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    public const float LaunchDelay = 5f;
    public const float ShowGate = 1f;

    private sealed class Shared
    {
        public bool IsShowingAd;
        public bool IsInterstialAdPresent;
        public bool BannerShowing;
        public bool BannerMax;
        public bool MrecShowing;
    }

    private static Shared Flags => RunLocal<Shared>.GetOrCreate(static () => new Shared());

    /// <summary>The loaded app-open ad, or none.</summary>
    public SimulatedAd? ad;

    /// <summary>When <see cref="ad"/> was loaded (UTC).</summary>
    public DateTime loadTime;

    /// <summary>Show gate: closed for one second after each show, so two quick requests show one ad.</summary>
    public bool toggle = true;

    /// <summary>Whether the ad is shown <see cref="LaunchDelay"/> after the run starts.</summary>
    public bool showAtLaunch = true;

    private SimulatedAd? _handled;
    private AdScreen? _screen;
    // A show asked for while the consent questions were up: it comes once they are answered.
    private bool _showWhenAnswered;

    public static AppOpenAdManager? instance => SharedInstance<AppOpenAdManager>.Current;

    /// <summary>True while an app-open ad is on screen.</summary>
    public static bool isShowingAd { get => Flags.IsShowingAd; set => Flags.IsShowingAd = value; }

    /// <summary>Set by every interstitial or rewarded show: the coming return from the background is that ad's, not the player's.</summary>
    public static bool isInterstialAdPresent { get => Flags.IsInterstialAdPresent; set => Flags.IsInterstialAdPresent = value; }

    /// <summary>Whether a banner should be visible (kept while an app-open ad hides it).</summary>
    public static bool bannerShowing { get => Flags.BannerShowing; set => Flags.BannerShowing = value; }

    /// <summary>True while the banner is the primary network's; false once the fallback banner took over.</summary>
    public static bool bannerMax { get => Flags.BannerMax; set => Flags.BannerMax = value; }

    /// <summary>Whether the rectangle banner should be visible.</summary>
    public static bool mrecShowing { get => Flags.MrecShowing; set => Flags.MrecShowing = value; }

    private static AdNetwork Network => AdNetworks.Current.Fallback;

    protected override void Awake()
    {
        if (!SharedInstance<AppOpenAdManager>.ClaimFirst(this))
        {
            Enabled = false;
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        // Loaded whatever the entitlement: it keeps returns from the background free of ads, not the launch.
        Network.Initialize();
        Application.PauseChanged += OnApplicationPause;
        _screen = AdNetworks.Current.Screen;
        _screen.AppCovered += OnAppCovered;
        _screen.Released += OnQuestionsAnswered;
        LoadAd();
        if (showAtLaunch)
            Invoke(ShowAppOpenAd, LaunchDelay);
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnApplicationPause;
        if (_screen is not null)
        {
            _screen.AppCovered -= OnAppCovered;
            _screen.Released -= OnQuestionsAnswered;
        }
        SharedInstance<AppOpenAdManager>.Release(this);
    }

    public void LoadAd()
    {
        var request = Network.Create(AdFormat.AppOpen, ServiceSettingsLoader.Current.Fallback.AppOpenAdUnitId);
        request.Loaded += () => MainThread.Post(() =>
        {
            // A newer ad replaces one still waiting; the one on screen goes when it closes.
            if (ad is not null && ad != request && ad.State != AdState.Showing)
                ad.Destroy();
            ad = request;
            loadTime = WallClock.UtcNow;
        });
        request.LoadFailed += error => MainThread.Post(() =>
        {
            Log.Info($"Failed to load the ad. (reason: {error.Message})");
            request.Destroy();
        });
        request.Load();
    }

    public void ShowAppOpenAd()
    {
        if (isShowingAd)
            return;
        if (ad is null)
        {
            LoadAd();
            return;
        }
        // One set of handlers per ad: a second set would report its revenue and reload it twice.
        if (_handled != ad)
        {
            _handled = ad;
            Attach(ad);
        }
        if (AdNetworks.Current.Screen.IsHeld)
        {
            _showWhenAnswered = true;
            return;
        }
        if (toggle)
        {
            ad.Show();
            toggle = false;
            Invoke(AppOpenToggle, ShowGate);
        }
    }

    public void AppOpenToggle() => toggle = true;

    private void OnQuestionsAnswered()
    {
        if (!_showWhenAnswered)
            return;
        _showWhenAnswered = false;
        ShowAppOpenAd();
    }

    /// <summary>The platform's background (true) and foreground (false) reports.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        if (isInterstialAdPresent)
        {
            isInterstialAdPresent = false;
            return;
        }
        if (PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) != 1)
            ShowAppOpenAd();
    }

    // The game's own full-screen ads send a phone's game to the background and back.
    private void OnAppCovered(bool covered) => OnApplicationPause(covered);

    private void Attach(SimulatedAd shown)
    {
        shown.Hidden += () =>
        {
            RestoreOtherAds();
            isShowingAd = false;
            MainThread.Post(() => Drop(shown, reload: true));
        };
        shown.DisplayFailed += _ =>
        {
            isShowingAd = false;
            MainThread.Post(() => Drop(shown, reload: false));
        };
        shown.Displayed += () =>
        {
            isShowingAd = true;
            HideOtherAds();
            MainThread.Post(() =>
            {
                Log.Info("AppOpenAd recorded an impression.");
                LoadAd();
            });
        };
        shown.Paid += revenue => MainThread.Post(() => AnalyticsManager.instance?.Revenue_ReportAdmob(AdMob.ToAdValue(revenue), "appopen"));
    }

    private void Drop(SimulatedAd shown, bool reload)
    {
        shown.Destroy();
        if (ad == shown)
            ad = null;
        // The impression already asked for the next ad; ask again only if none came.
        if (reload && ad is null)
            LoadAd();
    }

    private static void HideOtherAds()
    {
        if (bannerShowing)
        {
            AdsManager.Insatance?.HideBanner();
            AdMob.banenrHide();
            bannerShowing = true;
        }
        if (mrecShowing)
        {
            AdsManager.Insatance?.HideMREC();
            mrecShowing = true;
        }
    }

    private static void RestoreOtherAds()
    {
        if (bannerShowing)
        {
            if (bannerMax)
                AdsManager.Insatance?.ShowBanner();
            else
                AdMob.bannerShow();
        }
        if (mrecShowing)
            AdsManager.Insatance?.ShowMREC();
    }
}
