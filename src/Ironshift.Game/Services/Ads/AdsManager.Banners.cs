using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Ads;

/// <summary>The primary banner (top centre) and rectangle banner (centre left); a banner that fails to load hands over to the fallback banner.</summary>
public sealed partial class AdsManager
{
    /// <summary>The standard phone banner and medium rectangle, in density-independent units.</summary>
    public static readonly Vector2 BannerDp = new(320, 50);
    public static readonly Vector2 MRecDp = new(300, 250);

    public void ShowBanner()
    {
        if (AdsRemoved)
            return;
        AppOpenAdManager.bannerShowing = true;
        _banner?.Show();
    }

    public void HideBanner()
    {
        AppOpenAdManager.bannerShowing = false;
        _banner?.Hide();
    }

    public void DestroyBanner()
    {
        AppOpenAdManager.bannerShowing = false;
        _banner?.Destroy();
        _banner = null;
    }

    public void ShowMREC()
    {
        if (AdsRemoved)
            return;
        AppOpenAdManager.mrecShowing = true;
        _mrec?.Show();
    }

    /// <summary>Hides the rectangle and makes a fresh one for the next show; the fallback rectangle is hidden too.</summary>
    public void HideMREC()
    {
        AppOpenAdManager.mrecShowing = false;
        if (_mrec is not null)
        {
            _mrec.Hide();
            _mrec.Destroy();
            CreateMRec();
        }
        if (AdMob.instance)
            AdMob.instance!.HideRectangleBanner();
    }

    public void DestroyMREC()
    {
        _mrec?.Destroy();
        _mrec = null;
    }

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing)
            HideBanner();
        else
            ShowBanner();
        isBannerShowing = !isBannerShowing;
    }

    public void ToggleMRecVisibility()
    {
        if (isMRecShowing)
            HideMREC();
        else
            ShowMREC();
        isMRecShowing = !isMRecShowing;
    }

    private void InitializeBannerAds()
    {
        AppOpenAdManager.bannerMax = true;
        _banner = Network.Create(AdFormat.Banner, BannerAdUnitId);
        // Top centre, on a fully transparent background.
        _banner.Layout = new BannerLayout(BannerDp, BannerLayout.TopCentre);
        var banner = _banner;
        banner.LoadFailed += _ => MainThread.Post(() =>
        {
            if (_banner == banner)
                AdMob.RequestBanner();
        });
        SubscribeRevenue(banner, "BANNER");
        isMaxBannerInitialized = true;
        banner.Load();
    }

    private void InitializeMRecAds() => CreateMRec();

    private void CreateMRec()
    {
        var mrec = Network.Create(AdFormat.MRec, MRecAdUnitId);
        mrec.Layout = new BannerLayout(MRecDp, BannerLayout.CentreLeft);
        mrec.Loaded += () => MainThread.Post(() => IsMRecLoaded = true);
        mrec.LoadFailed += _ => MainThread.Post(() => IsMRecLoaded = false);
        SubscribeRevenue(mrec, "MREC");
        _mrec = mrec;
        mrec.Load();
    }
}
