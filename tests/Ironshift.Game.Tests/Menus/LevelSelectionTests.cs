/*
 * Opens a mode's level panel and checks which levels can be pressed, how each button looks, where
 * the list is scrolled and where Next leads. OpenMode clicks there from the main menu, and Faces
 * turns a button's look into a short string for comparison. Stored levels count from one, while
 * the button arrays and selectLevel count from zero. Unlocks are written to the store before the
 * menu starts, or come from the video and pack handlers called by the tests.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.Menu;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

public class LevelSelectionTests
{
    private static LevelSelection OpenMode(Ironshift.Testing.GameDriver game, int mode)
    {
        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + mode);
        return LevelSelection.Instance!;
    }

    /// <summary>
    /// Writes one digit for each of the button's first four children, 1 when it is active. In these
    /// tests 1000 is a playable level, 0100 the chosen one and 0010 a locked one. The order of the
    /// children matters: rearranging them changes every expected string.
    /// </summary>
    private static string Faces(Button level) =>
        string.Concat(Enumerable.Range(0, 4).Select(c => level.Transform.GetChild(c).GameObject.ActiveSelf ? "1" : "0"));

    /// <summary>
    /// Level 3 lies on the first page, so the list stays at 0. Level 7 lies on the second, one page
    /// width of 1675 to the left.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(7, -1675f)]
    public void Levels_up_to_the_highest_unlocked_play_the_rest_are_locked_and_the_panel_opens_on_the_chosen_level_page(int unlocked, float x)
    {
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.LevelUnlock(4), unlocked));
        var levels = OpenMode(game, 4);

        var buttons = levels.FlyingModeLevels;
        Assert.Equal(12, levels.levels);
        for (var i = 0; i < buttons.Length; i++)
        {
            Assert.Equal(i < unlocked, buttons[i].Interactable);
            // With three levels unlocked, buttons 0 and 1 are playable, button 2 is chosen and the
            // rest are locked. The highest unlocked level is the one chosen on opening.
            Assert.Equal(i == unlocked - 1 ? "0100" : i < unlocked ? "1000" : "0010", Faces(buttons[i]));
        }
        Assert.Equal(unlocked, game.Store.GetInt(PrefKeys.Level(4)));
        Assert.Equal(unlocked - 1, levels.selectLevel);
        Assert.Equal(x, levels.rect!.AnchoredPosition.X);
    }

    [Fact]
    public void Choosing_a_level_marks_it_and_a_locked_one_takes_no_press()
    {
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.LevelUnlock(5), 3));
        var levels = OpenMode(game, 5);
        // On opening level 3 is the chosen one. Choosing level 1 must move the mark, so the third
        // button falls back to the plain playable look.
        game.Click(MenuGame.LevelButton("RescueMode", 1));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Level(5)));
        Assert.Equal("0100", Faces(levels.RescueModeLevels[0]));
        Assert.Equal("1000", Faces(levels.RescueModeLevels[2]));
        // Level 5 lies beyond the three unlocked, so the click must leave the stored choice at 1.
        game.Click(MenuGame.LevelButton("RescueMode", 5));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Level(5)));
    }

    [Fact]
    public void A_level_unlocked_by_video_becomes_playable_chosen_and_marked()
    {
        using var game = MenuGame.Menu();
        var levels = OpenMode(game, 2);
        game.Click(MenuGame.LevelButton("ChallangeMode", 4) + "/Lock/WatchVideo");
        Assert.Equal(LevelSelection.LevelUnlockReward, GlobalConstant.WatchVideoIndex);
        Assert.Equal(4, levels.numToUnlockLevel);

        // Stands for the end of the video. It relies on numToUnlockLevel, which the click on the
        // lock has just set to 4, and that number is the button at index 3.
        levels.OnSuccessWatchVideo();
        Assert.Equal(4, game.Store.GetInt(PrefKeys.LevelUnlock(2)));
        Assert.Equal(4, game.Store.GetInt(PrefKeys.Level(2)));
        Assert.True(levels.ChallangeModeLevels[3].Interactable);
        // The fourth child stays on along with the chosen look, which a level unlocked in the
        // ordinary way does not show.
        Assert.Equal("0101", Faces(levels.ChallangeModeLevels[3]));
        Assert.Equal("0010", Faces(levels.ChallangeModeLevels[4]));

        // The last level of a mode is one more button, not one past the end of the list.
        levels.WatchVideo(12);
        levels.OnSuccessWatchVideo();
        Assert.Equal("0101", Faces(levels.ChallangeModeLevels[11]));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_all_levels_pack_opens_every_level_of_every_mode_and_chooses_the_last()
    {
        using var game = MenuGame.Menu();
        var levels = OpenMode(game, 6);
        MainMenuScript.Instance!.AllLevelPurchased();

        // Compared with the content's own count for each mode, so a mode that gains levels needs
        // no change here.
        for (var mode = 1; mode <= 7; mode++)
            Assert.Equal(LevelPanelBuilder.LevelCount(ContentLoader.Default, mode), game.Store.GetInt(PrefKeys.LevelUnlock(mode)));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.UnlockAllMissionsPurhased));
        Assert.Equal(12, game.Store.GetInt(PrefKeys.Level(6)));
        // The panel was already open when the pack arrived, so its buttons must be refreshed in
        // place and not only on the next opening.
        Assert.All(levels.TransportModeLevels, b => Assert.True(b.Interactable));
        Assert.Equal("0100", Faces(levels.TransportModeLevels[11]));
    }

    /// <summary>
    /// The two results exclude each other: either the loading screen shows or the garage does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(3, false)]
    public void Next_loads_the_level_in_skeleton_and_pick_and_drop_and_goes_to_the_garage_in_shooting(int mode, bool loads)
    {
        using var game = MenuGame.Menu();
        OpenMode(game, mode);
        game.Click(MenuGame.LevelsNext);
        Assert.Equal(loads, MenuGame.Shown(game, "Canvas/Loading"));
        Assert.Equal(!loads, MenuGame.Shown(game, "Canvas/ItemSelection"));
        if (loads)
            game.RunUntil(() => game.ActiveScene.Name == GameScenes.Gameplay, 6f, "the gameplay scene");
    }

    [Fact]
    public void The_page_arrows_scroll_by_a_page_and_stop_at_the_ends()
    {
        using var game = MenuGame.Menu();
        var levels = OpenMode(game, 2);
        game.Click("Canvas/LevelSelection/NextPage");
        // One page is 1675 wide and there are only two, so the second press finds nothing further
        // and leaves the position alone.
        Assert.Equal(-1675f, levels.rect!.AnchoredPosition.X);
        game.Click("Canvas/LevelSelection/NextPage");
        Assert.Equal(-1675f, levels.rect.AnchoredPosition.X);
        game.Click("Canvas/LevelSelection/PreviousPage");
        game.Click("Canvas/LevelSelection/PreviousPage");
        Assert.Equal(0f, levels.rect.AnchoredPosition.X);
    }
}
