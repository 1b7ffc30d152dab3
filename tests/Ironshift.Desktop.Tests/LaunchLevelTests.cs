/*
 * Checks the way from the command line to a built level: Program.FirstScene picks the scene,
 * GameScenes.StoreLaunchLevel puts mode and level in the store, and the gameplay scene builds from
 * there. The second test takes all these steps in a booted game.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>--mode and --level start that level the way the menu would.</summary>
public class LaunchLevelTests
{
    /// <summary>
    /// A named scene wins over the mode, and with neither the result is null, which leaves the
    /// choice open.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("HostTest", 2, "HostTest")]
    [InlineData(null, 2, GameScenes.Gameplay)]
    public void A_mode_without_a_scene_starts_the_gameplay_scene(string? scene, int? mode, string? expected) =>
        Assert.Equal(expected, Program.FirstScene(new LaunchOptions { Scene = scene, Mode = mode, Level = mode is null ? null : 1 }));

    [Fact]
    public void The_gameplay_scene_builds_the_asked_level_not_the_training()
    {
        var options = CommandLine.Parse(new[] { "--mode", "2", "--level", "3" });
        // The mode and level go in through prepareStore, as part of the boot, not after it.
        using var game = GameDriver.Boot(scene: Program.FirstScene(options), prepareStore: _ => GameScenes.StoreLaunchLevel(options.Mode, options.Level));

        Assert.Equal(GameScenes.Gameplay, game.ActiveScene.Name);
        Assert.Equal(2, game.Store.GetInt(PrefKeys.GameMode));
        Assert.Equal(3, game.Store.GetInt(PrefKeys.Level(2)));
        game.Step();
        var built = GameManager.instance!;
        Assert.NotSame(built.training, built.levelObject);
        // The level's own content is the yardstick: objective count and start point must match
        // mode 2, level 3.
        var level = GameplayScene.LevelOf(ContentLoader.Default.Mode(2), 3);
        Assert.Equal(level.Objectives.Count, built.levelManager!.Objectives.Count);
        Assert.Equal(level.StartPoint.At, built.levelManager.StartPoint!.Position);
        // Five more frames give errors that only show once the level runs a chance to be counted.
        game.Step(5);
        Assert.Equal(0, game.ErrorCount);
    }
}
