/*
 * Checks how a level is set up from the stored mode and level number, and how its clock,
 * statement, vehicle and pause panel behave from there. Each test boots the gameplay scene through
 * the shared helper, which writes the mode, the level and neutral defaults before the test's own
 * store changes. Modes with a statement stay still until the start button is pressed, so tests
 * about running play call Start first, while free roaming is already under way after boot.
 * Outcomes are read from the manager, its panels and the stored preferences.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class LevelControllerTests
{
    /// <summary>
    /// Mode 0 is started by the boot itself, so Start is not called here. After three seconds the
    /// time text still holds dashes, which shows that no countdown reaches it.
    /// </summary>
    [Fact]
    public void Free_roaming_starts_without_a_statement_shows_no_clock_and_never_times_out()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;

        Assert.True(manager.GameStart);
        Assert.False(manager.MissionStatementPanel!.ActiveSelf);
        Assert.True(manager.GameplayPanal!.ActiveSelf);
        Assert.False(manager.TimePanal!.ActiveSelf);
        game.RunFor(3f);
        Assert.Equal("- - : - -", manager.GameTimeText!.Value);
        Assert.False(manager.GameEnd);
        Assert.Equal("free_mode_", manager.modeName);
        Assert.Equal(0, manager.currentLevel);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    public void Level_modes_wait_for_the_statement_with_the_clock_still(int mode, int level)
    {
        using var game = Levels.Boot(mode, level);
        var manager = Levels.Manager;
        // Either panel may open the level, depending on mode and level, so the test accepts
        // whichever is active.
        var statement = manager.MissionStatementPanel!.ActiveSelf || manager.IntroMissionStatementPanel!.ActiveSelf;

        Assert.True(statement);
        game.RunFor(2f);
        Assert.Equal(LevelPhase.Statement, manager.Status.Phase);
        Assert.False(manager.GameStart);
        // Two seconds have passed, yet the clock equals the full level time exactly: waiting on
        // the statement costs the player nothing.
        Assert.Equal(Levels.Level.LevelTime, manager.playTime);
        Assert.False(manager.GameplayPanal!.ActiveSelf);

        Levels.Start(game);
        Assert.True(manager.GameStart);
        Assert.False(manager.MissionStatementPanel.ActiveSelf);
        Assert.False(manager.IntroMissionStatementPanel!.ActiveSelf);
        Assert.True(manager.GameplayPanal.ActiveSelf);
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 59.6 seconds left reads 00:59, and 0.4
    /// already reads 00:00 although the level has not ended.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.6f, "00:59")]
    [InlineData(0.4f, "00:00")]
    public void The_clock_shows_whole_minutes_and_seconds_left(float left, string shown)
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var manager = Levels.Manager;

        // The step that follows takes one frame off the clock, so a sixtieth of a second is added
        // beforehand to land on the wanted value.
        manager.playTime = left + 1f / 60f;
        game.Step();

        Assert.Equal(shown, manager.GameTimeText!.Value);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_once()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var manager = Levels.Manager;
        var failures = 0;
        // The counter goes on while the panel is still hidden. Its callback is assigned after the
        // component is added, so only later showings are counted.
        manager.MissionFailPanal!.AddComponent<CountShows>().Shown = () => failures++;

        manager.playTime = 0.5f;
        game.RunFor(1f);
        Assert.True(manager.GameEnd);
        Assert.True(manager.GameFail);
        // The time is noted just after the failure and compared again once the results have run,
        // to show that the clock stops with the level and the failure is not raised again.
        var frozen = manager.playTime;
        Assert.Equal("00:00", manager.GameTimeText!.Value);
        Levels.RunResults(game);

        Assert.Equal(frozen, manager.playTime);
        Assert.Equal(1, failures);
        Assert.True(manager.MissionFailPanal.ActiveSelf);
        Assert.False(manager.GameplayPanal!.ActiveSelf);
    }

    /// <summary>
    /// A loan is stored as a list index, with -1 for none, while the garage choice counts from 1.
    /// So loan 3 builds entry 3, and choice 4 without a loan also builds entry 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(-1, 0, 0)]
    [InlineData(-1, 4, 3)]
    public void A_lent_vehicle_wins_over_the_garage_choice(int lent, int selected, int built)
    {
        using var game = Levels.Boot(2, 1, store =>
        {
            store.SetInt("TempVehicleUnlock", lent);
            store.SetInt("itemselected", selected);
        });
        var manager = Levels.Manager;

        Assert.Equal(built, manager.currentVehicle);
        Assert.Equal(manager.playerList[built].Name, manager.Car!.Name);
        Assert.False(manager.Car.ActiveSelf);
        // With neither a loan nor a choice, the stored 0 is replaced by 1, the first vehicle. A
        // loan leaves the stored choice as it was.
        Assert.Equal(selected == 0 && lent == -1 ? 1 : selected, Preferences.Instance.Itemselected);
    }

    /// <summary>
    /// Mode 1 has an introduction at level 8 but the plain statement at level 9, and the two panels
    /// must never be open together.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 2, true)]
    [InlineData(1, 9, 0, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(5, 1, 1, true)]
    public void The_enemy_introduction_shows_the_entry_for_the_level(int mode, int level, int entry, bool intro)
    {
        using var game = Levels.Boot(mode, level);
        var manager = Levels.Manager;
        var entries = manager.IntroMissionStatementPanel!.Transform.GetChild(0).GetChild(0);

        Assert.Equal(intro, manager.IntroMissionStatementPanel.ActiveSelf);
        Assert.Equal(!intro, manager.MissionStatementPanel!.ActiveSelf);
        if (!intro)
            return;
        // In modes 1 and 3 the introduction's child index is the level number itself; the entry
        // column is read for the remaining mode, 5.
        var expected = mode is 1 or 3 ? level : entry;
        for (var i = 0; i < entries.ChildCount; i++)
            Assert.Equal(i == expected, entries.GetChild(i).GameObject.ActiveSelf);
        if (mode is not (1 or 3))
            Assert.Equal(Levels.Level.LevelObjective, manager.IntroMissionStatementText!.Value);
    }

    /// <summary>
    /// A points level replaces its objective text with one built from the target, whereas free
    /// roaming keeps the text from the content and a target of 0. The first game is disposed before
    /// the second boots, because the manager is reached through a static instance.
    /// </summary>
    [Fact]
    public void Points_levels_set_their_target_and_statement_but_free_roaming_keeps_its_own()
    {
        using (var shooting = Levels.Boot(3, 4))
        {
            var manager = Levels.Manager;
            // Targets are stored from index 0, so level 4 reads entry 3.
            Assert.Equal(Levels.Level.TargetPoints[3], manager.TargetPoints);
            Assert.Equal($"Collect {manager.TargetPoints} Points By Killing Enemies.", Levels.Level.LevelObjective);
            Assert.Equal($"0/{manager.TargetPoints}", manager.PointsCounterText!.Value);
            Assert.True(manager.PointsCounter!.ActiveSelf);
            Assert.False(manager.CounterPanal!.ActiveSelf);
        }
        using var free = Levels.Boot(0, 1);
        Assert.Equal(Levels.Content.Mode(0).Levels[0].LevelObjective, Levels.Level.LevelObjective);
        Assert.Equal(0, Levels.Manager.TargetPoints);
        Assert.False(Levels.Manager.PointsCounter!.ActiveSelf);
        Assert.True(Levels.Manager.CounterPanal!.ActiveSelf);
    }

    /// <summary>
    /// Level 99 is clamped to the last level of the mode. Type, reward and time are compared
    /// together as the mark of that level, and the error count shows that the lookup did not fail
    /// on the way.
    /// </summary>
    [Fact]
    public void A_stored_level_beyond_the_mode_plays_its_last_level()
    {
        using var game = Levels.Boot(2, 99);
        var last = Levels.Content.Mode(2).Levels[^1];

        Assert.Equal((last.Type, last.LevelReward, last.LevelTime), (Levels.Level.Type, Levels.Level.LevelReward, Levels.Level.LevelTime));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_mode_whose_time_has_come_unlocks_while_another_mode_is_played()
    {
        using var game = Levels.Boot(2, 1);
        var table = new GameObject("Data_Tarnwick").AddComponent<Ironshift.Game.Services.Ads.Data_Tarnwick>();
        // The position in the array is the mode number. Mode 3 falls due after two seconds, mode 4
        // far beyond the test, and mode 5 has no wait, so the run of 2.5 seconds must unlock 3 and
        // 5 but not 4.
        table.UnlockModesTime = [0f, 0f, 0f, 2f, 9999f, 0f, 0f, 0f];
        game.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("ModeUnlock3"));
        game.RunFor(2.5f);

        Assert.Equal(1, PlayerPrefs.GetInt("ModeUnlock3"));
        Assert.Equal(0, PlayerPrefs.GetInt("ModeUnlock4"));
        Assert.Equal(1, PlayerPrefs.GetInt("ModeUnlock5"));
    }

    /// <summary>
    /// The attack and enter-exit keys act on the panel's quality and sound switches while the game
    /// is paused. Each choice is checked in the store and in the indicator shown, and the panel has
    /// to stay open throughout.
    /// </summary>
    [Fact]
    public void The_pause_panel_switches_quality_and_sound_on_its_keys()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        Levels.Start(game);
        game.Tap(GameAction.Pause);
        game.Step(2);
        Assert.True(manager.QualityHigh!.ActiveSelf);

        game.Tap(GameAction.Attack);
        game.Step(2);
        Assert.Equal(0, PlayerPrefs.GetInt("Quality"));
        Assert.Equal((true, false, false), (manager.QualityLow!.ActiveSelf, manager.QualityMedium!.ActiveSelf, manager.QualityHigh.ActiveSelf));

        game.Tap(GameAction.EnterExit);
        game.Step(2);
        Assert.Equal(0, PlayerPrefs.GetInt("Sound"));
        Assert.Equal((false, true), (manager.SoundOn!.ActiveSelf, manager.SoundOff!.ActiveSelf));
        Assert.True(AudioListener.Pause);
        Assert.True(manager.PausePanal!.ActiveSelf);
    }

    /// <summary>Counts how often its object is shown.</summary>
    private sealed class CountShows : Component
    {
        public Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }
}
