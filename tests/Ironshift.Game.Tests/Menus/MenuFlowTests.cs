/*
 * Walks whole routes through the menu, by clicks and by keys alone, and checks which panel each
 * step shows and what is stored by the time gameplay starts. MenuGame supplies the booted menu,
 * the button paths and the key presses, and Showing names the topmost panel so that a route can be
 * compared as a list. The routes depend on each other's order within a test: every step starts
 * from the panel the previous one left open.
 */
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void Play_a_mode_a_level_and_a_car_and_the_gameplay_scene_starts_with_them_stored()
    {
        // Three levels are unlocked so that choosing level 2 is a real choice; left alone, the
        // panel would pick level 3, the highest.
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.LevelUnlock(2), 3));

        game.Click(MenuGame.Play);
        Assert.True(MenuGame.Shown(game, "Canvas/GameType"));
        Assert.False(MenuGame.Shown(game, "Canvas/MainMenu"));
        game.Click(MenuGame.ModeCard + 2);
        Assert.True(MenuGame.Shown(game, "Canvas/LevelSelection/Viewport/Content/ChallangeMode"));
        Assert.False(MenuGame.Shown(game, "Canvas/LevelSelection/Viewport/Content/FlyingMode"));
        game.Click(MenuGame.LevelButton("ChallangeMode", 2));
        game.Click(MenuGame.LevelsNext);
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection"));
        Assert.True(MenuGame.Shown(game, "GarageItems"));
        game.Click(MenuGame.GaragePlay);
        Assert.True(MenuGame.Shown(game, "Canvas/Loading"));

        game.RunUntil(() => game.ActiveScene.Name == GameScenes.Gameplay, 6f, "the gameplay scene");
        Assert.Equal(2, game.Store.GetInt(PrefKeys.GameMode));
        Assert.Equal(2, game.Store.GetInt(PrefKeys.Level(2)));
        // The first car was kept, and the selected item counts from one.
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Itemselected));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_keys_alone_walk_in_to_a_level_and_the_back_key_walks_out_to_the_exit_question_without_quitting()
    {
        using var game = MenuGame.Menu();

        MenuGame.Press(game, GameAction.Confirm);
        // The focus starts on the first mode card, so one move to the right reaches the second.
        MenuGame.Press(game, GameAction.MoveRight);
        Assert.Equal("Mode2", UiFocus.Current!.Name);
        MenuGame.Press(game, GameAction.Confirm);
        // The level panel opens with the focus on Next, so a second confirmation accepts the level
        // already chosen.
        Assert.Equal("Next", UiFocus.Current!.Name);
        MenuGame.Press(game, GameAction.Confirm);
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection"));
        Assert.Equal("Play", UiFocus.Current!.Name);

        var walk = new List<string>();
        // The first three presses step out to the main menu, the fourth asks for a rating, the
        // fifth asks whether to leave, and the sixth closes that question again. No number of
        // presses on the back key alone quits the game.
        for (var i = 0; i < 6; i++)
        {
            MenuGame.Press(game, GameAction.Back);
            walk.Add(Showing(game));
        }
        Assert.Equal(new[] { "LevelSelection", "GameType", "MainMenu", "rate_Us_Panel", "exit_Panel", "MainMenu" }, walk);
        Assert.False(Application.QuitRequested);

        // Once the player has rated, the back key asks straight away whether to leave.
        Preferences.Instance.RateUs = 1;
        MenuGame.Press(game, GameAction.Back);
        Assert.Equal("exit_Panel", Showing(game));
        // The exit question opens with the focus on No, so a stray confirmation does not quit.
        // Leaving takes a deliberate move to the left first.
        Assert.Equal("No", UiFocus.Current!.Name);
        MenuGame.Press(game, GameAction.MoveLeft);
        MenuGame.Press(game, GameAction.Confirm);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_store_returns_to_the_panel_it_was_opened_from_and_counts_towards_the_offers()
    {
        using var game = MenuGame.Menu();
        var menu = MainMenuScript.Instance!;

        game.Click("Canvas/MainMenu/Store");
        Assert.True(MenuGame.Shown(game, "Canvas/StorePanel"));
        // Records the panel the store was opened from, 0 for the main menu and 1 for the garage,
        // and Back uses it to find the way home.
        Assert.Equal(0, menu.screen);
        game.Click("Canvas/StorePanel/Back");
        Assert.True(MenuGame.Shown(game, "Canvas/MainMenu"));
        Assert.Equal(3, menu.uep_Count);

        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + 3);
        game.Click(MenuGame.LevelsNext);
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection"));
        game.Click("Canvas/ItemSelection/GetCoins");
        Assert.Equal(1, menu.screen);
        game.Click("Canvas/StorePanel/Back");
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection"));
        // Guards against the store always returning to the main menu, which the first half of the
        // test could not tell apart.
        Assert.False(MenuGame.Shown(game, "Canvas/MainMenu"));
        // Play added one, the store's return to the garage another.
        Assert.Equal(4, menu.uabp_Count);
    }

    /// <summary>The topmost panel or pop-up on show.</summary>
    private static string Showing(Ironshift.Testing.GameDriver game)
    {
        // Ordered from front to back, because a pop-up can be open while the panel beneath it
        // still shows. A new panel has to be inserted at its proper depth.
        string[] order = ["exit_Panel", "rate_Us_Panel", "StorePanel", "ItemSelection", "LevelSelection", "GameType", "MainMenu"];
        // Throws when none of the listed panels is on show, so a blank menu fails the test here.
        return order.First(name => MenuGame.Shown(game, "Canvas/" + name));
    }
}
