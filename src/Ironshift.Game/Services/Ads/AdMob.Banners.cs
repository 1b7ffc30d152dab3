/*
 * Runs two banners on the fallback network, and both refuse to load or show once ads are removed.
 * The fallback banner's view is held in the run's statics, so it outlives the component, and it is
 * created by the first request that finds none. The rectangle banner's view belongs to the
 * component instance and must be sized before it is requested, because its layout is fixed at
 * creation. Showing, hiding and destroying either one also updates flags on AppOpenAdManager.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Ads;

/// <summary>The fallback banner, made on first need, and the rectangle banner, requested at start and kept hidden until asked for.</summary>
public sealed partial class AdMob
{
    /// <summary>The rectangle banner's medium-rectangle shape on this network.</summary>
    public static readonly Vector2 RectangleMediumDp = new(200, 240);

    /// <summary>
    /// Reuses an existing view, so repeated calls load and show again without stacking banners or
    /// subscribing the handlers twice.
    /// </summary>
    public static void RequestBanner()
    {
        if (AdsRemoved)
            return;
        if (bannerView is null)
        {
            var view = Network.Create(AdFormat.Banner, bannerID1);
            // Size and position are read only here; changing them later has no effect until the
            // view is destroyed and requested again.
            view.Layout = new BannerLayout(adSize, adPosition);
            AttachBannerLogs(view);
            SubscribeRevenue(view, "banner");
            bannerView = view;
        }
        bannerView.Load(CreateAdRequest());
        AppOpenAdManager.bannerMax = false;
        bannerView.Show();
    }

    public static void bannerShow()
    {
        if (AdsRemoved)
            return;
        try
        {
            if (bannerView is not null)
            {
                AppOpenAdManager.bannerShowing = true;
                bannerView.Show();
            }
            else
            {
                RequestBanner();
            }
        }
        catch (Exception e)
        {
            Log.Info("bannerShow failed: " + e.Message);
        }
    }

    /// <summary>
    /// Hiding does not check for removed ads, so a banner already on screen can still be taken down
    /// after they are removed mid-run.
    /// </summary>
    public static void banenrHide()
    {
        AppOpenAdManager.bannerShowing = false;
        bannerView?.Hide();
    }

    public static void bannerDestroy()
    {
        AppOpenAdManager.bannerShowing = false;
        bannerView?.Destroy();
        // Clearing the reference makes the next bannerShow build a new view instead of showing the
        // destroyed one.
        bannerView = null;
    }

    public void InitRectangleBanner()
    {
        rectangleAdPosition = AnchorOf(rectangleBannerPosition);
        // An undefined size value leaves rectangleAdSize as it was, 300 by 250 unless something
        // has changed it.
        if (!Enum.IsDefined(rectangleBannerSize))
            return;
        rectangleAdSize = rectangleBannerSize == BannerSize.MediumRectangle ? RectangleMediumDp : Dp(rectangleBannerSize);
    }

    public void RequestRectangleBanner()
    {
        if (IsHuwaieDevice || AdsRemoved)
            return;
        // Each request replaces the view, so the old one is destroyed first or it would be left
        // with nothing referring to it.
        rectangleBannerView?.Destroy();
        var view = Network.Create(AdFormat.MRec, RectMediumBannerID);
        view.Layout = new BannerLayout(rectangleAdSize, Vector2.Zero, RectangleOffsetDp);
        AttachBannerLogs(view);
        SubscribeRevenue(view, "rectbanner");
        rectangleBannerView = view;
        view.Load(CreateAdRequest());
        // Loaded but hidden, so that only ShowRectangleBanner brings it up.
        view.Hide();
    }

    public void ShowRectangleBanner()
    {
        if (AdsRemoved)
            return;
        Log.Info("Show RectBanner" + rectangleBannerView);
        // Unlike bannerShow, a missing view is not requested here: the call only logs, and
        // mrecShowing keeps its value.
        if (rectangleBannerView is not null)
        {
            AppOpenAdManager.mrecShowing = true;
            rectangleBannerView.Show();
        }
    }

    public void HideRectangleBanner()
    {
        AppOpenAdManager.mrecShowing = false;
        rectangleBannerView?.Hide();
    }

    public void DestroyRectangleBanner()
    {
        AppOpenAdManager.mrecShowing = false;
        rectangleBannerView?.Destroy();
        rectangleBannerView = null;
    }

    /// <summary>The size of a banner shape in density-independent units; the full-width ones follow the screen.</summary>
    public static Vector2 Dp(BannerSize size)
    {
        // Smart banners pick their height from screen height, adaptive ones from width, limits
        // included: on 600 by 720 units they are 50 and 60 high.
        var screen = Canvas.Size / AdScreen.UnitsPerDp;
        return size switch
        {
            BannerSize.SmartBanner => new Vector2(screen.X, screen.Y <= 400 ? 32 : screen.Y <= 720 ? 50 : 90),
            BannerSize.MediumRectangle => new Vector2(300, 250),
            BannerSize.IABBanner => new Vector2(468, 60),
            BannerSize.Leaderboard => new Vector2(728, 90),
            BannerSize.Adaptive => new Vector2(screen.X, screen.X <= 468 ? 50 : screen.X <= 728 ? 60 : 90),
            _ => new Vector2(320, 50),
        };
    }

    /// <summary>The point of the screen a banner at <paramref name="position"/> keeps to.</summary>
    public static Vector2 AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.Top => new Vector2(0.5f, 1),
        BannerPosition.TopLeft => new Vector2(0, 1),
        BannerPosition.TopRight => new Vector2(1, 1),
        BannerPosition.BottomLeft => new Vector2(0, 0),
        BannerPosition.BottomRight => new Vector2(1, 0),
        BannerPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0),
    };

    /// <summary>
    /// Called before the view loads, so no early event is missed; each handler posts its log to the
    /// main thread.
    /// </summary>
    private static void AttachBannerLogs(SimulatedAd view)
    {
        view.Loaded += () => MainThread.Post(() => Log.Info("HandleAdLoaded event received."));
        view.LoadFailed += error => MainThread.Post(() => Log.Info("HandleFailedToReceiveAd event received with message: " + error.Message));
        view.Displayed += () => MainThread.Post(() => Log.Info("HandleAdOpened event received"));
        view.Hidden += () => MainThread.Post(() => Log.Info("HandleAdClosed event received"));
    }
}
