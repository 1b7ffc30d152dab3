/*
 * Plays real levels with the ad services running and checks the rewarded video on the results
 * screen and the interstitial timer in free roaming. BootLevel starts the level, creates the
 * services and scripts what the ad networks answer; Win then takes a level through to its results.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Content;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;
using Ironshift.Game.Services;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Services;

/// <summary>The level's own calls on the ad facade, in the real gameplay scene with the run's services.</summary>
public sealed class GameplayAdsTests
{
    private static GameDriver BootLevel(int mode, int level)
    {
        var game = Levels.Boot(mode, level, store =>
        {
            // Starts the purse at zero, so coins from the default store play no part.
            store.SetInt(PrefKeys.Coins, 0);
            ServiceSettingsLoader.Use(ServiceGame.QuickSettings(ServiceSettingsLoader.Load(Ironshift.Game.Content.ContentLoader.DefaultRoot)));
        });
        ServiceObjects.Create();
        // With no app-open ad to be had from the fallback network, a launch ad does not cover the
        // level. The script is in place before the first half second runs.
        var noAppOpen = new ScriptedAdOutcomes().Then(AdFormat.AppOpen, AdResult.NoFill);
        AdNetworks.Current.Primary.Outcomes = new ScriptedAdOutcomes();
        AdNetworks.Current.Fallback.Outcomes = noAppOpen;
        game.RunFor(0.5f);
        return game;
    }

    /// <summary>
    /// Walks from the object up to its root, putting each parent's name in front, to form the
    /// slash-separated path that game.Click takes.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.GameObject.Name);
        return string.Join('/', names);
    }

    private static void Win(GameDriver game)
    {
        Levels.Start(game);
        game.RunFor(1f);
        Levels.Manager.GameComplete();
        game.RunFor(1.5f);
        game.Click("GameCanvas/MissionCompletePanal/Card/ContinueButton");
        Levels.RunResults(game);
    }

    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(1.5f, false)]
    public void The_double_reward_pays_only_for_a_video_watched_to_its_end(float watched, bool pays)
    {
        using var game = BootLevel(2, 1);
        var manager = Levels.Manager;
        Win(game);
        // Read after the results have run, so a watched video must add exactly one more
        // LevelReward: with 100 coins and 40 earned, 140.
        var coins = Preferences.Instance.Coins;
        var earned = manager.LevelReward;

        game.Click(PathOf(manager.TrippleLC!));
        Assert.Equal(AdFormat.Rewarded, AdNetworks.Current.Screen.Showing?.Format);
        game.RunFor(watched);
        game.Click("AdNetworks/AdCanvas/Advertisement/Close");
        game.Step(2);

        Assert.Null(AdNetworks.Current.Screen.Showing);
        Assert.Equal(pays ? coins + earned : coins, Preferences.Instance.Coins);
        // The button goes once the reward is paid, so it cannot pay twice, and stays after a video
        // closed early.
        Assert.Equal(!pays, manager.TrippleLC!.ActiveSelf);
    }

    [Fact]
    public void Free_roaming_runs_the_interstitial_timer_with_the_levels_loading_overlay()
    {
        using var game = BootLevel(0, 1);
        game.Step(2);

        var timer = Levels.Manager.levelObject!.GetComponent<LoadAdAfterTime>();

        Assert.NotNull(timer);
        Assert.True(timer!.timerIsRunning);
        // It must be the same panel object, not a copy, or the timer would show an overlay that
        // the level does not manage.
        Assert.Same(Levels.Manager.LoadingAdPanal, timer.LoadingPanel);
    }
}
