/*
 * Checks how a mission ends and what follows: payment, level unlocking, the ways out of the
 * results, pausing, the rating prompt and the reward wheel. A win passes through the
 * mission-complete card, whose continue button leads to the results or to the rating prompt, and
 * only then does the total count up. A failure goes to its own panel without that card. Coins,
 * unlocks and the chosen level live in the store and outlast a scene change, while the manager is
 * built anew, so tests that leave a level read the store or fetch the manager again.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Game.Services.Ads;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class MissionEndTests
{
    // Wins the level after the given seconds of play, then runs the results to the end of the count-up.
    private static void WinAfter(GameDriver game, float seconds)
    {
        Levels.Start(game);
        game.RunFor(seconds);
        Levels.Manager.GameComplete();
        // The mission-complete card needs a moment to appear, so its button is clicked only after
        // 1.5 seconds.
        game.RunFor(1.5f);
        game.Click("GameCanvas/MissionCompletePanal/Card/ContinueButton");
        Levels.RunResults(game);
    }

    /// <summary>
    /// The three rows separate the two extras: mode 2 pays both, mode 6 leaves out the fixed 50
    /// coins, and mode 3 leaves out the coins for time used.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, true)]
    [InlineData(6, 1, false, true)]
    [InlineData(3, 1, true, false)]
    public void Success_pays_the_reward_the_bonus_and_a_coin_per_second(int mode, int level, bool bonus, bool timeBonus)
    {
        using var game = Levels.Boot(mode, level, store => store.SetInt("coins", 1000));
        var manager = Levels.Manager;
        var reward = Levels.Level.LevelReward;
        var counted = new List<string>();
        // The log is attached before the level is won so that it catches the count-up from its
        // first value.
        manager.TotalLC!.GameObject.AddComponent<TextLog>().Seen = counted;

        WinAfter(game, 10f);

        // One coin is due for each second used, with halves rounded to the even number: 10.5 gives
        // 10 and 11.5 gives 12. The clock stops at the win, so it can still be read after the
        // results.
        var used = timeBonus ? (int)MathF.Round(Levels.Level.LevelTime - manager.playTime, MidpointRounding.ToEven) : 0;
        var earned = reward + (bonus ? 50 : 0) + used;
        Assert.Equal(1000 + earned, Preferences.Instance.Coins);
        Assert.Equal(earned, manager.LevelReward);
        Assert.Equal(CoinText.Format(earned), manager.TotalLC.Value);
        Assert.Equal(CoinText.Format(2 * earned), manager.TrippleLCText!.Value);
        // The total climbs in steps of five, so the first fifty values seen run from 0 to 245.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => (i * 5).ToString(System.Globalization.CultureInfo.InvariantCulture)), counted.Take(50));
        Assert.True(manager.LevelCompletePanal!.ActiveSelf);
        Assert.Equal(LevelPhase.Won, manager.Status.Phase);
        Assert.False(manager.GameFail);
        Assert.Equal(2, PlayerPrefs.GetInt("Tutorial"));
        Assert.Equal(-1, PlayerPrefs.GetInt("TempVehicleUnlock"));
    }

    /// <summary>The count-up pays the time bonus at its end: leaving before then, by any way out, still pays it, once.</summary>
    [Theory]
    [InlineData("Home")]
    [InlineData("Restart")]
    [InlineData("Next")]
    public void Leaving_the_results_before_their_count_up_ends_still_pays_the_time_bonus_once(string way)
    {
        using var game = Levels.Boot(2, 1, store => store.SetInt("coins", 1000));
        var manager = Levels.Manager;
        var reward = Levels.Level.LevelReward;
        Levels.Start(game);
        game.RunFor(10f);
        manager.GameComplete();
        game.RunFor(1.5f);
        game.Click("GameCanvas/MissionCompletePanal/Card/ContinueButton");
        // Half a second is enough to open the results but not to finish the count-up, so the time
        // bonus is still unpaid at this point.
        game.RunFor(0.5f);
        var used = (int)MathF.Round(Levels.Level.LevelTime - manager.playTime, MidpointRounding.ToEven);
        // Without this check, a bonus of 0 would let the test pass even if leaving paid nothing.
        Assert.True(used > 0);
        // The reward and the fixed 50 are already in the store here. Only the time bonus waits for
        // the count-up.
        Assert.Equal(1000 + reward + 50, Preferences.Instance.Coins);

        game.MakeCurrent();
        Action leave = way switch
        {
            "Home" => manager.Home,
            "Restart" => manager.Restart,
            _ => manager.Next,
        };
        leave();
        game.Step(3);
        // The exact sum rules out both a lost bonus and one paid twice, by the way out and again
        // by the count-up.
        Assert.Equal(1000 + reward + 50 + used, Preferences.Instance.Coins);
    }

    /// <summary>
    /// The one pickup is worth 200 coins. From 500 the balance reaches 700 plus the seconds used,
    /// and the panel lists the 200 as earnings apart from the total that includes the time.
    /// </summary>
    [Fact]
    public void Failure_keeps_what_was_picked_up_and_pays_the_seconds_used_but_no_reward()
    {
        using var game = Levels.Boot(2, 3, store => store.SetInt("coins", 500));
        var manager = Levels.Manager;
        Levels.Start(game);
        Levels.Touch(game, Levels.Level.Objectives[0]);
        game.RunFor(5f);
        manager.GameEnd = true;
        manager.GameOverFunc();
        Levels.RunResults(game);
        Assert.Equal(LevelPhase.Failed, manager.Status.Phase);
        Assert.True(manager.GameStart && manager.GameEnd && manager.GameFail);

        var used = (int)MathF.Round(Levels.Level.LevelTime - manager.playTime, MidpointRounding.ToEven);
        Assert.Equal(500 + 200 + used, Preferences.Instance.Coins);
        Assert.Equal(CoinText.Format(200), manager.EarningsLF!.Value);
        Assert.Equal(CoinText.Format(200 + used), manager.TotalLF!.Value);
        Assert.True(manager.MissionFailPanal!.ActiveSelf);
        Assert.False(manager.LevelCompletePanal!.ActiveSelf);
        // A failure must not open the next level.
        Assert.Equal(1, Preferences.Instance.GetLevelUnlock());
    }

    /// <summary>
    /// Winning level 3 with 3 open opens 4. Replaying level 2 with 3 open changes nothing, and
    /// winning level 12 leaves the mark at 12, since no level follows it.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3, 4)]
    [InlineData(4, 12, 12, 12)]
    [InlineData(4, 2, 3, 3)]
    [InlineData(3, 12, 12, 12)]
    public void Success_unlocks_the_next_level_only_from_the_highest_and_never_past_the_last(int mode, int level, int unlocked, int after)
    {
        using var game = Levels.Boot(mode, level, store => store.SetInt("levelUnlock " + mode, unlocked));
        WinAfter(game, 1f);
        Assert.Equal(after, Preferences.Instance.GetLevelUnlock());
    }

    [Fact]
    public void Next_plays_the_following_level_and_after_the_last_returns_to_the_menu()
    {
        // The player is marked as having answered the rating prompt, which would otherwise take
        // the place of the results from level 2 on and hide the next button.
        using (var game = Levels.Boot(2, 4, store => store.SetInt("rateUs", 1)))
        {
            WinAfter(game, 1f);
            game.Click("GameCanvas/LevelCompletePanal/Card/NextButton");
            game.Step();
            Assert.Equal(5, Preferences.Instance.GetLevelSelected());
            Assert.Equal(Ironshift.Game.Scenes.GameScenes.Gameplay, game.ActiveScene.Name);
            // The list counts from 0, so entry 4 is level 5.
            Assert.Equal(Levels.Content.Mode(2).Levels[4].LevelObjective, Levels.Level.LevelObjective);
        }
        using var last = Levels.Boot(2, 12, store => store.SetInt("rateUs", 1));
        WinAfter(last, 1f);
        last.Click("GameCanvas/LevelCompletePanal/Card/NextButton");
        last.Step();
        Assert.Equal(Levels.Menu, last.ActiveScene.Name);
        // After the last level the stored choice stays at 12 and does not move to a level that
        // does not exist.
        Assert.Equal(12, Preferences.Instance.GetLevelSelected());
    }

    [Fact]
    public void Restart_after_a_failure_asks_for_the_failure_interstitial_and_plays_the_same_level_again()
    {
        using var game = Levels.Boot(2, 3);
        var manager = Levels.Manager;
        Levels.Start(game);
        // Almost no time is left, so the level fails by its own clock while the results are being
        // stepped through.
        manager.playTime = 0.1f;
        Levels.RunResults(game);
        GameObject? askedFor = null;
        // The callback reports the object when it is switched on, which is how the request for the
        // interstitial becomes visible to the test.
        manager.AdsCallerADMob!.AddComponent<Shown>().OnShown = go => askedFor = go;

        game.Click("GameCanvas/MissionFailPanal/Card/RestartButton");
        game.Step();

        Assert.Equal("AdsCallerADMob", askedFor?.Name);
        // A different manager proves that the scene was built again. The checks after it read the
        // new one, which waits at its statement with a full clock.
        Assert.NotSame(manager, GameManager.instance);
        Assert.Equal(3, Preferences.Instance.GetLevelSelected());
        Assert.False(Levels.Manager.GameStart);
        Assert.Equal(Levels.Level.LevelTime, Levels.Manager.playTime);
        Assert.True(Levels.Manager.MissionStatementPanel!.ActiveSelf);
    }

    /// <summary>
    /// The same key has two meanings on the results: from level 3 it leads to 4 after a win and
    /// back to 3 after a failure.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Confirm_on_the_results_goes_on_after_a_success_but_retries_after_a_failure(bool won, int levelAfter)
    {
        using var game = Levels.Boot(2, 3, store => store.SetInt("rateUs", 1));
        var manager = Levels.Manager;
        Levels.Start(game);
        if (won)
        {
            manager.GameComplete();
            game.RunFor(1.5f);
            // A win needs this extra press to get past the mission-complete card, which a failure
            // does not show.
            game.Tap(GameAction.Confirm);
        }
        else
        {
            manager.playTime = 0.1f;
        }
        Levels.RunResults(game);
        Assert.True((won ? manager.LevelCompletePanal : manager.MissionFailPanal)!.ActiveSelf);

        game.Tap(GameAction.Confirm);
        game.Step(3);

        Assert.NotSame(manager, GameManager.instance);
        Assert.Equal(levelAfter, Preferences.Instance.GetLevelSelected());
    }

    /// <summary>
    /// The way home goes through the pause panel, where the power key stands for the home button.
    /// Pausing sets the time scale to 0, so it must be back at 1 or the menu would open frozen.
    /// </summary>
    [Fact]
    public void Home_returns_to_the_menu_with_the_home_flag_set()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        game.Tap(GameAction.Pause);
        game.Step(2);
        game.Tap(GameAction.Power);
        game.Step(3);
        Assert.Equal(Levels.Menu, game.ActiveScene.Name);
        Assert.True(GlobalConstant.homeButtonAd);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_play_until_resumed()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        Levels.Start(game);
        game.RunFor(1f);

        game.Tap(GameAction.Pause);
        game.Step(2);
        Assert.True(manager.PausePanal!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(LevelPhase.Paused, manager.Status.Phase);
        // A pause changes the phase but not the started flag, so code that only reads the flag
        // still sees a started level.
        Assert.True(manager.GameStart);
        var frozen = manager.playTime;
        var shown = manager.GameTimeText!.Value;
        // Three seconds are stepped through while the time scale is 0; neither the clock nor its
        // text may move.
        game.RunFor(3f);
        Assert.Equal(frozen, manager.playTime);
        Assert.Equal(shown, manager.GameTimeText.Value);

        game.Tap(GameAction.Pause);
        game.Step(2);
        Assert.False(manager.PausePanal.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(LevelPhase.Playing, manager.Status.Phase);
        game.RunFor(1f);
        Assert.True(manager.playTime < frozen);
    }

    /// <summary>
    /// One game is taken through all three states: losing focus does nothing at the statement,
    /// pauses during play and does nothing once the level is won.
    /// </summary>
    [Fact]
    public void Leaving_the_window_pauses_a_running_mission_but_not_a_statement_or_the_results()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        game.Host.NotifyFocus(false);
        game.Step();
        Assert.False(manager.PausePanal!.ActiveSelf);
        game.Host.NotifyFocus(true);

        Levels.Start(game);
        game.Host.NotifyFocus(false);
        game.Step();
        Assert.True(manager.PausePanal.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        game.Host.NotifyFocus(true);
        game.Step();
        // Getting the focus back does not resume play. The player has to do that.
        Assert.True(manager.PausePanal.ActiveSelf);

        game.Click("GameCanvas/PausePanal/Card/ResumeButton");
        manager.GameComplete();
        game.Host.NotifyFocus(false);
        game.Step();
        Assert.False(manager.PausePanal.ActiveSelf);
    }

    /// <summary>
    /// Follows the same rule as losing the window, here for the controller: it pauses only between
    /// the start and the end of a level.
    /// </summary>
    [Fact]
    public void Losing_the_pad_in_use_pauses_a_running_level_only()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        game.MakeCurrent();
        Gamepads.ReportInUseLost();
        game.Step();
        Assert.False(manager.PausePanal!.ActiveSelf);

        Levels.Start(game);
        game.MakeCurrent();
        Gamepads.ReportInUseLost();
        game.Step();
        Assert.True(manager.PausePanal.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        game.Click("GameCanvas/PausePanal/Card/ResumeButton");
        Assert.Equal(1f, Time.TimeScale);
        manager.GameComplete();
        game.MakeCurrent();
        Gamepads.ReportInUseLost();
        game.Step();
        Assert.False(manager.PausePanal.ActiveSelf);
    }

    /// <summary>
    /// The prompt needs both a level after the first and a stored answer of 0. When it appears it
    /// takes the place of the results panel, so exactly one of the two is active.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    public void The_rating_prompt_waits_for_a_later_level_and_an_unanswered_player(int level, int rated, bool asks)
    {
        using var game = Levels.Boot(2, level, store => store.SetInt("rateUs", rated));
        var manager = Levels.Manager;
        Levels.Start(game);
        manager.GameComplete();
        game.RunFor(1.5f);
        game.Click("GameCanvas/MissionCompletePanal/Card/ContinueButton");

        Assert.Equal(asks, manager.RateUsPanal!.ActiveSelf);
        Assert.Equal(!asks, manager.LevelCompletePanal!.ActiveSelf);
    }

    [Fact]
    public void The_rating_prompt_takes_the_keys_focus_across_its_stars()
    {
        // A player on keys alone: confirm starts, confirm continues, the arrows pick the stars.
        using var game = Levels.Boot(2, 2);
        var manager = Levels.Manager;
        game.Tap(GameAction.Confirm);
        game.Step(2);
        Assert.True(manager.GameStart);
        manager.GameComplete();
        game.RunFor(1.5f);
        game.Tap(GameAction.Confirm);
        game.Step(3);
        Assert.True(manager.RateUsPanal!.ActiveSelf);

        // Focus begins on the first star, so three moves to the right reach the fourth. Confirming
        // there fills stars one to four and leaves the fifth empty.
        for (var i = 0; i < 3; i++)
        {
            game.Tap(GameAction.MoveRight);
            game.Step(2);
        }
        game.Tap(GameAction.Confirm);
        game.Step(2);

        Assert.Equal([true, true, true, true, false], manager.StarFills.Select(s => s.ActiveSelf));
        // The answer is saved after a short delay, so the store is read only once that has passed.
        game.RunFor(1.2f);
        Assert.Equal(1, Preferences.Instance.RateUs);
    }

    [Fact]
    public void The_double_reward_doubles_the_total_and_pays_the_earnings_again()
    {
        // Starting from 0 coins, the final balance must be exactly twice the earnings.
        using var game = Levels.Boot(2, 1, store => store.SetInt("coins", 0));
        var manager = Levels.Manager;
        WinAfter(game, 1f);
        var earned = manager.LevelReward;
        Assert.True(manager.TrippleLC!.ActiveSelf);

        // The index tells the reward handler which reward the watched video stands for, so it has
        // to be set before the call.
        GlobalConstant.WatchVideoIndex = GameManager.DoubleRewardId;
        Data_Tarnwick.RewardedAdWatched();

        Assert.Equal((2 * earned).ToString(System.Globalization.CultureInfo.InvariantCulture), manager.TotalLC!.Value);
        Assert.Equal(2 * earned, Preferences.Instance.Coins);
        // The offer disappears once it is used, so the same earnings cannot be doubled again.
        Assert.False(manager.TrippleLC.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void More_fun_opens_the_makers_page_only_when_online(bool online)
    {
        using var game = Levels.Boot(2, 1, store => store.SetInt("rateUs", 1));
        WinAfter(game, 1f);
        Application.InternetReachable = online;
        // The list of opened pages is shared, so the test compares with the count taken before the
        // press instead of expecting a fixed number.
        var opened = Application.OpenedUrls.Count;

        game.Tap(GameAction.EnterExit);
        game.Step(2);

        Assert.Equal(online ? opened + 1 : opened, Application.OpenedUrls.Count);
        if (online)
            Assert.Equal(Levels.Content.Gameplay.DeveloperPage, Application.OpenedUrls[^1]);
        // Reachability is a static setting, so it is put back for the tests that run later.
        Application.InternetReachable = true;
    }

    [Fact]
    public void The_reward_wheel_takes_the_screen_and_gives_the_level_back()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        Levels.Start(game);
        // The camera is kept in a local before the wheel switches it off, so that the same object
        // can be checked afterwards.
        var camera = Camera.Main!.GameObject;

        manager.ShowSpinPanal();
        game.Step();
        Assert.True(manager.SpinPanal!.ActiveInHierarchy);
        Assert.False(manager.GameCanvas!.ActiveSelf);
        Assert.False(manager.player!.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        Assert.NotNull(manager.SpinPanal.Transform.Find("Card/Wheel"));

        game.Tap(GameAction.Back);
        game.Step(2);
        Assert.False(manager.SpinPanal.ActiveSelf);
        Assert.True(manager.GameCanvas.ActiveSelf);
        Assert.True(manager.player.ActiveSelf);
        Assert.True(camera.ActiveSelf);
    }

    /// <summary>Keeps every value its text took, one per frame.</summary>
    private sealed class TextLog : Component
    {
        /// <summary>
        /// The test puts its own list here, so it can read the values without holding on to the
        /// component.
        /// </summary>
        public List<string> Seen = new();
        private string? _last;

        protected override void LateUpdate()
        {
            var value = GetComponent<Text>()!.Value;
            // A value is stored only when it differs from the frame before, so 0, 0, 5 is kept as
            // 0, 5. The log runs in the late update to see the text as the frame's updates left
            // it.
            if (value != _last)
                Seen.Add(value);
            _last = value;
        }
    }

    /// <summary>
    /// Hands its own object to the callback each time it is enabled. The callback is set after the
    /// component is added, so an object that is already active is not reported until it is switched
    /// on again.
    /// </summary>
    private sealed class Shown : Component
    {
        public Action<GameObject>? OnShown;

        protected override void OnEnable() => OnShown?.Invoke(GameObject);
    }
}
