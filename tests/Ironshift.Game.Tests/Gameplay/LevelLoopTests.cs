/*
 * Checks what the manager switches off and on again around a pause, a win, a death and a restart.
 * The tests call the manager's methods directly instead of pressing buttons, and compare the
 * affected objects before and after. Where the expected state could already hold, the test first
 * sets the opposite, so that a call which does nothing fails.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Tests.Vehicles;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class LevelLoopTests
{
    private static GameManager Manager => Levels.Manager;

    /// <summary>
    /// Pausing has to remember which jets were burning. If resume simply lit them all, the first
    /// half would fail; if it lit none, the second half would.
    /// </summary>
    [Fact]
    public void Pause_puts_out_the_robots_sprint_jets_and_brings_back_only_those_that_were_running()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var jets = Manager.Robo!.GetComponent<RobotPowers>()!.RobotSprint;
        Assert.NotEmpty(jets);

        // Walking: pausing and resuming leaves them out.
        Manager.Pause();
        Manager.Resume();
        Assert.All(jets, j => Assert.False(j.ActiveSelf));

        foreach (var j in jets)
            j.SetActive(true);
        Manager.Pause();
        Assert.All(jets, j => Assert.False(j.ActiveSelf));
        Manager.Resume();
        Assert.All(jets, j => Assert.True(j.ActiveSelf));
    }

    [Fact]
    public void Pause_silences_the_bike_and_resume_starts_its_engine_again()
    {
        // The bike conversion is opened in the store, since the test has to be riding before there
        // are engine sounds to silence.
        using var game = Levels.Boot(2, 1, store => store.SetInt("bikeConvert", 1));
        Levels.Start(game);
        ConversionTests.ConvertTo(game, ConversionType.Bike);
        var bike = Manager.playerBikeControl!;
        var sources = new[] { bike.IdleEngine, bike.LowEngine, bike.HighEngine, bike.CrashSound, bike.NitroSound, bike.SwitchGear };
        Assert.True(bike.IdleEngine!.IsPlaying);

        Manager.Pause();
        Assert.All(sources, s => Assert.False(s!.Enabled));
        Assert.False(bike.IdleEngine.IsPlaying);
        Manager.Resume();
        Assert.All(sources, s => Assert.True(s!.Enabled));
        // Playing is checked apart from being enabled, because an enabled source may still be
        // silent: resume has to start the idle sound again.
        Assert.True(bike.IdleEngine.IsPlaying);
    }

    /// <summary>
    /// Free roaming is used because its enemies arrive without a start button. The spawner itself
    /// must be off as well as its enemies hidden, or it could bring them back after the win.
    /// </summary>
    [Fact]
    public void A_won_level_takes_its_close_range_enemies_away_with_it()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(2);
        var spawner = Manager.spawnCloseEnemy!;
        game.RunUntil(() => spawner.EnemiesObject!.ActiveSelf, 10f, "the enemies to come");
        Manager.GameComplete();
        game.RunFor(1.5f);
        Assert.False(spawner.EnemiesObject!.ActiveSelf);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void Dying_in_free_roaming_turns_the_interstitial_timer_back_on()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(2);
        var timer = Manager.levelObject!.GetComponent<LoadAdAfterTime>()!;
        // The timer is stopped by hand so that the final check can only pass if the game-over call
        // starts it.
        timer.timerIsRunning = false;
        // The end flag is set before the game-over call, the same order the failure test of the
        // mission results uses.
        Manager.GameEnd = true;
        Manager.GameOverFunc();
        Assert.True(timer.timerIsRunning);
    }

    [Fact]
    public void Restart_covers_the_screen_in_black()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var fader = Fade.Instance!;
        fader.FadeOutTexture = fader.White;
        Manager.Restart();
        Assert.Same(fader.Black, fader.FadeOutTexture);
        // Two nulls would also count as the same object, so the black texture must be shown to
        // exist.
        Assert.NotNull(fader.Black);
    }
}
