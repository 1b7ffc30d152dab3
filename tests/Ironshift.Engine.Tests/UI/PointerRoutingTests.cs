/*
 * Sends presses, moves and releases through PointerInput and ActionInput and checks which widget
 * takes them. A test builds its widgets in the boot callback, hooks listeners that write to a list
 * or a counter, then sets the input and steps the game, because input reaches the widgets during a
 * step. What lies on top is hit first: the canvas with the higher sort order, and within a canvas
 * the widget added later. A press belongs to the button it began on until it is released or the
 * button can no longer be used.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes.GameCanvas;

namespace Ironshift.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Middle = new(640, 360);

    private sealed record Overlap(Button Under, Button Over, List<string> Clicks);

    /// <summary>
    /// Two buttons with one centre: Over, added last and so on top, spans x 590 to 690, and Under
    /// spans 540 to 740, so a click at x 560 hits Under alone.
    /// </summary>
    private static Overlap Overlapping(Transform canvas)
    {
        var clicks = new List<string>();
        var under = Widgets.Add<Button>(canvas, "Under", new Vector2(640, 360), new Vector2(200, 100));
        var over = Widgets.Add<Button>(canvas, "Over", new Vector2(640, 360), new Vector2(100, 50));
        under.OnClick.AddListener(() => clicks.Add("Under"));
        over.OnClick.AddListener(() => clicks.Add("Over"));
        return new Overlap(under, over, clicks);
    }

    [Fact]
    public void TopmostInteractableWidgetTakesTheClick()
    {
        Overlap w = null!;
        using var game = TestScene.Boot(() => w = Overlapping(Widgets.Canvas()));

        Widgets.Click(game, Widgets.Screen(640, 360));
        Widgets.Click(game, Widgets.Screen(560, 360));
        // Hits neither button, so it must add nothing to the list.
        Widgets.Click(game, Widgets.Screen(100, 100));

        Assert.Equal(new[] { "Over", "Under" }, w.Clicks);
    }

    [Fact]
    public void NonInteractableWidgetTakesNoClickAndDoesNotLetItThrough()
    {
        Overlap w = null!;
        using var game = TestScene.Boot(() => w = Overlapping(Widgets.Canvas()));
        var downs = 0;
        w.Over.OnPointerDown.AddListener(() => downs++);

        // Over is disabled but still lies on top, so it swallows the press: Under gets no click,
        // and Over raises no pointer-down.
        w.Over.Interactable = false;
        Widgets.Click(game, Widgets.Screen(640, 360));
        Assert.Empty(w.Clicks);
        Assert.Equal(0, downs);

        // A canvas group that switches interaction off does the same for everything under it.
        w.Over.Interactable = true;
        // Over itself is usable again at this point, so it is the group alone that keeps the click
        // away.
        w.Over.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Widgets.Click(game, Widgets.Screen(640, 360));
        Assert.Empty(w.Clicks);

        // One that stops blocking raycasts lets the press reach what lies beneath.
        w.Over.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        // The group is still not interactable; only its blocking is off, and that is enough for
        // Under to take the click.
        Widgets.Click(game, Widgets.Screen(640, 360));
        Assert.Equal(new[] { "Under" }, w.Clicks);
    }

    [Fact]
    public void HiddenWidgetsAndLabelsDoNotCatchThePointer()
    {
        Overlap w = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            w = Overlapping(canvas);
            // Larger than both buttons and added last, so it would take the click if text could be
            // hit.
            var label = Widgets.Rect(canvas, "Label", Vector2.Zero, new Vector2(0.5f), new Vector2(640, 360), new Vector2(400, 200));
            label.AddComponent<Text>().Value = "PLAY";
        });
        w.Over.GameObject.SetActive(false);
        Widgets.Click(game, Widgets.Screen(640, 360));
        Assert.Equal(new[] { "Under" }, w.Clicks);
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTopWhateverTheCreationOrder()
    {
        var clicks = new List<string>();
        using var game = TestScene.Boot(() =>
        {
            // The popup canvas is made first, so creation order alone would put Hud on top.
            var top = Widgets.Canvas("Popup", sortOrder: 10);
            var bottom = Widgets.Canvas("Hud", sortOrder: 0);
            Widgets.Add<Button>(top, "Ok", new Vector2(640, 360), new Vector2(100, 100)).OnClick.AddListener(() => clicks.Add("Ok"));
            Widgets.Add<Button>(bottom, "Fire", new Vector2(640, 360), new Vector2(100, 100)).OnClick.AddListener(() => clicks.Add("Fire"));
        });
        Widgets.Click(game, Widgets.Screen(640, 360));
        Assert.Equal(new[] { "Ok" }, clicks);
        var drawn = UiDrawList.Current.Commands.ToArray();
        // The covered button loses the click but is still drawn: one command for each button.
        Assert.Equal(2, drawn.Length);
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheButtonAndHoldLastsUntilRelease()
    {
        Button button = null!;
        using var game = TestScene.Boot(() => button = Widgets.Add<Button>(Widgets.Canvas(), "Jump", new Vector2(640, 360), new Vector2(100, 100)));
        var events = new List<string>();
        button.OnPointerDown.AddListener(() => events.Add("down"));
        button.OnPointerUp.AddListener(() => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));

        PointerInput.Set(Widgets.Screen(640, 360), true);
        game.Step(5);
        Assert.True(button.IsHeld);
        // x 900 is well off the button, which ends at 690, yet the hold goes on: moving away does
        // not end a press.
        PointerInput.Set(Widgets.Screen(900, 360), true);
        game.Step();
        Assert.True(button.IsHeld);
        // Released away from the button, the press ends with an up and no click.
        PointerInput.Set(Widgets.Screen(900, 360), false);
        game.Step();
        Assert.False(button.IsHeld);
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void HeldButtonThatGoesAwayIsReleasedWithoutAClick()
    {
        Button button = null!;
        using var game = TestScene.Boot(() => button = Widgets.Add<Button>(Widgets.Canvas(), "Fire", new Vector2(640, 360), new Vector2(100, 100)));
        var events = new List<string>();
        button.OnPointerUp.AddListener(() => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));

        PointerInput.Set(Widgets.Screen(640, 360), true);
        game.Step();
        // Disabled with the pointer still down: the next step sends the up by itself, and the real
        // release later must not send a second one.
        button.Interactable = false;
        game.Step();
        Assert.False(button.IsHeld);
        PointerInput.Set(Widgets.Screen(640, 360), false);
        game.Step();
        Assert.Equal(new[] { "up" }, events);
    }

    [Fact]
    public void ShortcutHoldsAndClicksTheTopmostVisibleButtonBoundToIt()
    {
        Button hud = null!, popup = null!, hidden = null!;
        var clicks = new List<string>();
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            hud = Widgets.Add<Button>(canvas, "Hud", new Vector2(100, 100), new Vector2(80, 80));
            popup = Widgets.Add<Button>(canvas, "Popup", new Vector2(640, 360), new Vector2(200, 80));
            hidden = Widgets.Add<Button>(canvas, "Hidden", new Vector2(640, 200), new Vector2(200, 80));
        });
        foreach (var b in new[] { hud, popup, hidden })
        {
            b.Shortcut = GameAction.Confirm;
            var name = b.Name;
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        // Added last, this button would be the topmost of the three; being inactive, it must be
        // passed over.
        hidden.GameObject.SetActive(false);

        ActionInput.SetHeld(GameAction.Confirm, true);
        game.Step(3);
        // Popup was added after Hud and so ranks above it. Holding the key presses Popup alone,
        // and the click waits for the release.
        Assert.True(popup.IsHeld);
        Assert.False(hud.IsHeld);
        Assert.Empty(clicks);
        ActionInput.SetHeld(GameAction.Confirm, false);
        game.Step();
        Assert.Equal(new[] { "Popup" }, clicks);

        // A disabled button leaves its shortcut to the next one below, unlike a pointer press,
        // which it swallows.
        popup.Interactable = false;
        ActionInput.Tap(GameAction.Confirm);
        game.Step(2);
        Assert.Equal(new[] { "Popup", "Hud" }, clicks);
    }

    [Fact]
    public void AButtonKeptOffTheScreenStillTakesItsShortcutAndPresses()
    {
        Button button = null!;
        var clicks = 0;
        using var game = TestScene.Boot(() =>
        {
            button = Widgets.Add<Button>(Widgets.Canvas(), "Fire", new Vector2(640, 360), new Vector2(100, 100));
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<CanvasGroup>().Drawn = false;
        });
        // The group's Drawn = false only keeps the button off the draw list; the button stays
        // active, so it can still be pressed.
        button.Shortcut = GameAction.Fire;
        button.OnClick.AddListener(() => clicks++);
        game.Step();
        Assert.Equal(0, UiDrawList.Current.Count);

        ActionInput.Tap(GameAction.Fire);
        game.Step(2);
        Widgets.Click(game, Widgets.Screen(640, 360));
        // One click from the shortcut and one from the pointer, both while nothing is drawn.
        Assert.Equal(2, clicks);
        Assert.Equal(0, UiDrawList.Current.Count);

        button.GetComponent<CanvasGroup>()!.Drawn = true;
        game.Step();
        Assert.Equal(1, UiDrawList.Current.Count);
    }

    /// <summary>
    /// With TakesHeldShortcut the pedal is pressed by a key that was already down when it appeared,
    /// and let go when the key is. Without it the old press is ignored, so neither down nor up is
    /// raised.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyHeldBeforeItsButtonShowsHoldsItOnlyWhenTheButtonTakesHeldShortcuts(bool takesHeld)
    {
        Button pedal = null!;
        var events = new List<string>();
        using var game = TestScene.Boot(() =>
        {
            pedal = Widgets.Add<Button>(Widgets.Canvas(), "Pedal", new Vector2(1100, 600), new Vector2(120, 120));
            pedal.Shortcut = GameAction.MoveForward;
            pedal.TakesHeldShortcut = takesHeld;
            pedal.GameObject.SetActive(false);
        });
        pedal.OnPointerDown.AddListener(() => events.Add("down"));
        pedal.OnPointerUp.AddListener(() => events.Add("up"));

        ActionInput.SetHeld(GameAction.MoveForward, true);
        game.Step(3);
        // The key has been down for three frames by now, so the pedal sees no fresh press when it
        // appears.
        pedal.GameObject.SetActive(true);
        game.Step(3);
        Assert.Equal(takesHeld, pedal.IsHeld);
        ActionInput.SetHeld(GameAction.MoveForward, false);
        game.Step(2);

        Assert.Equal(takesHeld ? new[] { "down", "up" } : [], events);
        Assert.False(pedal.IsHeld);
    }

    [Fact]
    public void SliderFollowsThePointerAcrossItsWidth()
    {
        Slider slider = null!;
        using var game = TestScene.Boot(() => slider = Widgets.Add<Slider>(Widgets.Canvas(), "Volume", new Vector2(640, 360), new Vector2(400, 40)));
        slider.MaxValue = 10f;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // The slider is 400 wide about x 640, so it runs from 440 to 840. x 540 is (540 - 440) /
        // 400 = 0.25 of the way, which is 2.5 on a scale up to 10.
        PointerInput.Set(Widgets.Screen(540, 360), true);
        game.Step();
        // Past the right end at 840: the drag goes on outside the slider, and the value stops at
        // the maximum of 10.
        PointerInput.Set(Widgets.Screen(1000, 360), true);
        game.Step();
        PointerInput.Set(Widgets.Screen(1000, 360), false);
        game.Step();

        // Two changes for three steps: the release raises none, since it leaves the value at 10.
        Assert.Equal(new[] { 2.5f, 10f }, changes);
    }
}
