using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// The index that pays PrefKeys.BoatConvert; the tests below pair 42 with JetConvert and 43
    /// with DragonConvert in the same way.
    /// </summary>
    private const int BoatConversion = 41;

    [Fact]
    public void A_primary_video_watched_to_its_end_pays_once_and_is_reported_as_the_mediation_networks()
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);
        Assert.True(AdsManager.Insatance!.ADStatus());

        GlobalConstant.WatchVideoIndex = BoatConversion;
        AdsManager.Insatance.ShowRewardedAd("rewarded_ad_boat_conversion");

        Assert.Same(AdsManager.Network, game.Screen.Showing!.Network);
        // Despite its name, this flag is expected to be up during a rewarded video too.
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
        // Quick settings make a rewarded video 3 s long, so 3.1 s is just past its end.
        game.WatchAndClose(3.1f);
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.BoatConvert));
        Assert.Equal(1, game.Log.Count("Rewarded-Ad Watched"));
        Assert.True(game.Log.Contains("Rewarded ad received reward"));
        var shown = Assert.Single(game.Analytics(AnalyticsServices.GameFile), r => r.Name == "ad");
        Assert.Equal(("Show", "RewardedVideo", "aplovin", "rewarded_ad_boat_conversion"),
            (shown["action"], shown["adType"], shown["adSdkName"], shown["adPlacement"]));
        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), r => r.Name == "rewarded_ad_boat_conversion");

        // The next video is loaded for the next request.
        game.RunFor(0.5f);
        Assert.True(AdsManager.Insatance.ADStatus());
    }

    [Fact]
    public void A_video_skipped_before_its_end_pays_nothing()
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);

        GlobalConstant.WatchVideoIndex = BoatConversion;
        AdsManager.Insatance!.ShowRewardedAd("rewarded_ad_boat_conversion");
        // Skipping opens after 1 s: at 0.5 s the ad cannot be closed, and one more second brings
        // it to 1.5 s, closable but short of the 3 s that pay.
        game.RunFor(0.5f);
        Assert.False(game.Screen.CanClose);
        game.WatchAndClose(1f);

        Assert.Null(game.Screen.Showing);
        Assert.Equal(0, game.Driver.Store.GetInt(PrefKeys.BoatConvert));
        Assert.Equal(0, game.Log.Count("Rewarded-Ad Watched"));
    }

    [Fact]
    public void Without_a_primary_video_the_fallback_shows_its_own_and_says_so_with_the_toast()
    {
        using var game = ServiceGame.Boot(script: g => g.Primary.Then(AdFormat.Rewarded, AdResult.NoFill));
        game.RunFor(1f);
        Assert.False(AdsManager.Insatance!.ADStatus());

        GlobalConstant.WatchVideoIndex = 42;
        AdsManager.Insatance.ShowRewardedAd("rewarded_ad_jet_conversion");

        Assert.Same(AdMob.Network, game.Screen.Showing!.Network);
        game.WatchAndClose(3.1f);
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.JetConvert));
        Assert.Equal("Reward hase added", Engine.Platform.Application.ToastText);
        Assert.Equal("admob", Assert.Single(game.Analytics(AnalyticsServices.GameFile), r => r.Name == "ad")["adSdkName"]);
    }

    [Fact]
    public void With_neither_network_ready_nothing_shows_nothing_is_granted_and_the_fallback_loads_again()
    {
        using var game = ServiceGame.Boot(script: g =>
        {
            // Replacing the default, not queueing one outcome, makes each load of every format
            // fail, retries included.
            g.Primary.Default = new AdOutcome(AdResult.NoFill, 0.1f);
            g.Fallback.Default = new AdOutcome(AdResult.Timeout, 0.5f);
        });
        game.RunFor(1f);
        // Counted after the first loads have ended, so the one extra load below belongs to the
        // show request.
        var fallbackLoads = game.Fallback.CountOf(AdFormat.Rewarded);

        GlobalConstant.WatchVideoIndex = BoatConversion;
        AdsManager.Insatance!.ShowRewardedAd("rewarded_ad_boat_conversion");
        game.Step();

        Assert.Null(game.Screen.Showing);
        Assert.True(game.Log.Contains("Rewarded ad is not ready yet"));
        Assert.Equal(fallbackLoads + 1, game.Fallback.CountOf(AdFormat.Rewarded));
        // The request is reported under the fallback's name even though no ad came up.
        Assert.Equal("admob", Assert.Single(game.Analytics(AnalyticsServices.GameFile), r => r.Name == "ad")["adSdkName"]);
        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), r => r.Name == "rewarded_ad_boat_conversion");
        Assert.Equal(0, game.Driver.Store.GetInt(PrefKeys.BoatConvert));
    }

    [Fact]
    public void A_reward_with_no_new_id_stored_grants_the_last_id_again()
    {
        using var game = ServiceGame.Boot();
        game.RunFor(1f);
        GlobalConstant.WatchVideoIndex = 43;
        AdsManager.Insatance!.ShowRewardedAd("rewarded_ad_dragon_conversion");
        game.WatchAndClose(3.1f);
        // Clearing the first grant means the 1 read at the end can come only from the second
        // video.
        game.Driver.Store.SetInt(PrefKeys.DragonConvert, 0);
        game.RunFor(0.5f);

        // The index is left at 43 here, so the dragon is paid again although the placement names a
        // bonus.
        AdsManager.Insatance.ShowRewardedAd("rewarded_ad_bonus_reward_50");
        game.WatchAndClose(3.1f);

        Assert.Equal(43, GlobalConstant.WatchVideoIndex);
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.DragonConvert));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(41)]
    [InlineData(44)]
    public void Every_feature_registers_the_reward_ids_it_asks_videos_for(int id)
    {
        using var game = ServiceGame.Boot();

        Assert.True(Data_Tarnwick.Grants(id));
    }

    [Fact]
    public void A_reward_id_no_feature_grants_pays_nothing_and_is_logged_as_an_error()
    {
        using var game = ServiceGame.Boot(store => store.SetInt(PrefKeys.Coins, 300));
        game.Driver.ExpectErrors();
        game.RunFor(1f);
        GlobalConstant.WatchVideoIndex = 99;
        AdsManager.Insatance!.ShowRewardedAd("rewarded_ad_nothing");
        game.WatchAndClose(3.1f);

        Assert.Equal(1, game.Log.Count("Rewarded-Ad Watched"));
        Assert.Contains(game.Log.Errors, line => line.Contains("reward id 99", StringComparison.Ordinal));
        Assert.Equal(300, game.Driver.Store.GetInt(PrefKeys.Coins));
    }
}
