/*
 * Starts a run directly in the gameplay scene or the menu and checks that the objects meant to
 * last the whole run are there, then loads the other scene and checks that they are the same ones.
 * In between it waits past the launch delay to show that no app-open ad comes up. RunObjects
 * gathers the instances in a fixed order, so the lists taken before and after the load can be
 * compared entry by entry.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

/// <summary>The run's own objects exist once, whichever of the game's scenes the run starts in.</summary>
public sealed class RunObjectsTests
{
    private static object[] RunObjects() =>
    [
        SoundManager.instance!, GameObject.FindObjectOfType<GameQuality>()!, AdsManager.Insatance!, AppOpenAdManager.instance!,
        Data_Tarnwick.instance!, firebasecall.Instance!, AnalyticsManager.instance!,
    ];

    [Theory]
    [InlineData(GameScenes.Gameplay, GameScenes.Menu)]
    [InlineData(GameScenes.Menu, GameScenes.Gameplay)]
    public void A_run_started_past_the_start_up_scene_has_them_without_the_launch_ad_and_keeps_them_across_loads(string first, string next)
    {
        // A launch level is stored before the scene starts, so that the gameplay scene has a level
        // to read whether it comes first or second.
        using var game = GameDriver.Boot(scene: first, prepareStore: s => GameScenes.StoreLaunchLevel(2, 1));
        game.Step();
        var placed = RunObjects();
        Assert.All(placed, Assert.NotNull);
        Assert.Equal(ServiceSettingsLoader.Current.UnlockModesTime, Data_Tarnwick.instance!.UnlockModesTime);

        // Past the moment a launch from the start-up scene shows its app-open ad, with one loaded.
        game.RunFor(AppOpenAdManager.LaunchDelay + 1f);
        // An ad must be loaded, otherwise an empty screen would only show that there was nothing
        // to display.
        Assert.NotNull(AppOpenAdManager.instance!.ad);
        Assert.Null(AdNetworks.Current.Screen.Showing);
        Assert.Equal(1f, Time.TimeScale);

        SceneManager.LoadScene(next);
        game.Step(2);
        Assert.Equal(next, game.ActiveScene.Name);
        Assert.Equal(placed, RunObjects());
        // A static instance can keep pointing at the first object while a second one lives in the
        // scene, so the objects themselves are counted too.
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>());
        Assert.Single(GameObject.FindObjectsOfType<AdsManager>());
        Assert.Single(GameObject.FindObjectsOfType<GameQuality>());
        Assert.Equal(0, game.ErrorCount);
    }
}
