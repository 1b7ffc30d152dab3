using Ironshift.Engine.Core;
using Ironshift.Game.Services.Hollenby;

namespace Ironshift.Game.Tests.Services;

public sealed class NativeBridgeTests
{
    [Fact]
    public void The_plug_in_hears_of_every_scene_load_and_gets_its_waiting_time_and_handler()
    {
        using var game = ServiceGame.Boot();
        game.Step();
        SceneManager.LoadScene(1);
        game.Step(2);

        // Bridge calls are written to the log with this prefix, so the log stands in for a real
        // Android plug-in.
        var bridge = game.Log.All.Where(l => l.StartsWith("native bridge: ", StringComparison.Ordinal)).ToList();
        Assert.Contains("native bridge: com.hollenby.UnityInitializer.getInstance(com.unity3d.player.UnityPlayer.currentActivity)", bridge);
        // The start scene is reported as well as the one loaded later, both with "-2" for the last
        // two arguments.
        Assert.Contains("native bridge: com.hollenby.UnityInitializer.CurrentLoadedScene(com.unity3d.player.UnityPlayer.currentActivity, \"Services\", \"-2\", \"-2\")", bridge);
        Assert.Contains("native bridge: com.hollenby.UnityInitializer.CurrentLoadedScene(com.unity3d.player.UnityPlayer.currentActivity, \"Next\", \"-2\", \"-2\")", bridge);
        Assert.Contains("native bridge: com.hollenby.UnityInitializer.updateWaitTime(2400)", bridge);
        Assert.Contains("native bridge: com.hollenby.UnityInitializer.SetHandler()", bridge);
        Assert.Equal(1, AppPreferences.GetInt(PrefListner.StatisticsSavedKey, 0));
        // The preference must also have reached the disk, not just memory.
        Assert.True(File.Exists(Path.Combine(game.Driver.DataPath, AppPreferences.FileName)));
        Assert.Equal("1", PrefListner.appId);
    }
}
