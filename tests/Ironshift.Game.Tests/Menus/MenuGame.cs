using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Consent;
using Ironshift.Game.Services.Sdk;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

/// <summary>Boots the real game for the menu scenarios and names the places a player presses.</summary>
internal static class MenuGame
{
    public const string Play = "Canvas/MainMenu/Play";
    public const string ModeCard = "Canvas/GameType/Mode";
    public const string LevelsNext = "Canvas/LevelSelection/Next";
    public const string GaragePlay = "Canvas/ItemSelection/Play";

    /// <summary>
    /// The menu scene straight away, as the start-up scene would leave it, for a player whose modes'
    /// unlock times have all passed (a test that wants them locked sets its own).
    /// </summary>
    public static GameDriver Menu(Action<DurableStore>? prepareStore = null, string? dataPath = null)
    {
        var game = GameDriver.Boot(scene: GameScenes.Menu, prepareStore: prepareStore, dataPath: dataPath);
        UnlockModesAfter(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f);
        game.Step();
        return game;
    }

    /// <summary>The entitlement component with these per-mode unlock times, as the start-up scene would have made it.</summary>
    public static void UnlockModesAfter(params float[] seconds)
    {
        var entitlements = Data_Tarnwick.instance ?? new GameObject(nameof(Data_Tarnwick)).AddComponent<Data_Tarnwick>();
        entitlements.UnlockModesTime = seconds;
    }

    /// <summary>Answers the ad consent form of a first launch, if it is up.</summary>
    public static void AnswerAdConsent(GameDriver game)
    {
        var form = Ironshift.Game.Services.Sdk.ConsentScreen.Current;
        game.RunUntil(() => form.IsShowing || (GameObject.FindObjectOfType<UmpManager>()?.IsDone ?? true), 10f, "the consent step");
        if (form.IsShowing)
            form.Consent();
        game.Step();
    }

    /// <summary>Plays on until <paramref name="scene"/> is loaded, closing whatever ad comes up on the way as a player would.</summary>
    public static void RunUntilScene(GameDriver game, string scene, float maxSeconds = 20f)
    {
        var screen = Ironshift.Game.Services.Sdk.AdNetworks.Current.Screen;
        game.RunUntil(() =>
        {
            if (screen.CanClose)
                screen.CloseAd();
            return game.ActiveScene.Name == scene;
        }, maxSeconds, "the " + scene + " scene");
    }

    /// <summary>Closes the full-screen ad on show, if any (the app-open ad of a launch), once its close button is up.</summary>
    public static void CloseAnyAd(GameDriver game)
    {
        var screen = Ironshift.Game.Services.Sdk.AdNetworks.Current.Screen;
        if (screen.Showing is null)
            return;
        game.RunUntil(() => screen.CanClose, 30f, "the ad's close button");
        screen.CloseAd();
        game.Step();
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
