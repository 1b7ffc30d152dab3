/*
 * Drives a ScrollRect with pointer, wheel and direct calls, and checks where its content comes to
 * rest. Row.Build makes the shared layout inside TestScene.Boot, and each test then sets
 * PointerInput and steps the game so that the input is taken up. The measure throughout is
 * Content.AnchoredPosition.X, which runs from 0 at the first page to -1200 at the last, because
 * 1800 units of content slide behind a 600-unit view.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 600×200 view (screen x 340..940, y 260..460) onto a row of nine 200-unit cells: three pages.</summary>
    private sealed class Row
    {
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public readonly List<Button> Cells = new();
        /// <summary>
        /// Indices of the clicked cells in click order, filled by the listeners that Build adds.
        /// </summary>
        public readonly List<int> Clicks = new();

        public static Row Build(ScrollMovement movement = ScrollMovement.Clamped, bool snap = false)
        {
            var row = new Row();
            var view = Widgets.Rect(Widgets.Canvas(), "View", Vector2.Zero, new Vector2(0.5f), new Vector2(640, 360), new Vector2(600, 200));
            view.AddComponent<Image>();
            view.AddComponent<RectMask>();
            var content = new GameObject("Content");
            content.Transform.SetParent(view.Transform, worldPositionStays: false);
            row.Content = content.AddComponent<RectTransform>();
            row.Content.AnchorMin = Vector2.Zero;
            // Both anchors sit on the view's left edge but span its full height, so SizeDelta
            // gives the width outright (1800) and adds nothing to the height. With the pivot on
            // the left too, an anchored x of 0 shows the start of the row.
            row.Content.AnchorMax = new Vector2(0f, 1f);
            row.Content.Pivot = new Vector2(0f, 0.5f);
            row.Content.SizeDelta = new Vector2(1800, 0);
            for (var i = 0; i < 9; i++)
            {
                // Cell i is centred at 100 + 200 × i and is 180 wide, which leaves 10 units free
                // on either side: cell 0 spans 10..190 and cell 3 spans 610..790.
                var cell = Widgets.Rect(content.Transform, "Cell" + i, new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(100 + 200 * i, 0), new Vector2(180, 150));
                cell.AddComponent<Image>();
                var button = cell.AddComponent<Button>();
                // The listener needs its own copy: a for loop has a single i, so capturing it
                // would make each cell report 9.
                var index = i;
                button.OnClick.AddListener(() => row.Clicks.Add(index));
                row.Cells.Add(button);
            }
            row.Scroll = view.AddComponent<ScrollRect>();
            row.Scroll.Content = row.Content;
            row.Scroll.Vertical = false;
            row.Scroll.MovementType = movement;
            row.Scroll.SnapToPages = snap;
            return row;
        }
    }

    /// <summary>
    /// Presses for one frame, moves in equal steps over the given frames, then releases in a frame
    /// of its own. Fewer frames for the same distance make a faster drag, which is how tests tell a
    /// flick from a slow pull. The callback runs after the last move while the pointer is still
    /// down, before any coasting or settling can shift the content.
    /// </summary>
    private static void Drag(GameDriver game, Vector2 from, Vector2 by, int frames, Action? beforeRelease = null)
    {
        PointerInput.Set(from, true);
        game.Step();
        for (var f = 1; f <= frames; f++)
        {
            PointerInput.Set(from + by * f / frames, true);
            game.Step();
        }
        beforeRelease?.Invoke();
        PointerInput.Set(from + by, false);
        game.Step();
    }

    [Fact]
    public void PagesScrollIntoTheViewAndWhatIsScrolledAwayIsNeitherDrawnNorPressed()
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build());
        var changes = new List<Vector2>();
        row.Scroll.OnValueChanged.AddListener(changes.Add);
        game.Step();
        Assert.Equal((3, 0, 0f), (row.Scroll.PageCount, row.Scroll.CurrentPage, row.Scroll.HorizontalNormalizedPosition));

        // Cell 3 lies right of the view: its place on screen belongs to nothing.
        Widgets.Click(game, new Vector2(1040, 360));
        Assert.Empty(row.Clicks);
        var cells = UiDrawList.Current.Commands.ToArray().Where(c => c.Clip is not null).ToArray();
        // Cells 0 to 2 fill the view, so the other six must add no clipped command at all.
        Assert.Equal(3, cells.Length);
        Assert.All(cells, c => Assert.Equal(new ScreenRect(340, 260, 600, 200), c.Clip));

        row.Scroll.ScrollToPage(1, animate: false);
        // Page 1 starts one view width in, at -600, which is half of the 1200 units of travel.
        // Cell 3 moves from screen x 1040 to 440, where the next click finds it.
        Assert.Equal(-600f, row.Content.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, row.Scroll.HorizontalNormalizedPosition, 4);
        Widgets.Click(game, new Vector2(440, 360));
        Assert.Equal(new[] { 3 }, row.Clicks);

        // Animated: there after the scroll's duration, passing through in between.
        row.Scroll.NextPage();
        game.RunFor(row.Scroll.ScrollDuration / 2);
        // The range leaves out both -600 and -1200, so neither a scroll that has not begun nor one
        // that jumped straight to the end passes.
        Assert.InRange(row.Content.AnchoredPosition.X, -1199f, -601f);
        game.RunFor(row.Scroll.ScrollDuration / 2 + 0.02f);
        Assert.Equal((-1200f, 2, 1f), (row.Content.AnchoredPosition.X, row.Scroll.CurrentPage, row.Scroll.HorizontalNormalizedPosition));
        Assert.False(row.Scroll.IsMoving);
        // Listeners receive the normalized position, and the last call must report the final
        // value, not one from just before the end.
        Assert.Equal(1f, changes[^1].X);

        // Past the last page stays on it.
        row.Scroll.ScrollToPage(7, animate: false);
        Assert.Equal(-1200f, row.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void DraggingAcrossAButtonScrollsInsteadOfClickingAndATapStillClicks()
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build());
        game.Step();

        // The content follows the pointer along the scrolling axis only, then coasts a little further.
        Drag(game, new Vector2(640, 360), new Vector2(-300, 40), frames: 10,
            beforeRelease: () => Assert.Equal(new Vector2(-300f, 0f), row.Content.AnchoredPosition));
        Assert.Empty(row.Clicks);
        Assert.False(row.Cells[1].IsHeld);
        game.RunFor(3f);
        var rested = row.Content.AnchoredPosition.X;
        Assert.True(rested < -300f, $"coasted to {rested}");
        Assert.False(row.Scroll.IsMoving);
        Assert.Equal(0f, row.Content.AnchoredPosition.Y);

        // The resting place depends on how far the content coasted, so the cell to tap is looked
        // up: the first one whose centre lies within the view.
        var shown = row.Cells.FindIndex(c => row.Scroll.ScreenRect.Contains(c.ScreenRect.Center));
        Widgets.Click(game, row.Cells[shown].ScreenRect.Center);
        Assert.Equal(new[] { shown }, row.Clicks);

        // Clamped: a hard flick past the end stops at the last page.
        Drag(game, new Vector2(900, 360), new Vector2(-560, 0), frames: 2);
        game.RunFor(2f);
        Assert.Equal(-1200f, row.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ElasticContentGivesWayPastAnEndAndSpringsBack()
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build(ScrollMovement.Elastic));
        game.Step();
        PointerInput.Set(new Vector2(400, 360), true);
        game.Step();
        PointerInput.Set(new Vector2(700, 360), true);
        game.Step();
        var pulled = row.Content.AnchoredPosition.X;
        // The pointer moved 300 units with the content already at its start. Anything below 299
        // shows resistance, and at least 20 shows that the content did give way, which clamped
        // movement would not allow.
        Assert.InRange(pulled, 20f, 299f);
        PointerInput.Set(new Vector2(700, 360), false);
        game.Step();
        game.RunFor(1f);
        Assert.Equal(0f, row.Content.AnchoredPosition.X, 2);
        Assert.False(row.Scroll.IsMoving);
    }

    [Theory]
    [InlineData(-250f, 60, 0)]
    [InlineData(-350f, 60, 1)]
    // A quick flick turns the page even when it is short.
    [InlineData(-150f, 2, 1)]
    public void ReleasedDragsSettleOnAPage(float by, int frames, int page)
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build(snap: true));
        game.Step();
        Drag(game, new Vector2(800, 360), new Vector2(by, 0), frames);
        // Settling is animated, so the test waits out the whole scroll duration and a little more
        // before reading the page.
        game.RunFor(row.Scroll.ScrollDuration + 0.05f);
        Assert.Equal(page, row.Scroll.CurrentPage);
        Assert.Equal(-600f * page, row.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void FocusMovingToAHiddenChildScrollsItIntoViewByAsLittleAsNeeded()
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build());
        game.Step();

        // Cell 4 spans 810..990 in the content; the view shows 600 units.
        row.Scroll.BringIntoView(row.Cells[4].GameObject.GetComponent<RectTransform>()!, animate: false);
        // The right edge of cell 4 is brought to the right edge of the view: 600 - 990 = -390.
        Assert.Equal(-390f, row.Content.AnchoredPosition.X, 2);
        row.Scroll.BringIntoView(row.Cells[3].GameObject.GetComponent<RectTransform>()!, animate: false);
        // The view now shows 390..990 and cell 3 spans 610..790, so nothing needs to move.
        Assert.Equal(-390f, row.Content.AnchoredPosition.X, 2);
        row.Scroll.BringIntoView(row.Cells[0].GameObject.GetComponent<RectTransform>()!, animate: false);
        // Cell 0 begins at 10, so aligning its left edge stops at -10, not at the very start of
        // the row.
        Assert.Equal(-10f, row.Content.AnchoredPosition.X, 2);

        // With pages, the page that holds it.
        row.Scroll.SnapToPages = true;
        row.Scroll.BringIntoView(row.Cells[7].GameObject.GetComponent<RectTransform>()!, animate: false);
        // Cell 7 spans 1410..1590, inside the third page (1200..1800). With snapping on, the
        // content goes to that page's start instead of making the smallest move.
        Assert.Equal((2, -1200f), (row.Scroll.CurrentPage, row.Content.AnchoredPosition.X));
    }

    [Fact]
    public void TheWheelOverAViewScrollsItByNotchesOrByPages()
    {
        Row row = null!;
        using var game = TestScene.Boot(() => row = Row.Build());
        // The wheel acts on the view under the pointer, so the pointer is placed there first,
        // without a press.
        PointerInput.Set(new Vector2(640, 360), false);
        game.Step();

        // Towards the player (down) moves on through a sideways row; past its start it stops.
        PointerInput.AddScroll(-2f);
        game.Step();
        Assert.Equal(-2f * row.Scroll.ScrollSensitivity, row.Content.AnchoredPosition.X, 2);
        // Two notches on and five back would end three notches before the start, so the content is
        // held at 0.
        PointerInput.AddScroll(5f);
        game.Step();
        Assert.Equal(0f, row.Content.AnchoredPosition.X, 2);

        // Off the view the wheel does nothing; with pages, a notch turns one.
        PointerInput.Set(new Vector2(100, 100), false);
        // A downward notch could move the content from here, so staying at 0 shows that it was
        // ignored.
        PointerInput.AddScroll(-1f);
        game.Step();
        Assert.Equal(0f, row.Content.AnchoredPosition.X, 2);
        row.Scroll.SnapToPages = true;
        PointerInput.Set(new Vector2(640, 360), false);
        PointerInput.AddScroll(-1f);
        game.RunFor(row.Scroll.ScrollDuration + 0.05f);
        Assert.Equal(1, row.Scroll.CurrentPage);
    }
}
