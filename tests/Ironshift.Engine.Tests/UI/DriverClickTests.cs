/*
 * Clicks buttons by their path in the scene tree and shows that the click travels as a pointer
 * press at the button's place, so a widget lying on top catches it.
 */
using System.Numerics;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public sealed class DriverClickTests
{
    [Fact]
    public void A_driver_click_by_path_goes_through_the_pointer_like_a_player_click()
    {
        var clicks = 0;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            Widgets.Add<Button>(canvas, "Play", new Vector2(640, 360), new Vector2(200, 80)).OnClick.AddListener(() => clicks++);
            Widgets.Add<Button>(canvas, "Shop", new Vector2(640, 160), new Vector2(200, 80));
            // A panel over the shop button, as a popup would lie over the menu.
            Widgets.Rect(canvas, "Popup", Vector2.Zero, new Vector2(0.5f), new Vector2(640, 160), new Vector2(400, 200)).AddComponent<Image>();
        });
        game.Step();
        game.Click("Canvas/Play");
        Assert.Equal(1, clicks);

        var shopClicks = 0;
        game.Get<Button>("Canvas/Shop").OnClick.AddListener(() => shopClicks++);
        // The popup covers x 440 to 840 and y 60 to 260, which takes in the whole shop button, so
        // the press stops there.
        game.Click("Canvas/Shop");
        Assert.Equal(0, shopClicks);
    }
}
