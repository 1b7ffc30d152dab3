using Ironshift.Engine.Core;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class MainThreadReportTests
{
    [Fact]
    public void A_network_report_from_another_thread_reaches_the_game_at_the_start_of_the_next_frame()
    {
        // The 60-second answer keeps the ad in Loading, so the only result comes from the thread
        // below.
        using var game = ServiceGame.Boot(script: g => g.Primary.Then(AdFormat.Rewarded, AdResult.Timeout, 60f));
        game.RunFor(1f);
        var rewarded = game.Networks.Primary.Ads.Single(a => a.Format == AdFormat.Rewarded);
        Assert.Equal(AdState.Loading, rewarded.State);

        var sdkThread = new Thread(() => rewarded.CompleteLoad(AdResult.Fill, "AppLovin"));
        sdkThread.Start();
        // Waiting for the thread proves the report was already made when the game still shows no
        // change.
        sdkThread.Join();

        Assert.False(AdsManager.Insatance!.IsRewardedLoaded);
        Assert.False(game.Log.Contains("Rewarded ad loaded"));
        game.Step();
        Assert.True(AdsManager.Insatance.IsRewardedLoaded);
        Assert.True(game.Log.Contains("Rewarded ad loaded"));
    }
}
