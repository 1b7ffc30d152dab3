/*
 * Drives UiFocus with keys, stick and pointer and checks which button holds the focus and which
 * one gets the click. Grid supplies a FocusScope with six buttons, and Press sends one action and
 * lets it play out; a test then reads UiFocus.Current or the list of clicks. Focus is worked out
 * during a step, so step once after building or changing the scene before reading it. Grid.Clicks
 * collects the clicks of the grid's own buttons, which tells a focused button's click from that of
 * a shortcut button added beside them.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>A panel with a scope and a 3×2 grid of buttons named by row and column ("A1" top left).</summary>
    private sealed class Grid
    {
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public FocusScope Scope = null!;

        public static Grid Build(Transform canvas, string prefix = "")
        {
            var grid = new Grid();
            var panel = Widgets.Rect(canvas, prefix + "Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            grid.Scope = panel.AddComponent<FocusScope>();
            for (var row = 0; row < 2; row++)
                for (var col = 0; col < 3; col++)
                {
                    // Row 0 has the higher y, 500 against 300, and y points up, so A is the top
                    // row; row 1, col 2 gives "B3" at (900, 300). The name is declared inside the
                    // loop, so each listener keeps its own.
                    var name = prefix + (char)('A' + row) + (col + 1);
                    var b = Widgets.Add<Button>(panel.Transform, name, new Vector2(300 + 300 * col, 500 - 200 * row), new Vector2(200, 100));
                    b.OnClick.AddListener(() => grid.Clicks.Add(name));
                    grid.Buttons[name] = b;
                }
            return grid;
        }
    }

    /// <summary>
    /// Taps an action and runs two frames, enough for the press and for the release on which a
    /// button clicks.
    /// </summary>
    private static void Press(GameDriver game, GameAction action)
    {
        game.Tap(action);
        game.Step(2);
    }

    [Fact]
    public void Directions_walk_the_grid_from_the_top_left_and_stop_at_its_edges()
    {
        Grid g = null!;
        using var game = TestScene.Boot(() => g = Grid.Build(Widgets.Canvas()));
        game.Step();
        Assert.Same(g.Buttons["A1"], UiFocus.Current);

        var path = new List<string>();
        foreach (var step in new[] { GameAction.MoveRight, GameAction.MoveRight, GameAction.MoveRight, GameAction.MoveBack, GameAction.MoveBack, GameAction.MoveLeft, GameAction.MoveForward })
        {
            Press(game, step);
            path.Add(UiFocus.Current!.Name);
        }
        // The third step right and the second step back have nowhere to go: the focus stays on A3
        // and on B3 and does not wrap round.
        Assert.Equal(new[] { "A2", "A3", "A3", "B3", "B3", "B2", "A2" }, path);
    }

    [Fact]
    public void The_stick_moves_the_focus_and_a_held_direction_repeats_after_a_pause()
    {
        Grid g = null!;
        using var game = TestScene.Boot(() => g = Grid.Build(Widgets.Canvas()));
        game.Step();

        // Mostly down and a little to the right: the larger part decides, so the focus goes from
        // A1 to B1 and not to A2.
        ActionInput.Move = new Vector2(0.3f, -0.9f);
        game.Step();
        Assert.Same(g.Buttons["B1"], UiFocus.Current);
        // Back to rest, so that the key below starts a hold of its own.
        ActionInput.Move = Vector2.Zero;
        game.Step();

        game.Hold(GameAction.MoveRight);
        game.Step(2);
        Assert.Same(g.Buttons["B2"], UiFocus.Current);
        // About 0.33 s into the hold nothing has repeated yet; by about 0.53 s the focus has moved
        // once more, so the first repeat falls between the two.
        game.RunFor(0.3f);
        Assert.Same(g.Buttons["B2"], UiFocus.Current);
        game.RunFor(0.2f);
        Assert.Same(g.Buttons["B3"], UiFocus.Current);
        game.Release(GameAction.MoveRight);
    }

    [Fact]
    public void Confirm_clicks_the_focused_button_on_release_and_hidden_or_disabled_buttons_are_skipped()
    {
        Grid g = null!;
        using var game = TestScene.Boot(() => g = Grid.Build(Widgets.Canvas()));
        // With A2 disabled and A3 hidden, A1 is the one usable button left on the top row.
        g.Buttons["A2"].Interactable = false;
        g.Buttons["A3"].GameObject.SetActive(false);
        game.Step();

        // Nothing usable to the right on the top row: the nearest button that way is below it.
        Press(game, GameAction.MoveRight);
        Assert.Same(g.Buttons["B2"], UiFocus.Current);

        // Confirm works like a finger on the button: while held it only presses, and the click
        // waits for the release.
        game.Hold(GameAction.Confirm);
        game.Step(2);
        Assert.True(g.Buttons["B2"].IsHeld);
        Assert.Empty(g.Clicks);
        game.Release(GameAction.Confirm);
        game.Step(2);
        Assert.Equal(new[] { "B2" }, g.Clicks);
    }

    [Fact]
    public void A_popup_takes_the_focus_and_gives_it_back_to_where_the_panel_had_it()
    {
        Grid under = null!, popup = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            under = Grid.Build(canvas);
            popup = Grid.Build(canvas, "Pop");
        });
        // Hidden before the first step, so the lower grid gets the focus first and has a place to
        // remember.
        popup.Scope.GameObject.SetActive(false);
        game.Step();
        // Moves off A1, the starting button, so that a later return to B1 can only come from
        // remembering it.
        Press(game, GameAction.MoveBack);
        Assert.Same(under.Buttons["B1"], UiFocus.Current);

        popup.Scope.GameObject.SetActive(true);
        game.Step();
        Assert.Same(popup.Buttons["PopA1"], UiFocus.Current);
        Press(game, GameAction.MoveRight);
        Assert.Same(popup.Buttons["PopA2"], UiFocus.Current);

        popup.Scope.GameObject.SetActive(false);
        game.Step();
        Assert.Same(under.Buttons["B1"], UiFocus.Current);
    }

    [Fact]
    public void Without_a_scope_the_direction_keys_are_left_to_play_and_a_shortcut_keeps_its_press()
    {
        Button loose = null!, shortcut = null!;
        Grid g = null!;
        var clicks = new List<string>();
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            // Stands outside the scope and stays visible, so the null focus below is not for want
            // of a button.
            loose = Widgets.Add<Button>(canvas, "Loose", new Vector2(100, 100), new Vector2(80, 80));
            g = Grid.Build(canvas);
            shortcut = Widgets.Add<Button>(g.Scope.Transform, "Go", new Vector2(1100, 100), new Vector2(80, 80));
            shortcut.Shortcut = GameAction.Confirm;
            shortcut.OnClick.AddListener(() => clicks.Add("Go"));
        });
        g.Scope.GameObject.SetActive(false);
        game.Step();
        Press(game, GameAction.MoveRight);
        Assert.Null(UiFocus.Current);

        g.Scope.GameObject.SetActive(true);
        // This step puts the focus back in the grid, so Confirm now has two possible takers: the
        // focused button and Go.
        game.Step();
        Press(game, GameAction.Confirm);
        // The press went to the button bound to Confirm, not also to the focused one.
        Assert.Equal(new[] { "Go" }, clicks);
        Assert.Empty(g.Clicks);
    }

    [Fact]
    public void The_pointer_hides_the_highlight_and_the_next_key_only_shows_it_again()
    {
        Grid g = null!;
        using var game = TestScene.Boot(() => g = Grid.Build(Widgets.Canvas()));
        game.Step();
        Assert.True(UiFocus.Visible);
        // The highlight is the one thing drawn as a Frame here, so that shape tells whether it is
        // on the screen.
        Assert.Contains(UiDrawList.Current.Commands.ToArray(), c => c.Shape == UiShape.Frame);

        // A spot outside the grid's buttons: A3, the nearest, ends at x 1000 and y 550. The click
        // can therefore press nothing and only hides the highlight.
        Widgets.Click(game, Widgets.Screen(1200, 700));
        Assert.False(UiFocus.Visible);
        Assert.DoesNotContain(UiDrawList.Current.Commands.ToArray(), c => c.Shape == UiShape.Frame);

        Press(game, GameAction.MoveRight);
        Assert.True(UiFocus.Visible);
        Assert.Same(g.Buttons["A1"], UiFocus.Current);
        Press(game, GameAction.MoveRight);
        Assert.Same(g.Buttons["A2"], UiFocus.Current);
    }

    [Fact]
    public void A_modal_canvas_takes_the_keys_while_it_shows_something_and_none_while_it_shows_nothing()
    {
        Grid g = null!;
        GameObject cover = null!;
        var clicks = new List<string>();
        using var game = TestScene.Boot(() =>
        {
            g = Grid.Build(Widgets.Canvas());
            var back = Widgets.Add<Button>(g.Scope.Transform, "Back", new Vector2(100, 650), new Vector2(120, 60));
            back.Shortcut = GameAction.Back;
            back.OnClick.AddListener(() => clicks.Add("Back"));
            var modal = Widgets.Canvas("Ads", sortOrder: 100);
            modal.GameObject.GetComponent<Canvas>()!.Modal = true;
            cover = Widgets.Rect(modal, "Cover", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            cover.AddComponent<Image>();
        });
        game.Step();
        // The cover shows on the modal canvas, so neither the focus nor the Back shortcut beneath
        // it works, although the grid itself is active.
        Assert.Null(UiFocus.Current);
        Press(game, GameAction.Back);
        Assert.Empty(clicks);

        // The canvas stays active and modal; with its one widget hidden it no longer holds back
        // the keys.
        cover.SetActive(false);
        game.Step();
        Assert.NotNull(UiFocus.Current);
        Press(game, GameAction.Back);
        Assert.Equal(new[] { "Back" }, clicks);
    }
}
