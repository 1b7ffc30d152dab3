/*
 * Checks small scene helpers whose whole behaviour is timing: delayed show, hide and destroy, a
 * rotator, the screen fader, and the effects shown while the player converts. The first three
 * tests build a few objects in an almost empty scene. The conversion effects need a booted level,
 * because their timer acts on the GameManager's player forms. Checks are placed just before and
 * just after the moment something is due.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Progress;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class SceneUtilityTests
{
    [Fact]
    public void Timed_show_hide_and_destroy_act_after_their_time_and_a_hider_without_a_parent_just_hides()
    {
        GameObject shown = null!, hider = null!, doomed = null!, video = null!, free = null!;
        using var game = TestScene.Boot(() =>
        {
            shown = new GameObject("Shown");
            video = new GameObject("Video");
            free = new GameObject("Free");
            new GameObject("Frame").Transform.SetParent(shown.Transform);
            video.Transform.SetParent(shown.Transform);
            free.Transform.SetParent(shown.Transform);
            shown.SetActive(false);
            var shower = new GameObject("Shower").AddComponent<EnableWithTime>();
            shower.time = 1f;
            shower.objectToEnable = shown;
            shower.remoteOnOffAd = true;
            hider = new GameObject("Hider");
            // The delays of 0.5, 1 and 2 s are spread so that each check falls between two of
            // them, at about 0.45, 0.55, 1.05 and 2.05 s.
            hider.AddComponent<DisableWithTime>().time = 0.5f;
            doomed = new GameObject("Doomed");
            doomed.AddComponent<DestroyObject>().time = 2f;
        });
        game.RunFor(0.45f);
        Assert.True(hider.ActiveSelf);
        game.RunFor(0.1f);
        Assert.False(hider.ActiveSelf);
        Assert.False(shown.ActiveSelf);
        game.RunFor(0.5f);
        Assert.True(shown.ActiveSelf);
        // Videos are off by default: the free child shows, the video child does not.
        Assert.Equal((false, true), (video.ActiveSelf, free.ActiveSelf));
        // The object itself is tested as a condition, because the variable still holds a reference
        // after the object has been destroyed.
        Assert.True(doomed);
        game.RunFor(1f);
        Assert.False(doomed);
    }

    [Fact]
    public void A_rotator_on_a_flat_curve_of_zero_keeps_its_yaw_and_clears_pitch_and_roll_at_once()
    {
        Rotator rotator = null!;
        using var game = TestScene.Boot(() =>
        {
            rotator = new GameObject("Sign").AddComponent<Rotator>();
            rotator.curve = AnimationCurve.Constant(0f, 10f, 0f);
            rotator.speed = 50f;
            rotator.Transform.Rotation = Quat.Euler(20f, 35f, -15f);
        });
        game.Step();
        var e = rotator.Transform.EulerAngles;
        Assert.Equal(35f, e.Y, 2);
        // An up axis this close to vertical rules out pitch and roll together, to within a degree.
        Assert.True(rotator.Transform.Up.Y > 0.9999f);
        rotator.curve = AnimationCurve.Constant(0f, 10f, 1f);
        game.Step(10);
        // The turn is speed times curve value per step, not per second: 50 times 1 over 10 steps
        // is 500 degrees. From 35 that makes 535, which reads as 175 after one full turn.
        Assert.Equal(35f + 500f - 360f, rotator.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_fader_starts_covered_clears_in_a_second_and_a_quarter_and_covers_again_on_fade_in()
    {
        Fade fade = null!;
        using var game = TestScene.Boot(() =>
        {
            var root = new GameObject("Fader");
            root.AddComponent<Canvas>();
            // The cover is a child of the fader, so it can be switched off when clear while the
            // fader stays active and can cover the screen again.
            var cover = new GameObject("Cover");
            cover.Transform.SetParent(root.Transform);
            cover.AddComponent<RectTransform>().Stretch();
            fade = root.AddComponent<Fade>();
            fade.cover = cover.AddComponent<Image>();
        });
        Assert.Same(fade, Fade.Instance);
        Assert.InRange(fade.Alpha, 0.95f, 1f);
        // Clearing takes 1.25 s, so after 0.62 s about half is left: 1 - 0.62 / 1.25 is roughly
        // 0.5.
        game.RunFor(0.62f);
        Assert.InRange(fade.Alpha, 0.45f, 0.55f);
        game.RunFor(0.7f);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(fade.cover!.GameObject.ActiveSelf);
        // Direction 1 covers and -1 clears. BeginFade returns the fade speed, while AgainFade
        // below jumps to fully covered and starts clearing from there.
        Assert.Equal(fade.FadeSpeed, fade.BeginFade(1));
        game.RunFor(1.3f);
        Assert.Equal(1f, fade.Alpha);
        fade.AgainFade();
        Assert.Equal((1f, -1), (fade.Alpha, fade.FadeDir));
    }

    [Fact]
    public void An_entry_effect_with_no_activate_time_converts_on_the_frame_after_it_shows_and_is_not_rearmed_when_hidden()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;
        var timer = manager.ConversionEntry!.GetComponent<Vexlo_DeactivateByTime>()!;
        // Set before Convert, which shows the effect and so starts its timer. Even at zero the car
        // appears on the next step and not within the call.
        timer.ActivateTime = 0f;
        manager.Convert((int)ConversionType.Vehicle);
        Assert.True(manager.ConversionEntry.ActiveSelf);
        Assert.False(manager.Car!.ActiveSelf);
        game.Step();
        Assert.True(manager.Car.ActiveSelf);
        Assert.Equal(1, timer.state);

        manager.ConversionEntry.SetActive(false);
        // The entry flag is used up because the conversion took place. In the next test the effect
        // is hidden too early and its exit flag stays set, so the next showing can try again.
        Assert.False(timer.Entry);
        Assert.True(timer.canUpdateState);
    }

    [Fact]
    public void An_exit_effect_hidden_before_its_time_never_converts_and_tries_again_when_shown_next()
    {
        using var game = Levels.Boot(0, 1);
        var manager = Levels.Manager;
        var exit = manager.ConversionExit!;
        var timer = exit.GetComponent<Vexlo_DeactivateByTime>()!;
        exit.SetActive(true);
        game.Step();
        Assert.Equal(2, timer.state);
        exit.SetActive(false);
        Assert.True(timer.Exit);
        // Longer than the activation time, to show that a hidden effect does not go on counting.
        game.RunFor(timer.ActivateTime + 0.2f);
        Assert.Equal((int)ConversionType.Robot, manager.currentConversion);
        Assert.True(manager.Robo!.ActiveSelf);

        exit.SetActive(true);
        // State 2 marks an exit, as 1 marks an entry, and it is set by showing the object, before
        // any step has run.
        Assert.Equal(2, timer.state);
        game.RunFor(timer.DeactivateTime + 0.1f);
        Assert.False(exit.ActiveSelf);
    }
}
