/*
 * Checks where banners and rectangles sit on screen and when they are visible, for the primary ad
 * network and for the fallback one. AdsManager shows and hides the primary ads, AdMob the fallback
 * ones, and the tests read positions from the objects under BannerCanvas and states from the
 * networks. Most of them deny the app-open ad so that it cannot cover the screen; the replacement
 * test lets it come, because it needs one.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class BannerTests
{
    /// <summary>
    /// A missing object or component ends in a null reference exception, so callers need no check
    /// of their own.
    /// </summary>
    private static ScreenRect RectOf(string name) =>
        GameObject.Find("AdNetworks/BannerCanvas/" + name)!.GetComponent<RectTransform>()!.ScreenRect;

    [Fact]
    public void The_primary_banner_sits_at_the_top_centre_and_the_rectangle_at_the_centre_left()
    {
        using var game = ServiceGame.Boot(script: g => g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill));
        game.RunFor(1f);

        AdsManager.Insatance!.ShowBanner();
        AdsManager.Insatance.ShowMREC();
        game.Step();

        var banner = RectOf("BannerAd");
        // The screen is 1280 by 720 units with Y growing downwards, so the top centre is (640, 0)
        // and the middle of the left edge (0, 360).
        Assert.Equal((640f, 0f), (banner.Center.X, banner.Y));
        Assert.Equal(AdsManager.BannerDp * AdScreen.UnitsPerDp, new System.Numerics.Vector2(banner.Width, banner.Height));
        var rectangle = RectOf("RectangleAd");
        Assert.Equal((0f, 360f), (rectangle.X, rectangle.Center.Y));
        Assert.True(AdsManager.Insatance.IsMRecLoaded);
    }

    [Fact]
    public void Hiding_the_rectangle_makes_a_fresh_one_for_the_next_show()
    {
        using var game = ServiceGame.Boot(script: g => g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill));
        game.RunFor(1f);
        AdsManager.Insatance!.ShowMREC();
        game.Step();
        var first = game.Networks.Primary.Ads.Single(a => a.Format == AdFormat.MRec);

        AdsManager.Insatance.HideMREC();
        game.RunFor(0.5f);

        Assert.False(AppOpenAdManager.mrecShowing);
        Assert.Equal(AdState.Destroyed, first.State);
        // Single finds one rectangle again, so the destroyed one has left the network's list. Its
        // successor is loaded but hidden, and the request count of two confirms that it was asked
        // for anew.
        var fresh = game.Networks.Primary.Ads.Single(a => a.Format == AdFormat.MRec);
        Assert.True(fresh.IsLoaded);
        Assert.False(fresh.Visible);
        Assert.Equal(2, game.Primary.CountOf(AdFormat.MRec));
    }

    [Fact]
    public void A_primary_banner_that_fails_is_replaced_by_the_fallback_banner_which_returns_after_an_app_open_ad()
    {
        using var game = ServiceGame.Boot(script: g => g.Primary.Then(AdFormat.Banner, AdResult.NoFill));
        game.RunFor(1f);

        Assert.False(AppOpenAdManager.bannerMax);
        var fallback = AdMob.bannerView!;
        Assert.Same(AdMob.Network, fallback.Network);
        Assert.True(fallback.Visible && fallback.IsLoaded);
        var rect = RectOf("BannerAd");
        Assert.Equal((640f, 720f), (rect.Center.X, rect.Bottom));

        AdMob.bannerShow();
        // The clock reaches about 5.2 seconds, by which time the app-open ad is up and must have
        // hidden the fallback banner.
        game.RunFor(4.2f);
        Assert.Equal(AdFormat.AppOpen, game.Screen.Showing?.Format);
        Assert.False(fallback.Visible);
        game.WatchAndClose(0.6f);
        game.Step(2);

        Assert.True(fallback.Visible);
        var primary = game.Networks.Primary.Ads.Single(a => a.Format == AdFormat.Banner);
        // Closing the ad must bring back only the banner that was showing before, not the failed
        // primary one.
        Assert.False(primary.Visible);
    }

    [Fact]
    public void The_fallback_rectangle_banner_is_requested_hidden_at_fifty_by_a_hundred_units_from_the_top_left()
    {
        using var game = ServiceGame.Boot(script: g => g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill));
        game.RunFor(1f);
        var admob = AdMob.instance!;
        Assert.False(admob.rectangleBannerView!.Visible);

        admob.ShowRectangleBanner();
        game.Step();

        Assert.True(AppOpenAdManager.mrecShowing);
        var rect = RectOf("RectangleAd");
        // Position and size are given in dp and scaled by UnitsPerDp to screen units.
        Assert.Equal((50 * AdScreen.UnitsPerDp, 100 * AdScreen.UnitsPerDp), (rect.X, rect.Y));
        Assert.Equal((200 * AdScreen.UnitsPerDp, 240 * AdScreen.UnitsPerDp), (rect.Width, rect.Height));
        // The call goes to AdsManager, yet it has to hide the fallback network's rectangle too.
        AdsManager.Insatance!.HideMREC();
        Assert.False(admob.rectangleBannerView.Visible);
    }
}
