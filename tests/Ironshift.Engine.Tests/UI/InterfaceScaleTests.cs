using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public class InterfaceScaleTests
{
    [Theory]
    // At the default the reference area fits the window.
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1024, 600, 1f, 0.8f)]
    [InlineData(2560, 1440, 1f, 2f)]
    // Smaller is always allowed; the canvas grows.
    [InlineData(1280, 720, 0.75f, 0.75f)]
    // Larger stops where the canvas would be smaller than 1024×576 units, so every panel still fits.
    [InlineData(1280, 720, 1.25f, 1.25f)]
    [InlineData(1280, 720, 1.5f, 1.25f)]
    [InlineData(1024, 600, 1.25f, 1f)]
    [InlineData(2560, 1440, 1.5f, 2.5f)]
    // Out of range and nonsense are held to the limits.
    [InlineData(1280, 720, 9f, 1.25f)]
    [InlineData(1280, 720, 0.1f, 0.75f)]
    [InlineData(1280, 720, float.NaN, 1f)]
    public void The_interface_scale_grows_widgets_as_far_as_the_panels_still_fit(int width, int height, float scale, float expected)
    {
        using var game = TestScene.Boot(() => { });
        Screen.SetSize(width, height);
        DisplayPreferences.InterfaceScale = scale;
        Assert.Equal(expected, Canvas.ScaleFactor, 3);
        Assert.True(Canvas.Size.X >= DisplayPreferences.MinCanvasWidth - 0.5f && Canvas.Size.Y >= DisplayPreferences.MinCanvasHeight - 0.5f);
    }
}
