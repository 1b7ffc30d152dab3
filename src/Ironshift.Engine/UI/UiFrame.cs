using System.Numerics;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// A laid-out rectangle in its parent's layout units (y up), plus the scaling that maps those units
/// into canvas units (widgets scaled by their transform's local scale, as tweens do, scale their children).
/// </summary>
internal readonly record struct UiFrame(Vector2 Min, Vector2 Max, Vector2 Scale, Vector2 Offset)
{
    /// <summary>The whole screen in canvas units: the frame a root canvas lays its children out in.</summary>
    public static UiFrame Screen()
    {
        var k = Canvas.ScaleFactor;
        return new UiFrame(Vector2.Zero, new Vector2(Platform.Screen.Width / k, Platform.Screen.Height / k), Vector2.One, Vector2.Zero);
    }

    public Vector2 Size => Max - Min;

    /// <summary>This frame's children are laid out inside <see cref="Min"/>..<see cref="Max"/>, then scaled by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public UiFrame Child(Vector2 min, Vector2 max, Vector2 pivot, Vector2 scale)
    {
        var pivotPoint = min + (max - min) * pivot;
        return new UiFrame(min, max, Scale * scale, Offset + Scale * pivotPoint * (Vector2.One - scale));
    }

    /// <summary>The rectangle in screen pixels (origin top left, y down).</summary>
    public ScreenRect ToScreen()
    {
        var a = Offset + Scale * Min;
        var b = Offset + Scale * Max;
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        var k = Canvas.ScaleFactor;
        return new ScreenRect(lo.X * k, Platform.Screen.Height - hi.Y * k, (hi.X - lo.X) * k, (hi.Y - lo.Y) * k);
    }
}
