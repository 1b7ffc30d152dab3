/*
 * Steps a small scene and reads UiDrawList.Current, the commands that the last frame left for
 * drawing. The tests check which widgets reach the list, in what order, and how canvas scale,
 * group alpha, button state and rotation change the numbers in a command. Widgets are laid out in
 * canvas units with y upward, while commands hold screen pixels with y downward. A change to a
 * widget shows in the list only after another step, so step the game before reading it.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void ActiveWidgetsAreDrawnInTreeOrderWithGroupAlphaAndScaledSizes()
    {
        GameObject panel = null!, hidden = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            panel = Widgets.Rect(canvas, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
            var bg = panel.AddComponent<Image>();
            bg.Color = new Color(0, 0, 0, 0.5f);
            bg.Shape = UiShape.RoundedRect;
            bg.Radius = 12f;
            panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var bar = Widgets.Rect(panel.Transform, "Health", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 20));
            var fill = bar.AddComponent<Image>();
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.25f;
            fill.Sprite = "bar";
            var title = Widgets.Rect(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 60));
            var text = title.AddComponent<Text>();
            text.Value = "PAUSED";
            text.FontSize = 40f;
            hidden = Widgets.Rect(panel.Transform, "Hidden", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
            hidden.AddComponent<Image>();
        });
        // Inactive before the first step, so it must leave no command beside those of the panel,
        // bar and title.
        hidden.SetActive(false);
        // One and a half times the 1280×720 reference, so the sizes, radius and font size below
        // come out multiplied by 1.5.
        Screen.SetSize(1920, 1080);
        game.Step();

        var drawn = UiDrawList.Current.Commands.ToArray();
        Assert.Equal(new[] { UiCommandKind.Shape, UiCommandKind.Sprite, UiCommandKind.Text }, drawn.Select(d => d.Kind));
        // The image's own alpha of 0.5 times the group's 0.5 gives 0.25. The bar has full alpha of
        // its own and ends at the group's 0.5.
        Assert.Equal(0.25f, drawn[0].Color.A, 4);
        Assert.Equal(18f, drawn[0].Radius, 3);
        // 400×300 units become 600×450 pixels, centred: (1920 - 600) / 2 = 660 and (1080 - 450) /
        // 2 = 315.
        Assert.Equal(new ScreenRect(660, 315, 600, 450), drawn[0].Rect);
        Assert.Equal(("bar", 0.25f, FillMethod.Horizontal), (drawn[1].Sprite, drawn[1].FillAmount, drawn[1].FillMethod));
        Assert.Equal(0.5f, drawn[1].Color.A, 4);
        Assert.Equal(("PAUSED", 60f), (drawn[2].Text, drawn[2].FontSize));

        // The list is rebuilt each frame: hiding the panel empties it.
        panel.SetActive(false);
        game.Step();
        Assert.Equal(0, UiDrawList.Current.Count);
    }

    [Fact]
    public void DisabledAndPressedButtonsAreShaded()
    {
        Button button = null!;
        using var game = TestScene.Boot(() => button = Widgets.Add<Button>(Widgets.Canvas(), "B", new Vector2(640, 360), new Vector2(100, 100)));
        game.Step();
        var normal = UiDrawList.Current.Commands[0].Color.R;
        PointerInput.Set(Widgets.Screen(640, 360), true);
        game.Step();
        var pressed = UiDrawList.Current.Commands[0].Color.R;
        // The pointer is still down here, so the darkest value also shows that the disabled shade
        // wins over the pressed one.
        button.Interactable = false;
        game.Step();
        var disabled = UiDrawList.Current.Commands[0].Color.R;
        Assert.True(normal > pressed && pressed > disabled, $"{normal} {pressed} {disabled}");
    }

    [Fact]
    public void CommandsOfAnEarlierFrameAreNeverDrawnEvenWithoutCanvases()
    {
        using var game = TestScene.Boot(() => { });
        game.Step();
        // Added between steps, with no canvas in the scene to refill the list; the next step must
        // clear it all the same.
        UiDrawList.Current.Add(new UiDrawCommand { Kind = UiCommandKind.Text, Text = "fade" });
        Assert.Equal(1, UiDrawList.Current.Count);
        game.Step();
        Assert.Equal(0, UiDrawList.Current.Count);
        UiDrawList.Current.Add(new UiDrawCommand { Kind = UiCommandKind.Text, Text = "again" });
        // The first slot is used again after the clear and must give the new command, not the old
        // one.
        Assert.Equal("again", UiDrawList.Current.Commands[0].Text);
        Assert.Equal(1, UiDrawList.Current.Count);
    }

    [Fact]
    public void A_turned_widget_carries_its_children_round_its_pivot()
    {
        GameObject wheel = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            wheel = Widgets.Rect(canvas, "Wheel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
            wheel.AddComponent<Image>().Shape = UiShape.Circle;
            var label = Widgets.Rect(wheel.Transform, "Label", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 150), new Vector2(60, 40));
            label.AddComponent<Text>().Value = "1000";
        });
        // A quarter turn anticlockwise takes the label from above the centre to its left.
        wheel.Transform.LocalRotation = Quat.Euler(0, 0, 90);
        game.Step();

        var drawn = UiDrawList.Current.Commands.ToArray();
        Assert.Equal(new ScreenRect(440, 160, 400, 400), drawn[0].Rect);
        // Screen y runs downward, so 90 degrees anticlockwise is -90 in the command.
        Assert.Equal(-90f, drawn[0].Rotation, 3);
        // The label sat 150 units above the centre (640, 360); after the quarter turn it lies at
        // 640 - 150 = 490, level with the centre.
        Assert.Equal(490f, drawn[1].Rect.Center.X, 2);
        Assert.Equal(360f, drawn[1].Rect.Center.Y, 2);
        Assert.Equal(-90f, drawn[1].Rotation, 3);
    }
}
