/*
 * Follows the cut scenes of one rescue level: the night ambush that opens it and the outro that
 * closes it. The tests run the game to set moments of the timeline, or skip it, and check the sky,
 * caption, opponents, time scale and the hand-over to the mission statement. Some call the
 * timeline's own methods directly through Events. What they guard above all is that the level is
 * left in daylight and at normal speed, however the scene ends. The moments are tied to the length
 * of the timeline, so changing it means revisiting these waits.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class CutSceneTests
{
    private const int Rescue = GameModes.Rescue;

    // Rescue level 2 opens with the night ambush and closes with the outro.
    private static GameDriver BootAmbush() => Levels.Boot(Rescue, 2);

    /// <summary>
    /// Fetched from the current level at each use, so a game must be booted first.
    /// </summary>
    private static TimeLineEvent Events => Levels.Level.CutScene!.GetComponent<TimeLineEvent>()!;

    [Fact]
    public void A_level_naming_a_cut_scene_plays_it_at_night_with_its_opponents_then_hands_over_in_daylight()
    {
        using var game = BootAmbush();
        var scene = Levels.Level.CutScene!;
        Assert.True(scene.ActiveSelf);
        Assert.False(Levels.Manager.MissionStatementPanel!.ActiveSelf);
        // The waits add up: the player is hidden at 0.5 seconds, night and caption are complete at
        // 3, and the opponents fire at 6.
        game.RunFor(0.5f);
        Assert.False(Levels.Manager.player!.ActiveSelf);
        Assert.False(Levels.Manager.playerCamera!.Enabled);
        game.RunFor(2.5f);
        Assert.Equal(TimeLineEvent.NightExposure, RenderSettings.SkyExposure, 3);
        Assert.Equal(Events.cutSceneText, Events.cutSceneTextObject!.Value);
        Assert.All(Events.enemies, e => Assert.True(e!.ActiveSelf));
        game.RunFor(3f);
        Assert.All(Events.enemies, e => Assert.True(e!.GetComponent<Ironshift.Game.Player.Combat.AutoFire>()!.shoot));

        game.RunUntil(() => Levels.Manager.MissionStatementPanel.ActiveSelf, 10f, "the hand-over");
        Assert.False(scene.ActiveSelf);
        Assert.True(Levels.Manager.player.ActiveSelf);
        Assert.True(Levels.Manager.playerCamera.Enabled);
        Assert.Equal(1f, Time.TimeScale);
        // Daylight fades back in after the hand-over, so the sky is read a little later, with a
        // small tolerance for rounding.
        game.RunFor(1.5f);
        Assert.True(RenderSettings.SkyExposure >= TimeLineEvent.DayExposure - 0.001f);
        Levels.Start(game);
        Assert.True(Levels.Manager.GameStart);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_caption_is_typed_once_a_letter_at_a_time_however_often_the_timeline_asks()
    {
        using var game = BootAmbush();
        var events = Events;
        events.StartWritingText();
        var first = events.WritingText;
        game.Step();
        // After a single step some letters are there but fewer than ten, which rules out both an
        // empty caption and one written in one go.
        Assert.True(events.cutSceneTextObject!.Value.Length is > 0 and < 10);
        // Asking again while the caption is being typed must keep the running WritingText; a
        // second writer would add its letters to the same text.
        events.StartWritingText();
        Assert.Same(first, events.WritingText);
        game.RunFor(3f);
        Assert.Equal(events.cutSceneText, events.cutSceneTextObject.Value);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    public void A_night_sky_already_at_its_floor_or_below_stays_where_it_is(float exposure)
    {
        using var game = BootAmbush();
        var events = Events;
        RenderSettings.Skybox.SetFloat(RenderSettings.ExposureProperty, exposure);
        // Ends whatever the manager is already running, so that a fade begun by the opening scene
        // cannot move the exposure while NightSkybox is being tested.
        Levels.Manager.StopAllCoroutines();
        events.NightSkybox();
        game.RunFor(1f);
        // Compared without tolerance: a sky at 0.05 must not be raised to the floor, and one at
        // 0.1 must not take even one more step down.
        Assert.Equal(exposure, RenderSettings.Skybox.GetFloat(RenderSettings.ExposureProperty));
    }

    [Fact]
    public void Skipping_a_level_cut_scene_at_nightfall_starts_the_level_in_daylight()
    {
        using var game = BootAmbush();
        game.RunFor(0.5f);
        // Skipped while night falls, the sky still ends in daylight.
        Levels.Manager.SkipCutScene();
        // The scene closes a moment after the skip, and the sky needs a further wait to brighten
        // again.
        game.RunFor(0.6f);
        Assert.False(Levels.Level.CutScene!.ActiveSelf);
        game.RunFor(2f);
        Assert.True(RenderSettings.SkyExposure >= TimeLineEvent.DayExposure - 0.001f);
    }

    [Fact]
    public void Skipping_in_the_middle_of_a_slowed_shot_does_not_leave_the_level_slowed()
    {
        using var game = BootAmbush();
        // At 5.8 seconds the timeline is inside its slowed shot, which the next check confirms. If
        // the shot moves, this number has to move with it.
        game.RunFor(5.8f);
        Assert.Equal(Events.timeSpeed, Time.TimeScale);
        Assert.True(Levels.Manager.skipCutSceneButton!.ActiveSelf);
        game.Click("GameCanvas/skipCutSceneButton/Button");
        game.RunFor(0.6f);
        Assert.False(Levels.Level.CutScene!.ActiveSelf);
        Assert.True(Levels.Manager.MissionStatementPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Levels.Start(game);
        // Together with the earlier waits this makes at least 18.4 seconds, past the 16 seconds
        // within which the unskipped scene hands over in the first test. A timeline still running
        // would have reopened the panel by then.
        game.RunFor(12f);
        Assert.True(RenderSettings.SkyExposure >= TimeLineEvent.DayExposure - 0.001f);
        // The timeline stopped with its scene: it does not hand over a second time.
        Assert.False(Levels.Manager.MissionStatementPanel.ActiveSelf);
        Assert.True(Levels.Manager.GameStart);
    }

    [Fact]
    public void A_level_with_an_outro_plays_it_after_its_objectives_then_shows_the_victory_panel()
    {
        using var game = BootAmbush();
        // The opening is skipped and the objectives are declared complete by hand, so only the
        // ending is played out.
        Levels.Manager.SkipCutScene();
        game.RunFor(0.6f);
        Levels.Start(game);
        Levels.Manager.GameComplete();
        game.RunUntil(() => Levels.Manager.ExitCutScene!.ActiveSelf, 6f, "the outro");
        // The victory panel must wait for the outro, so it is still hidden at the moment the outro
        // appears.
        Assert.False(Levels.Manager.MissionCompletePanal!.ActiveSelf);
        game.RunUntil(() => Levels.Manager.MissionCompletePanal.ActiveSelf, 8f, "the victory panel");
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_one_to_one_fight_slows_time_then_both_fire_at_each_other_and_the_opponent_can_be_struck_down()
    {
        using var game = BootAmbush();
        game.RunFor(1f);
        var events = Events;
        var enemy = events.enemies[0]!;
        var hero = events.enemies[1]!;
        // The two fighters are the first two entries of the enemies list, the second playing the
        // hero. Objectives is set to the hero alone for this fight.
        events.Objectives = [hero];
        Ironshift.Game.Player.Combat.AutoFire Of(GameObject o) => o.GetComponent<Ironshift.Game.Player.Combat.AutoFire>()!;

        events.StartOneToOneFight();
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(Of(enemy).shoot);
        // The slow-down comes first and the shooting later: nobody fires at the start, and both do
        // after this wait of just over a second.
        game.RunFor(1.05f);
        Assert.True(Of(enemy).shoot && Of(hero).shoot);
        // The hero aims at the opponent's body centre if it has one, and otherwise at the
        // opponent's own transform.
        Assert.Same(enemy.GetComponent<Ironshift.Game.Player.Combat.HealthController>()!.bodyCenter?.Transform ?? enemy.Transform, Of(hero).target);
        events.StopOneToOneFight();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Of(hero).shoot);

        events.SetTimer();
        Assert.Equal(events.timeSpeed, Time.TimeScale);
        events.ResetTimer();
        // PauseGame does nothing until Pause is set, so the first call also confirms that
        // ResetTimer brought the speed back to 1. The second call freezes time.
        events.GetComponent<PauseAfterObjective>()!.PauseGame();
        Assert.Equal(1f, Time.TimeScale);
        events.GetComponent<PauseAfterObjective>()!.Pause = true;
        events.GetComponent<PauseAfterObjective>()!.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // Time was just frozen by the pause, so it is set going again before the opponent's death
        // is played out.
        Time.TimeScale = 1f;

        events.ObjectDeath();
        game.Step(2);
        // Either outcome counts as struck down, since the opponent may already have been hidden by
        // the time it is read.
        Assert.True(enemy.GetComponent<Ironshift.Game.Player.Combat.HealthController>()!.IsDead || !enemy.ActiveSelf);
    }
}
