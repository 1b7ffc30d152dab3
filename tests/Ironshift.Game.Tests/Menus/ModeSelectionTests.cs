/*
 * Drives the mode-selection screen of a booted menu through clicks and then checks the cards,
 * their lock overlays and the saved preferences. Unlock times are handed to the entitlement
 * component by MenuGame, and the locks are measured against the engine's time since launch, so the
 * timed steps depend on that clock rather than on when the screen was opened. What must outlast a
 * launch is checked in the store, or by booting a second game on the same data folder.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Menus;

public class ModeSelectionTests
{
    [Fact]
    public void A_locked_mode_counts_down_and_opens_when_its_time_since_launch_has_passed()
    {
        using var game = MenuGame.Menu();
        // Replaces the zero times that Menu has just set, leaving mode 1 as the one locked card
        // before Play brings the cards up.
        MenuGame.UnlockModesAfter(0f, 90f, 0f, 0f, 0f, 0f, 0f, 0f);
        game.Click(MenuGame.Play);
        var card = game.Get<Button>(MenuGame.ModeCard + 1);
        var timer = game.Get<Text>(MenuGame.ModeCard + 1 + "/Lock/TimerText");
        game.Step();
        Assert.False(card.Interactable);
        Assert.True(MenuGame.Shown(game, MenuGame.ModeCard + 1 + "/Lock"));

        // Seconds since launch, on the engine's own clock.
        game.RunFor(90f - 60.5f - Time.RealtimeSinceStartup);
        // The run above ends 29.5 s after launch with 60.5 s left; the label drops the fraction
        // and reads 01:00.
        Assert.Equal("Unlock After: 01:00", timer.Value);
        game.RunFor(0.6f);
        // Another 0.6 s leaves 59.9 s, which shows as 00:59.
        Assert.Equal("Unlock After: 00:59", timer.Value);
        game.Click(MenuGame.ModeCard + 1);
        Assert.True(MenuGame.Shown(game, "Canvas/GameType"));

        // With 59.9 s left, 60 s carries the clock just past the 90 s mark.
        game.RunFor(60f);
        Assert.True(card.Interactable);
        Assert.False(MenuGame.Shown(game, MenuGame.ModeCard + 1 + "/Lock"));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.ModeUnlock(1)));
    }

    [Fact]
    public void A_relaunch_starts_the_clock_again_but_a_mode_opened_by_video_stays_open()
    {
        using var game = MenuGame.Menu();
        MenuGame.UnlockModesAfter(0f, 0f, 0f, 0f, 300f, 300f, 0f, 0f);
        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + 4 + "/Lock/UnlockNow");
        // The click merely records which reward is awaited; nothing opens until ModeUnlocked is
        // called.
        Assert.Equal(GameTypeMain.ModeUnlockReward, GlobalConstant.WatchVideoIndex);
        Assert.Equal("flying", GameTypeMain.Instance!.modeName);

        // The reward comes back through the video layer: the button sees it on its next frame.
        GameTypeMain.Instance.ModeUnlocked();
        game.Step();
        Assert.True(game.Get<Button>(MenuGame.ModeCard + 4).Interactable);
        // Mode 5 has the same 300 s wait, so its lock proves that mode 4 was opened by the reward
        // and not by time.
        Assert.False(game.Get<Button>(MenuGame.ModeCard + 5).Interactable);

        var dir = game.DataPath;
        // Saved before the second boot, which reads its preferences from the same folder.
        game.Store.Save();
        using var again = MenuGame.Menu(dataPath: dir);
        // Menu has zeroed the times again; with 300 s restored, mode 4 can be open only because of
        // what was saved.
        MenuGame.UnlockModesAfter(0f, 0f, 0f, 0f, 300f, 300f, 0f, 0f);
        again.Click(MenuGame.Play);
        again.Step();
        Assert.True(again.Get<Button>(MenuGame.ModeCard + 4).Interactable);
        Assert.False(again.Get<Button>(MenuGame.ModeCard + 5).Interactable);
    }

    [Fact]
    public void Free_mode_goes_straight_to_the_garage_and_the_garage_returns_to_the_modes()
    {
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.FreeModeVideo, 1));
        game.Click(MenuGame.Play);
        Assert.True(MenuGame.Shown(game, MenuGame.ModeCard + 0));
        game.Click(MenuGame.ModeCard + 0);
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection"));
        Assert.False(MenuGame.Shown(game, "Canvas/LevelSelection"));
        // The default of -1 tells a stored mode 0 from a key that was never written.
        Assert.Equal(0, game.Store.GetInt(PrefKeys.GameMode, -1));
        game.Click("Canvas/ItemSelection/Back");
        Assert.True(MenuGame.Shown(game, "Canvas/GameType"));
    }

    [Fact]
    public void Free_mode_stays_hidden_until_the_store_offers_it()
    {
        using var game = MenuGame.Menu();
        game.Click(MenuGame.Play);
        Assert.False(MenuGame.Shown(game, MenuGame.ModeCard + 0));
    }
}
