using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class InterstitialTests
{
    [Fact]
    public void A_ready_primary_interstitial_shows_closes_and_loads_the_next()
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);
        // Start-up has already loaded ads, so the test compares with this count instead of a fixed
        // number.
        var loads = game.Primary.CountOf(AdFormat.Interstitial);

        AdsManager.Insatance!.ShowInterstitial("inter_skip_health");

        Assert.Equal(AdFormat.Interstitial, game.Screen.Showing!.Format);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
        // Half a second is too short to close the ad. The further 0.6 brings the total to 1.1
        // seconds, which is enough.
        game.RunFor(0.5f);
        Assert.False(game.Screen.CanClose);
        game.WatchAndClose(0.6f);
        Assert.Null(game.Screen.Showing);
        Assert.Equal(1f, Time.TimeScale);
        game.Step();
        Assert.True(game.Log.Contains("Interstitial dismissed"));
        Assert.Equal(loads + 1, game.Primary.CountOf(AdFormat.Interstitial));
        // The same show is recorded twice: as an "ad" record with network and placement in one
        // file, and as an event named after the placement in the other.
        var shown = Assert.Single(game.Analytics(AnalyticsServices.GameFile), r => r.Name == "ad");
        Assert.Equal(("Interstitial", "aplovin", "inter_skip_health"), (shown["adType"], shown["adSdkName"], shown["adPlacement"]));
        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), r => r.Name == "inter_skip_health");
    }

    [Fact]
    public void Keys_reach_the_games_buttons_except_while_a_full_screen_ad_is_up()
    {
        using var game = ServiceGame.Boot(script: g => g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill));
        var clicks = 0;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var jump = new GameObject("Jump");
        jump.Transform.SetParent(canvas.Transform, false);
        jump.AddComponent<RectTransform>();
        jump.AddComponent<Image>();
        var button = jump.AddComponent<Button>();
        button.Shortcut = GameAction.Jump;
        button.OnClick.AddListener(() => clicks++);
        game.RunFor(1f);

        // Three taps are made: before, during and after the ad. The first and last click the
        // button and the middle one is swallowed, which gives the two clicks expected at the end.
        game.Driver.Tap(GameAction.Jump);
        game.Step(3);
        AdsManager.Insatance!.ShowInterstitial("inter_ad_balloon_power");
        game.Driver.Tap(GameAction.Jump);
        game.Step(3);
        game.WatchAndClose(1.1f);
        game.Driver.Tap(GameAction.Jump);
        game.Step(3);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Without_a_primary_interstitial_the_fallback_shows_one_and_with_neither_it_starts_loading()
    {
        // Changing Default makes every primary load fail, retries included, so no primary ad can
        // become ready during the test.
        using var game = ServiceGame.Boot(script: g => g.Primary.Default = new AdOutcome(AdResult.NoFill, 0.1f));
        game.RunFor(1f);

        AdsManager.Insatance!.ShowInterstitial("inter_skip_treasure");
        Assert.Same(AdMob.Network, game.Screen.Showing!.Network);
        // Set while the ad is still up, so that the load which follows its closing fails too and
        // neither network has anything left.
        game.Fallback.Default = new AdOutcome(AdResult.NoFill, 0.1f);
        game.WatchAndClose(1.1f);
        game.RunFor(0.5f);
        var loads = game.Fallback.CountOf(AdFormat.Interstitial);
        AdsManager.Insatance.ShowInterstitial("inter_skip_treasure");
        Assert.Null(game.Screen.Showing);
        // The call that finds nothing to show still has an effect: it starts one new fallback load
        // for a later call.
        Assert.Equal(loads + 1, game.Fallback.CountOf(AdFormat.Interstitial));
        Assert.All(game.Analytics(AnalyticsServices.GameFile).Where(r => r.Name == "ad"), r => Assert.Equal("admob", r["adSdkName"]));
    }

    [Fact]
    public void Failed_primary_loads_retry_after_2_4_and_8_seconds_and_a_success_starts_again_from_2()
    {
        // No app-open ad: its five-second show would hold the retry timers, as a paused game does.
        using var game = ServiceGame.Boot(script: g =>
        {
            g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill);
            g.Primary
                .Then(AdFormat.Interstitial, AdResult.NoFill)
                .Then(AdFormat.Interstitial, AdResult.Timeout)
                .Then(AdFormat.Interstitial, AdResult.NoFill)
                .Then(AdFormat.Interstitial, AdResult.Fill)
                .Then(AdFormat.Interstitial, AdResult.NoFill);
        });
        // The chain takes 2 + 4 + 8 seconds of waiting plus 0.1 for each of four answers, about
        // 14.4 seconds, so 16 leaves room for start-up.
        game.RunFor(16f);
        Assert.True(AdsManager.Insatance!.IsInterstitialAvailavle());
        // The successful fourth load has set the counter back to zero, which is why the next
        // failure waits 2 seconds and not 16.
        Assert.Equal(0, AdsManager.Insatance.interstitialRetryAttempt);

        AdsManager.Insatance.ShowInterstitial("inter_ad_balloon_power");
        game.WatchAndClose(1.1f);
        game.RunFor(3f);

        var times = game.Primary.TimesOf(AdFormat.Interstitial);
        // Four requests belong to the first chain, the fifth follows the closed ad, and the sixth
        // is its retry after 2 seconds.
        Assert.Equal(6, times.Length);
        // Each wait runs from the failure report (0.1 s after the load began), give or take two frames.
        float[] waits = [2f, 4f, 8f];
        for (var i = 0; i < waits.Length; i++)
            Assert.InRange(times[i + 1] - times[i] - 0.1f, waits[i], waits[i] + 2.5f / 60f);
        Assert.InRange(times[5] - times[4] - 0.1f, 2f, 2f + 2.5f / 60f);
        // No-fill answers were scripted for requests one, three and five, and the timeout for
        // request two.
        Assert.Equal(3, game.Log.Count("Interstitial failed to load with error code: " + AdError.NoFill.Code));
        Assert.Equal(1, game.Log.Count("Interstitial failed to load with error code: " + AdError.Timeout.Code));
    }

    [Fact]
    public void Removed_ads_at_launch_leave_the_fallback_off_and_no_banners_but_rewarded_videos_and_gameplay_interstitials_work()
    {
        using var game = ServiceGame.Boot(prepareStore: store => store.SetInt(PrefKeys.RemoveAds, 1));
        game.RunFor(1f);

        Assert.False(AdMob.IsStarted);
        Assert.Equal(0, game.Fallback.Requests.Count(r => r.Format != AdFormat.AppOpen));
        AdsManager.Insatance!.ShowBanner();
        AdsManager.Insatance.ShowMREC();
        game.Step(2);
        Assert.False(AppOpenAdManager.bannerShowing);
        Assert.False(AppOpenAdManager.mrecShowing);
        Assert.DoesNotContain(game.Networks.Primary.Ads, ad => ad.IsBanner && ad.Visible);

        AdsManager.Insatance.ShowInterstitial("inter_skip_health");
        Assert.Equal(AdFormat.Interstitial, game.Screen.Showing!.Format);
        game.WatchAndClose(1.1f);
        GlobalConstant.WatchVideoIndex = 44;
        AdsManager.Insatance.ShowRewardedAd("rewarded_ad_bike_conversion");
        game.WatchAndClose(3.1f);
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.BikeConvert));
    }

    /// <summary>
    /// The brand is matched whatever its letter case: "HUAWEI" and "Honor" both switch the fallback
    /// off.
    /// </summary>
    [Theory]
    [InlineData("HUAWEI P30 Pro", true)]
    [InlineData("Honor Magic 5", true)]
    [InlineData("LENOVO ThinkPad T14", false)]
    public void A_device_brand_the_fallback_does_not_serve_keeps_it_off(string model, bool off)
    {
        using var game = ServiceGame.Boot(deviceModel: model);
        game.RunFor(1f);
        // Counted before the readiness question, because on a served device that question can
        // itself start a load.
        var loads = game.Fallback.CountOf(AdFormat.Interstitial);

        var ready = AdMob.IsInterstitialReady();

        Assert.Equal(off, AdMob.IsHuwaieDevice);
        Assert.Equal(!off, AdMob.IsStarted);
        Assert.Equal(off, !ready);
        Assert.True(game.Log.Contains(off ? "This is a Huwaie Device" : "This is not a Huwaie Device"));
        if (off)
            Assert.Equal(loads, game.Fallback.CountOf(AdFormat.Interstitial));
    }

    /// <summary>
    /// IsInterstitialReady is a query with side effects: a "no" starts a load, and the first "no"
    /// of a wait writes "Return False". The test polls it every frame, as a caller waiting for an
    /// ad would, to show that the log is not flooded.
    /// </summary>
    [Fact]
    public void Polling_the_fallback_interstitial_says_not_ready_once_per_wait_and_again_after_a_show()
    {
        using var game = ServiceGame.Boot(script: g =>
        {
            g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill);
            g.Fallback.Default = new AdOutcome(AdResult.NoFill, 0.1f);
        });
        game.RunFor(1f);
        // The baseline absorbs any lines that start-up itself has written.
        var before = game.Log.Count("Return False");
        // Asks once per frame and returns the number of frames in which an ad was ready.
        int PollFor(int frames)
        {
            var ready = 0;
            for (var i = 0; i < frames; i++)
            {
                ready += AdMob.IsInterstitialReady() ? 1 : 0;
                game.Step();
            }
            return ready;
        }

        Assert.Equal(0, PollFor(120));
        Assert.Equal(before + 1, game.Log.Count("Return False"));
        Assert.True(game.Fallback.CountOf(AdFormat.Interstitial) > 2, "each answer of not ready starts a load");

        game.Fallback.Default = new AdOutcome(AdResult.Fill, 0.1f);
        // Thirty frames are half a second, enough for a load still failing to end and for a new
        // one to fill after 0.1 seconds.
        Assert.True(PollFor(30) > 0);
        AdMob.ShowInterstitial();
        game.WatchAndClose(1.1f);
        PollFor(60);

        // Showing the ad uses it up, so a new wait begins and may log its own single line: one
        // from the first wait and one from this.
        Assert.Equal(before + 2, game.Log.Count("Return False"));
    }

    [Theory]
    [InlineData(GameAction.Confirm)]
    [InlineData(GameAction.Back)]
    public void On_an_ad_confirm_and_back_continue_once_it_can_be_closed_and_never_open_the_advertiser(GameAction key)
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);
        AdsManager.Insatance!.ShowInterstitial("inter_keys");

        // Before the close button is up the key does nothing at all.
        game.Driver.Tap(key);
        game.Step(3);
        Assert.NotNull(game.Screen.Showing);
        game.Driver.RunUntil(() => game.Screen.CanClose, 5f, "the close button");
        game.Driver.Tap(key);
        game.Step(3);

        Assert.Null(game.Screen.Showing);
        Assert.DoesNotContain(game.Log.All, l => l.Contains("test ad clicked", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_a_click_on_the_ads_own_button_opens_it()
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);
        AdsManager.Insatance!.ShowInterstitial("inter_click");
        game.Driver.RunUntil(() => game.Screen.CanClose, 5f, "the close button");
        game.Step();

        // The outline goes to the close button: the ad's own is no key's to press.
        Assert.Equal("Close", UiFocus.Current?.Name);
        game.Driver.Click("AdNetworks/AdCanvas/Advertisement/Creative/Install");
        game.Step();

        Assert.Contains(game.Log.All, l => l.EndsWith(": test ad clicked (Interstitial)", StringComparison.Ordinal));
        Assert.NotNull(game.Screen.Showing);
    }
}
