using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>Boots the real gameplay scene on a level as the menu would leave the store, with a stand-in menu at build index 1.</summary>
internal static class Levels
{
    public const string Menu = "Menu";

    public static readonly GameContent Content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

    public static GameDriver Boot(int mode, int level, Action<Ironshift.Engine.Storage.DurableStore>? prepare = null, bool training = false, string? dataPath = null)
    {
        var game = GameDriver.Boot(
            scene: GameScenes.Gameplay,
            dataPath: dataPath,
            registerScenes: () =>
            {
                SceneManager.Register(GameScenes.StartupIndex, GameScenes.Startup, () => { });
                SceneManager.Register(GameScenes.MenuIndex, Menu, () => { });
                SceneManager.Register(GameScenes.GameplayIndex, GameScenes.Gameplay, () => GameplayScene.BuildScene(Content));
            },
            prepareStore: store =>
            {
                store.SetInt("gameMode", mode);
                store.SetInt("level " + mode, level);
                store.SetInt("Training", training ? 0 : 1);
                store.SetInt("TempVehicleUnlock", -1);
                prepare?.Invoke(store);
            });
        game.Step();
        return game;
    }

    public static GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no level controller");

    public static LevelManager Level => Manager.levelManager ?? throw new InvalidOperationException("no level definition");

    /// <summary>Presses the statement's start button as a player would.</summary>
    public static void Start(GameDriver game) => game.Click(StartButton());

    public static string StartButton() =>
        Manager.IntroMissionStatementPanel!.ActiveSelf ? "GameCanvas/IntroMissionStatementPanel/Card/StartButton" : "GameCanvas/MissionStatementPanel/Card/StartButton";

    /// <summary>Puts the player on <paramref name="target"/> and steps until its contacts ran.</summary>
    public static void Touch(GameDriver game, GameObject target, Vector3? offset = null)
    {
        var pickup = target.Transform.Find("Pickup") ?? target.Transform;
        Manager.playerTransform!.Position = pickup.Position + (offset ?? new Vector3(0, -0.5f, 0));
        game.Step(3);
    }

    /// <summary>Steps through whatever result sequence runs until the result panel's count-up is done.</summary>
    public static void RunResults(GameDriver game) => game.RunFor(8f);
}
