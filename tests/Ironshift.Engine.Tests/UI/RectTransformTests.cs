/*
 * Checks the screen rectangles that RectTransform computes from anchors, pivots, offsets and
 * scale. Each test builds its widgets inside the TestScene.Boot callback, changes the screen size
 * or a property afterwards, and reads ScreenRect without stepping a frame in between. Positions go
 * in as reference units with y up, while ScreenRect comes out in pixels with y down from the top
 * edge.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Each row holds width, height, then x, y, width and height for the three widgets. At 1024×768
    /// the first widget's top is 150 units up, so its y is (960 - 150) × 0.8 = 648.
    /// </summary>
    public static TheoryData<int, int, float[], float[], float[]> Screens => new()
    {
        // Scale = min(w / 1280, h / 720): 1, 1.5 and 0.8 (the 4:3 canvas is 1280×960 reference units tall).
        { 1280, 720, [100, 570, 200, 100], [1160, 20, 100, 40], [1165, 25, 90, 30] },
        { 1920, 1080, [150, 855, 300, 150], [1740, 30, 150, 60], [1747.5f, 37.5f, 135, 45] },
        { 1024, 768, [80, 648, 160, 80], [928, 16, 80, 32], [932, 20, 72, 24] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void WidgetRectanglesFollowAnchorsPivotsAndScreenSize(int width, int height, float[] bottomLeft, float[] topRight, float[] inset)
    {
        GameObject a = null!, b = null!, c = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            a = Widgets.Rect(canvas, "BottomLeft", Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(200, 100));
            b = Widgets.Rect(canvas, "TopRight", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 40));
            c = new GameObject("Inset");
            c.Transform.SetParent(b.Transform, false);
            c.AddComponent<RectTransform>().Stretch(5f);
        });
        Screen.SetSize(width, height);

        AssertRect(bottomLeft, a.GetComponent<RectTransform>()!.ScreenRect);
        AssertRect(topRight, b.GetComponent<RectTransform>()!.ScreenRect);
        AssertRect(inset, c.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void LocalScaleShrinksAWidgetAndItsChildrenAboutItsPivot()
    {
        GameObject b = null!, c = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            b = Widgets.Rect(canvas, "TopRight", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 40));
            c = new GameObject("Inset");
            c.Transform.SetParent(b.Transform, false);
            c.AddComponent<RectTransform>().Stretch(5f);
        });
        // The pivot is the top right corner, which stays at (1260, 20) while 100×40 halves to
        // 50×20, so x becomes 1210. The child's 5-unit inset halves as well, to 2.5.
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        AssertRect([1210, 20, 50, 20], b.GetComponent<RectTransform>()!.ScreenRect);
        AssertRect([1212.5f, 22.5f, 45, 15], c.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void OffsetsAndAnchoredPositionDescribeTheSameRectangle()
    {
        using var game = TestScene.Boot(() => { });
        var rect = new GameObject("R").AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.25f, 0.5f);
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(110, 60);
        Assert.Equal(new Vector2(100, 40), rect.SizeDelta);
        // The anchored position is where the pivot lies between the offsets: 10 + 0.25 × 100 = 35
        // and 20 + 0.5 × 40 = 40.
        Assert.Equal(new Vector2(35, 40), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
    }

    /// <summary>
    /// Compares to two decimals, so float rounding from the canvas scale does not fail a test.
    /// </summary>
    private static void AssertRect(float[] expected, ScreenRect actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }
}
