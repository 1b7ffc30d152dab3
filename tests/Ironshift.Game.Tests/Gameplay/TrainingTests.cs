/*
 * Plays the training level in a booted game and checks lesson progress, coin payments, key hints,
 * the swipe rule, the timing of each ending and the ways to skip. Most tests call BootTraining,
 * which stops at the mission statement, and then StartLessons, which brings up the first lesson.
 * Progress is read from Training.tutorialNo, the zero-based index of the current lesson, and
 * completion from the Training preference being 1. Input goes in through static state such as
 * ActionInput and PointerInput, so the game is made current before it is written, and it is put
 * back to rest afterwards.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class TrainingTests
{
    /// <summary>
    /// Looked up again at each read instead of being cached, so every test works on the training of
    /// the game it has booted. Reading it therefore needs a booted game.
    /// </summary>
    private static Training Training => Levels.Manager.TrainingOf();

    /// <summary>
    /// Searches the objects the lesson switches on and off and takes the first that carries a
    /// TrainingInputs; First throws if the lesson has none. The index counts from zero: 0 is the
    /// swipe lesson, 2 the jump, 3 the punch.
    /// </summary>
    private static TrainingInputs Inputs(int lesson) =>
        Training.sessionObject[lesson].ObjectsOnAndOff.Select(o => o!.GetComponent<TrainingInputs>()).First(i => i is not null)!;

    // Boots a new player's training and lets its intro cut scene hand over to the statement.
    private static GameDriver BootTraining(int mode = 2)
    {
        var game = Levels.Boot(mode, 1, training: true);
        game.RunUntil(() => Levels.Manager.MissionStatementPanel!.ActiveSelf, 15f, "the training's statement");
        return game;
    }

    /// <summary>
    /// Expects the game to stand at the mission statement, where BootTraining leaves it. Afterwards
    /// tutorialNo is 0 and the first lesson's object is active.
    /// </summary>
    private static void StartLessons(GameDriver game)
    {
        Levels.Start(game);
        game.Step(2);
    }

    // The desktop turns held look keys into look motion at this rate; a headless run has no host to do it.
    private static void Look(GameDriver game, Vector2 direction, float seconds)
    {
        var step = (float)Ironshift.Engine.Hosting.GameHost.HeadlessStep;
        // The look input is static, so this game has to be the current one before the loop writes
        // to it.
        game.MakeCurrent();
        for (var t = 0f; t < seconds; t += step)
        {
            // Scaling by the step makes the total independent of the frame length: 0.6 seconds of
            // full deflection adds up to about 0.6 * 40 = 24 units.
            ActionInput.Look = direction * 40f * step;
            game.Step();
        }
        // Without this the last frame's motion would stay in the static input and leak into the
        // next lesson.
        ActionInput.Look = Vector2.Zero;
        game.Step(2);
    }

    private static void Hold(GameDriver game, GameAction action, float seconds)
    {
        game.Hold(action);
        game.RunFor(seconds);
        game.Release(action);
        game.Step(2);
    }

    /// <summary>
    /// The lesson index climbs from 0 to 1 by looking, to 2 by walking, and by one for each of the
    /// four actions, so it ends at 6. A lesson added to the training needs its own input here, or
    /// the comparison with sessionObject.Length fails.
    /// </summary>
    [Fact]
    public void A_new_player_is_taught_every_control_with_keys_then_meets_the_vehicles_and_the_training_is_done()
    {
        using var game = BootTraining();
        Assert.Equal(LevelType.Training, Levels.Level.Type);
        // Read before any lesson is played, because the final check expects exactly one reward per
        // lesson on top of this amount.
        var coins = Preferences.Instance.Coins;
        StartLessons(game);
        var lessons = Training.sessionObject.Length;

        // Swipe: the look key held; walk: the move key; then the buttons' keys.
        Look(game, Vector2.UnitX, 0.6f);
        game.RunUntil(() => Training.tutorialNo == 1, 5f, "the swipe lesson");
        game.SetMove(0, 1);
        game.RunFor(0.4f);
        game.SetMove(0, 0);
        game.Step(2);
        game.RunUntil(() => Training.tutorialNo == 2, 5f, "the walk lesson");
        foreach (var action in new[] { GameAction.Jump, GameAction.Attack, GameAction.Fire, GameAction.Power })
        {
            // Has to be read before the key goes down, as the lesson may already move on while
            // Hold is still running.
            var before = Training.tutorialNo;
            Hold(game, action, 0.2f);
            game.RunUntil(() => Training.tutorialNo == before + 1, 8f, "the lesson of " + action);
        }
        Assert.Equal(lessons, Training.tutorialNo);
        Assert.False(Training.coinsPanal!.ActiveSelf);
        Assert.True(Training.EnvVehiclesIntro!.ActiveSelf);
        Assert.Equal(coins + lessons * Training.reward, Preferences.Instance.Coins);

        var intro = Training.cutScene!;
        // One confirmation per vehicle. The last entry of Objectives is the next button, which is
        // hidden while a vehicle has just come up, so each round waits for it before confirming.
        for (var i = 0; i < intro.enemies.Length; i++)
        {
            game.RunUntil(() => intro.Objectives[^1]!.ActiveInHierarchy, 5f, "the next button");
            game.Tap(GameAction.Confirm);
            game.Step(2);
        }
        game.RunUntil(() => intro.CutSceneCompletePanal!.ActiveSelf, 5f, "the completion panel");
        // The training counts as done from the moment the completion panel shows, before the
        // player confirms it.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        Assert.Equal(0, game.ErrorCount);

        game.Tap(GameAction.Confirm);
        // The property pattern is also false while instance is null, so the condition can be
        // polled throughout the scene change.
        game.RunUntil(() => GameManager.instance is { levelManager.Type: LevelType.Coins }, 10f, "the chosen level");
        Assert.True(Levels.Manager.MissionStatementPanel!.ActiveSelf);
    }

    /// <summary>
    /// Mode 2 is absent because BootTraining uses it by default and the other tests cover it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Whatever_mode_was_chosen_a_new_player_gets_the_training_with_its_intro_first(int mode)
    {
        using var game = BootTraining(mode);
        Assert.Equal(LevelType.Training, Levels.Level.Type);
        // The statement appears only after the intro cut scene has switched itself off, so the
        // scene must be inactive by now.
        Assert.False(Levels.Level.CutScene!.ActiveSelf);
        StartLessons(game);
        Assert.Equal(0, Training.tutorialNo);
        Assert.True(Training.sessionObject[0].ObjectsOnAndOff[0]!.ActiveSelf);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void Skipping_the_training_during_the_vehicle_introduction_leaves_only_the_completion_panel()
    {
        using var game = BootTraining();
        StartLessons(game);
        var intro = Training.cutScene!;
        // Stands on the last lesson without playing the earlier ones. The next call ends it at
        // once, the index passes the end of the list and the vehicle introduction opens.
        Training.tutorialNo = Training.sessionObject.Length - 1;
        Training.SuccessWithoutFade();
        Assert.True(Training.EnvVehiclesIntro!.ActiveSelf);
        // Brings up the first vehicle, so its delayed next step is still pending when the training
        // is skipped.
        intro.EnvVehicleIntro();
        Levels.Manager.SkipTraining();
        // Three seconds outlast the two-second wait after a vehicle, so a pending step that
        // survived the skip would show in the checks below.
        game.RunFor(3f);
        Assert.True(intro.CutSceneCompletePanal!.ActiveSelf);
        Assert.All(intro.Objectives, o => Assert.False(o!.ActiveSelf));
        Assert.All(intro.enemies, o => Assert.False(o!.ActiveSelf));
    }

    [Fact]
    public void The_hints_name_the_keys_and_pad_buttons_the_host_bound_and_none_without_a_host()
    {
        using var game = BootTraining();
        // The button lesson's line depends on which button is passed in; lesson 2 supplies the
        // jump button. The swipe and walk lines need none and take null.
        var jump = Inputs(2).button;
        Assert.Equal("", Scenes.GameCanvas.TrainingPanels.DesktopLine(TrainingType.Button, jump));
        InputHints.Set(GameAction.Jump, "Space");
        InputHints.SetPad(GameAction.Jump, "A");
        InputHints.Set(GameAction.LookLeft, "J");
        InputHints.Set(GameAction.LookRight, "L");
        InputHints.LookDrag = "right mouse button";
        // The keys appear in the line in the order forward, left, back, right. The pad name bound
        // to the moves does not appear there: the expected walk line speaks of the left stick, not
        // of the D-pad.
        foreach (var (move, key) in new[] { (GameAction.MoveForward, "W"), (GameAction.MoveLeft, "A"), (GameAction.MoveBack, "S"), (GameAction.MoveRight, "D") })
        {
            InputHints.Set(move, key);
            InputHints.SetPad(move, "D-pad");
        }
        Assert.Equal("Press Space or pad A", Scenes.GameCanvas.TrainingPanels.DesktopLine(TrainingType.Button, jump));
        Assert.Equal("Drag with the right mouse button, hold J / L or push the right stick",
            Scenes.GameCanvas.TrainingPanels.DesktopLine(TrainingType.SwipeControls, null));
        Assert.Equal("Hold W/A/S/D or push the left stick", Scenes.GameCanvas.TrainingPanels.DesktopLine(TrainingType.JoyStick, null));
    }

    /// <summary>
    /// Boots the same mode as BootTraining but with the training already behind the player, and
    /// lands in the Coins level that the full run above reaches only after its last confirmation.
    /// </summary>
    [Fact]
    public void A_returning_player_goes_straight_to_the_chosen_level()
    {
        using var game = Levels.Boot(2, 1, training: false);
        Assert.Equal(LevelType.Coins, Levels.Level.Type);
        Assert.False(Levels.Manager.training!.ActiveSelf);
    }

    /// <summary>
    /// The first two cases pass, one to the right and one to the left with a slight slope. 100
    /// across is too short, and (120, 300) is about 323 long but runs mostly upright.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, true)]
    [InlineData(-200f, 40f, true)]
    [InlineData(100f, 0f, false)]
    [InlineData(120f, 300f, false)]
    public void A_swipe_passes_only_when_longer_than_its_distance_and_mostly_across(float dx, float dy, bool passes)
    {
        using var game = BootTraining();
        StartLessons(game);
        var swipe = Inputs(0);
        Assert.Equal(TrainingType.SwipeControls, swipe._trainingType);
        // Start and offset are given in canvas units and multiplied by the scale factor, so the
        // swipe has the same length in the game's terms at any screen size.
        var from = new Vector2(640, 360) * Canvas.ScaleFactor;
        var to = from + new Vector2(dx, dy) * Canvas.ScaleFactor;
        game.MakeCurrent();
        PointerInput.Set(from, true);
        game.Step();
        // The drag is spread over five frames, so 300 units arrive as 60 per frame and not as one
        // jump.
        for (var i = 1; i <= 5; i++)
        {
            PointerInput.Set(Vector2.Lerp(from, to, i / 5f), true);
            game.Step();
        }
        PointerInput.Set(to, false);
        // Long enough for the slowest ending, which moves on after two seconds. For the failing
        // swipes it gives a wrong advance time to show.
        game.RunFor(3f);
        Assert.Equal(passes ? 1 : 0, Training.tutorialNo);
    }

    [Fact]
    public void Two_quick_presses_of_a_button_lesson_pay_once_and_coins_paid_at_the_press_are_not_paid_again()
    {
        using var game = BootTraining();
        StartLessons(game);
        // Setting the index alone does not open the lesson; StartSession has to follow to bring up
        // the one it points to.
        Training.tutorialNo = 2;
        Training.StartSession();
        var jump = Inputs(2);
        Assert.False(jump.NoCoinsDelay);
        var coins = Preferences.Instance.Coins;
        // Both presses fall in the same frame, so the second arrives while the first one's delay
        // is still running. Only one reward and one step forward may come of the two.
        jump.ButtonAcceptWithDelay();
        jump.ButtonAcceptWithDelay();
        game.RunFor(4f);
        Assert.Equal(coins + Training.reward, Preferences.Instance.Coins);
        Assert.Equal(3, Training.tutorialNo);

        // The punch lesson pays at the press.
        var punch = Inputs(3);
        Assert.True(punch.NoCoinsDelay);
        coins = Preferences.Instance.Coins;
        punch.ButtonAcceptWithDelay();
        // A single frame is enough here, which shows that the coins come with the press and not
        // with the delayed ending.
        game.Step();
        Assert.Equal(coins + Training.reward, Preferences.Instance.Coins);
        // Lets the delayed ending run out: it must move on to lesson 4 without adding a second
        // reward.
        game.RunFor(4f);
        Assert.Equal(coins + Training.reward, Preferences.Instance.Coins);
        Assert.Equal(4, Training.tutorialNo);
    }

    /// <summary>
    /// The numbers are the fade-out delay the ending sets, the second at which the screen starts to
    /// be covered and the second at which the next lesson begins. A cover time of -1 stands for an
    /// ending that never covers. SuccessWithDelay, for instance, covers at 1 and moves on at 1.75.
    /// </summary>
    [Theory]
    [InlineData("SuccessWithDelayChangePos", 0.25f, 1.5f, 2f)]
    [InlineData("SuccessWithDelay", 0.25f, 1f, 1.75f)]
    [InlineData("SuccessAndFade", 0f, 0f, 1.5f)]
    [InlineData("SuccessWithoutFadeChangePos", 0f, -1f, 0f)]
    [InlineData("SuccessWithoutFade", 0f, -1f, 0f)]
    public void Each_ending_covers_the_screen_and_moves_on_at_its_times(string ending, float fadeOutDelay, float coverAt, float nextAt)
    {
        using var game = BootTraining();
        StartLessons(game);
        // Waits for the opening fade to turn to -1, so that a direction of 1 seen later can only
        // come from the ending under test.
        game.RunFor(2f);
        var fade = Ironshift.Game.Ui.Fade.Instance!;
        Assert.Equal(-1, fade.FadeDir);
        // Called by name so that the endings can be theory data. The names are plain strings, so
        // renaming a method breaks this at run time and not at build time.
        typeof(Training).GetMethod(ending)!.Invoke(Training, null);
        Assert.Equal(fadeOutDelay, Training.fadeOutDelay);
        var step = (float)Ironshift.Engine.Hosting.GameHost.HeadlessStep;
        var covered = -1f;
        var next = -1f;
        // Both values are sampled before the step, so an ending that moves on immediately is
        // recorded at 0. The loop stops at the lesson change or after three seconds.
        for (var t = 0f; t < 3f && next < 0f; t += step)
        {
            if (covered < 0f && fade.FadeDir == 1)
                covered = t;
            if (Training.tutorialNo == 1)
                next = t;
            game.Step();
        }
        if (coverAt >= 0f)
            Assert.InRange(covered, coverAt - 0.001f, coverAt + 0.05f);
        else
            Assert.Equal(-1f, covered);
        // The small margin below absorbs rounding in the summed time, the larger one above a few
        // frames of lag. If the lesson never changed, next is still -1 and falls outside the
        // range.
        Assert.InRange(next, nextAt - 0.001f, nextAt + 0.05f);
    }

    [Fact]
    public void Once_the_training_is_done_late_success_callbacks_do_nothing()
    {
        using var game = BootTraining();
        StartLessons(game);
        // Taken while the lessons still run; index 0 is the swipe lesson's component. It plays the
        // part of a callback that arrives after the training has ended.
        var jump = Inputs(0);
        Levels.Manager.SkipTraining();
        game.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        Assert.True(Training.cutScene!.CutSceneCompletePanal!.ActiveSelf);
        var coins = Preferences.Instance.Coins;
        var lesson = Training.tutorialNo;
        jump.SuccessCallBack();
        jump.SuccessCallBackWithoutDelay();
        jump.JSuccessCallBack();
        Training.ShowCoinAnim();
        Training.Reset();
        // Outlasts the delays of the endings, so a payment or a lesson change started by one of
        // the calls above would have happened by now.
        game.RunFor(4f);
        Assert.Equal(coins, Preferences.Instance.Coins);
        Assert.Equal(lesson, Training.tutorialNo);
        Assert.False(Training.EnvVehiclesIntro!.ActiveSelf);
    }

    [Fact]
    public void Three_vehicles_in_the_introduction_complete_the_training_two_seconds_after_the_third()
    {
        using var game = BootTraining();
        var intro = Training.cutScene!;
        var three = intro.enemies.Take(3).ToArray();
        intro.enemies = three;
        // Keeps one entry per vehicle and the last two, because the final entry must remain the
        // next button. The list shrinks together with enemies.
        intro.Objectives = [.. intro.Objectives.Take(3), intro.Objectives[^2], intro.Objectives[^1]];
        // The lessons are not played here, so the introduction's surroundings are switched on by
        // hand.
        Training.EnvVehiclesIntro!.SetActive(true);
        for (var i = 0; i < 3; i++)
        {
            intro.EnvVehicleIntro();
            // Single throws unless exactly one vehicle is active, so this also proves that the
            // previous one was hidden.
            Assert.Same(three[i], three.Single(v => v!.ActiveSelf));
            Assert.False(intro.Objectives[^1]!.ActiveSelf);
            // After the first two vehicles the two-second wait is allowed to pass. After the third
            // the clock stops at 1.95, just short of it, and the extra 0.1 below crosses the mark.
            game.RunFor(i < 2 ? 2.05f : 1.95f);
        }
        Assert.False(intro.CutSceneCompletePanal!.ActiveSelf);
        Assert.NotEqual(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        game.RunFor(0.1f);
        Assert.True(intro.CutSceneCompletePanal!.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_training_is_free_with_ads_off_and_waits_for_the_video_with_ads_on(bool adsOn)
    {
        using var game = BootTraining();
        StartLessons(game);
        GlobalConstant.IsADsOn = adsOn;
        Assert.True(Levels.Manager.skipTrainingButton!.ActiveSelf);
        Levels.Manager.WatchVideoSkipTraining();
        game.Step();
        Assert.Equal(adsOn ? 0 : 1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        if (adsOn)
        {
            // The index records which reward the running video is for, so the watched report that
            // follows is credited to the skip.
            Assert.Equal(GameManager.SkipTrainingReward, GlobalConstant.WatchVideoIndex);
            Data_Tarnwick.RewardedAdWatched();
            game.Step();
        }
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Training, 0));
        Assert.False(Levels.Manager.skipTrainingButton!.ActiveSelf);
        Assert.True(Training.cutScene!.CutSceneCompletePanal!.ActiveSelf);
        Assert.All(Training.allObjects, o => Assert.False(o!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_intro_cut_scene_is_free_with_ads_off_and_waits_for_the_video_with_ads_on(bool adsOn)
    {
        // Boots directly, because BootTraining would run on until the cut scene is over and leave
        // nothing to skip.
        using var game = Levels.Boot(2, 1, training: true);
        var scene = Levels.Level.CutScene!;
        Assert.True(scene.ActiveSelf);
        // The skip button is not there from the first frame, so the test waits for it as a player
        // would.
        game.RunUntil(() => Levels.Manager.skipCutSceneButton!.ActiveSelf, 3f, "the skip button");
        GlobalConstant.IsADsOn = adsOn;
        Levels.Manager.WatchVideoSkipCutScene();
        game.RunFor(0.6f);
        // With ads on the scene must still be playing, since asking for the video alone skips
        // nothing. With ads off it is already gone.
        Assert.Equal(adsOn, scene.ActiveSelf);
        if (adsOn)
        {
            Assert.Equal(GameManager.SkipCutSceneReward, GlobalConstant.WatchVideoIndex);
            Data_Tarnwick.RewardedAdWatched();
            game.RunFor(0.6f);
        }
        Assert.False(scene.ActiveSelf);
        Assert.False(Levels.Manager.skipCutSceneButton!.ActiveSelf);
        // Skipping has to leave the same state as watching to the end: statement up, player camera
        // on and time at normal speed.
        Assert.True(Levels.Manager.MissionStatementPanel!.ActiveSelf);
        Assert.True(Levels.Manager.playerCamera!.Enabled);
        Assert.Equal(1f, Time.TimeScale);
    }
}
