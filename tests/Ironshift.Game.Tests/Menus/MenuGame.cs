using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

/// <summary>Boots the real game for the menu scenarios and names the places a player presses.</summary>
internal static class MenuGame
{
    public const string Play = "Canvas/MainMenu/Play";
    public const string ModeCard = "Canvas/GameType/Mode";
    public const string LevelsNext = "Canvas/LevelSelection/Next";
    public const string GaragePlay = "Canvas/ItemSelection/Play";

    /// <summary>The menu scene straight away, as the start-up scene would leave it.</summary>
    public static GameDriver Menu(Action<DurableStore>? prepareStore = null, string? dataPath = null)
    {
        var game = GameDriver.Boot(scene: GameScenes.Menu, prepareStore: prepareStore, dataPath: dataPath);
        game.Step();
        return game;
    }

    public static string LevelButton(string modeList, int level) => $"Canvas/LevelSelection/Viewport/Content/{modeList}/Level{level}";

    public static bool Shown(GameDriver game, string path) => game.Get(path).ActiveInHierarchy;

    /// <summary>A key or pad press as the player makes it: down for a frame, up the next, and a frame for the screen it opened to settle.</summary>
    public static void Press(GameDriver game, GameAction action)
    {
        game.Tap(action);
        game.Step(3);
    }
}
