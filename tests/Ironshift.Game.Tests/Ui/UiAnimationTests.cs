/*
 * Checks the timing and end states of the interface animation components and of two button
 * helpers. Each test builds a small canvas in the callback given to TestScene.Boot, sets the
 * component's fields there or just after, and triggers it by a click, a press or an activation. It
 * then advances the game by a known time and compares the result with the configured durations.
 * Widget supplies the common object, with a RectTransform and a CanvasGroup.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Tests.Progress;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Tests.Ui;

public class UiAnimationTests
{
    private static GameObject Widget(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set with worldPositionStays off, so the widget keeps its local placement
        // under the canvas.
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>();
        return go;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_out_hides_its_target_exactly_when_it_reaches_zero_only_with_activate_deactivate(bool activateDeactivate)
    {
        // Both are assigned inside the boot callback, so they may be used only once Boot has
        // returned.
        GameObject target = null!;
        OnClickDoTweenUIAnimations anim = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            target = Widget("Panel", canvas.Transform);
            anim = canvas.AddComponent<OnClickDoTweenUIAnimations>();
            anim.targetObject = target;
            anim.canvasGroup = target.GetComponent<CanvasGroup>();
            anim.fadeOut = true;
            // Despite its name this acts as a duration in seconds: at 0.45 s the alpha is nearly
            // gone, and by 0.55 s it is exactly 0.
            anim.fadeSpeed = 0.5f;
            anim.activateDeactivate = activateDeactivate;
        });
        game.Step();
        anim.OnClick();
        game.RunFor(0.45f);
        // The target must still be active just before the end, or the last part of the fade would
        // not be seen.
        Assert.True(target.ActiveSelf);
        Assert.InRange(anim.canvasGroup!.Alpha, 0.001f, 0.3f);
        game.RunFor(0.1f);
        Assert.Equal(0f, anim.canvasGroup.Alpha);
        // With activateDeactivate off, the panel ends fully transparent but still active.
        Assert.Equal(!activateDeactivate, target.ActiveSelf);
    }

    [Fact]
    public void With_fade_in_and_fade_out_on_several_targets_the_faded_ones_stay_visible()
    {
        GameObject[] targets = null!;
        OnClickDoTweenMultipleUIAnimations anim = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            targets = [Widget("A", canvas.Transform), Widget("B", canvas.Transform)];
            anim = canvas.AddComponent<OnClickDoTweenMultipleUIAnimations>();
            anim.targetObject = targets;
            anim.canvasGroup = targets.Select(t => t.GetComponent<CanvasGroup>()).ToArray();
            anim.onFadeElementsIndex = [0, 1];
            anim.fadeIn = anim.fadeOut = anim.activateDeactivate = true;
            anim.fadeSpeed = 0.2f;
        });
        // One target is hidden first, so the next check proves that the click itself activates it,
        // before any frame has run.
        targets[1].SetActive(false);
        anim.OnClick();
        Assert.True(targets[1].ActiveSelf);
        // This outlasts the 0.2 s fade, so a target switched off at the end of a fade-out would be
        // caught.
        game.RunFor(0.3f);
        Assert.All(targets, t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void The_reveal_hides_the_others_at_once_then_shows_them_one_step_apart_on_real_time()
    {
        GameObject[] others = null!;
        OnEnableDoTweenUIAnimations anim = null!;
        GameObject panel = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            others = [Widget("One", canvas.Transform), Widget("Two", canvas.Transform), Widget("Three", canvas.Transform)];
            panel = Widget("Panel", canvas.Transform);
            // The panel is inactive while its component is added and filled in, so the reveal
            // starts at SetActive(true) below with its fields already set.
            panel.SetActive(false);
            anim = panel.AddComponent<OnEnableDoTweenUIAnimations>();
            anim.activateOthers = true;
            anim.activateTime = 0.5f;
            anim.otherObjects = others;
        });
        // Shown while play is frozen, as over a paused level.
        Time.TimeScale = 0f;
        panel.SetActive(true);
        var shown = new List<int>();
        // Each count is taken before the next half second runs, so the samples fall at 0, 0.5, 1
        // and 1.5 s. The others start active, so the first 0 proves that enabling the panel hides
        // them without waiting for a frame.
        for (var step = 0; step < 4; step++)
        {
            shown.Add(others.Count(o => o.ActiveSelf));
            game.RunFor(0.5f);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, shown);
    }

    [Fact]
    public void Scale_move_and_rotate_start_from_their_from_values_and_end_on_their_targets()
    {
        GameObject target = null!;
        OnEnableDoTweenUIAnimations anim = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            target = Widget("Card", canvas.Transform);
            target.SetActive(false);
            anim = target.AddComponent<OnEnableDoTweenUIAnimations>();
            anim.targetObject = target;
            anim.rectTransform = target.GetComponent<RectTransform>();
            anim.scale = anim.move = anim.rotate = true;
            anim.scaleFrom = new Vector3(0.2f);
            anim.scaleTo = Vector3.One;
            anim.moveFrom = new Vector3(0, -300, 0);
            anim.moveTo = new Vector3(0, 40, 0);
            anim.rotateFrom = new Vector3(0, 0, 90);
            anim.rotateTo = Vector3.Zero;
            // These are durations too, so the 0.5 s run below outlasts all three animations.
            anim.scaleSpeed = anim.moveSpeed = anim.rotateSpeed = 0.4f;
        });
        target.SetActive(true);
        // No frame has run since the activation, so the from values must be applied at once;
        // otherwise the card could flash at its old size and place.
        Assert.Equal(new Vector3(0.2f), target.Transform.LocalScale);
        Assert.Equal(new Vector2(0, -300), anim.rectTransform!.AnchoredPosition);
        game.RunFor(0.5f);
        Assert.Equal(1f, target.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(0, 40), anim.rectTransform.AnchoredPosition);
        Assert.Equal(0f, Quat.Angle(Quaternion.Identity, target.Transform.LocalRotation), 2);
    }

    [Fact]
    public void A_held_button_rises_for_as_long_as_it_is_held_falls_back_after_and_stops_at_one()
    {
        ButtonClick hold = null!;
        Button button = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = Widget("Nitro", canvas.Transform);
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            hold = go.AddComponent<ButtonClick>();
        });
        hold.OnPress(true);
        game.RunFor(0.3f);
        // The input climbs by about 1 per second of holding, so 0.3 s gives about 0.3.
        Assert.Equal(0.3f, hold.input, 1);
        hold.OnPress(false);
        game.RunFor(0.3f);
        Assert.Equal(0f, hold.input, 2);
        hold.OnPress(true);
        // At that rate 1.5 s would pass 1, which shows the cap.
        game.RunFor(1.5f);
        Assert.Equal(1f, hold.input);
        // The button is still held here. Losing interactivity must clear both the input and the
        // pressed state within one step, with no release sent.
        button.Interactable = false;
        game.Step();
        Assert.Equal((0f, false), (hold.input, hold.pressing));
    }

    /// <summary>
    /// Counts the calls instead of setting a flag, so the test can tell a release on each frame
    /// from a single one.
    /// </summary>
    private sealed class HeldControls : IReleasableControls
    {
        public int Released;

        public void ControlOff() => Released++;
    }

    [Fact]
    public void A_disabled_button_lets_go_when_hidden_and_while_not_interactive_if_asked_to()
    {
        DisabledButton release = null!;
        Button button = null!;
        var flying = new HeldControls();
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = Widget("Fly", canvas.Transform);
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            release = go.AddComponent<DisabledButton>();
        });
        release.flyingUI = flying;
        game.Step();
        // A button that is not interactive releases nothing by itself; buttonIntractable has to be
        // set as well.
        button.Interactable = false;
        game.Step(2);
        Assert.Equal(0, flying.Released);
        release.buttonIntractable = true;
        game.Step(2);
        // The release repeats on each frame while the button stays off: two steps, two calls.
        Assert.Equal(2, flying.Released);
        // Made interactive again first, so the third release can come only from hiding the object,
        // and it must come without a step.
        button.Interactable = true;
        release.GameObject.SetActive(false);
        Assert.Equal(3, flying.Released);
    }
}
