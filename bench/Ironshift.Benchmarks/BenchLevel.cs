using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Benchmarks;

/// <summary>The real gameplay scene booted headless on a level, as the menu would leave the store after the training.</summary>
internal static class BenchLevel
{
    public static GameDriver Boot(GameContent content, int mode, int level = 1) => GameDriver.Boot(
        scene: GameScenes.Gameplay,
        registerScenes: () =>
        {
            SceneManager.Register(GameScenes.StartupIndex, GameScenes.Startup, () => { });
            SceneManager.Register(GameScenes.MenuIndex, "Menu", () => { });
            SceneManager.Register(GameScenes.GameplayIndex, GameScenes.Gameplay, () => GameplayScene.BuildScene(content));
        },
        prepareStore: store =>
        {
            store.SetInt("gameMode", mode);
            store.SetInt("level " + mode, level);
            store.SetInt("Training", 1);
            store.SetInt("TempVehicleUnlock", -1);
        });

    /// <summary>Presses start on the level's statement if it waits for it.</summary>
    public static void Start(GameDriver game)
    {
        game.MakeCurrent();
        if (GameManager.instance is { GameStart: false } manager)
            manager.StartMission();
    }
}
