/*
 * Draws a shape whole, partly filled or as an outline, in whatever coordinate frame is current.
 * Draw sends outlines to Frame, partial radial fills to DrawRadial and the rest to DrawWhole, with
 * a scissor cut around it when a straight fill is partial. Such a cut replaces the scissor in
 * force, so a BeginClip must be followed by Scissor.End with the same outer clip.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Interface;

/// <summary>The interface's procedural shapes with their fill amounts, in screen pixels.</summary>
internal static class ShapePainter
{
    /// <param name="clip">the scissor already in force (a scroll view's), which a fill's own cut stays inside</param>
    public static void Draw(UiShape shape, ScreenRect r, Raylib_cs.Color c, float radius, FillMethod fill, float amount, ScreenRect? clip = null, int origin = 0, float thickness = 0f)
    {
        // An outline leaves before the fill is looked at, so fill method and amount have no effect
        // on it.
        if (shape == UiShape.Frame)
        {
            Frame(r, radius, thickness, c);
            return;
        }
        // The amount counts only when there is a fill method; with None, an amount of 0 still
        // draws the whole shape.
        if (fill != FillMethod.None && amount <= 0f)
            return;
        var partial = fill != FillMethod.None && amount < 1f;
        if (partial && fill == FillMethod.Radial360)
        {
            DrawRadial(shape, r, c, radius, amount, clip);
            return;
        }
        if (partial)
            BeginClip(r, fill, amount, origin, clip);
        // The shape keeps its full size under the cut, so a half-filled bar loses its far end
        // instead of being squeezed.
        DrawWhole(shape, r, c, radius);
        if (partial)
            Scissor.End(clip);
    }

    /// <summary>Clips to the part a straight fill uncovers: from the left (origin 0) or right (1), from the bottom (0) or top (1).</summary>
    public static void BeginClip(ScreenRect r, FillMethod fill, float amount, int origin, ScreenRect? clip)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill == FillMethod.Horizontal)
        {
            var width = r.Width * amount;
            // With X 100, width 200 and amount 0.25 the cut is 50 wide, starting at 100 for origin
            // 0 and at 250 for origin 1.
            Scissor.Begin(r with { X = origin == 1 ? r.Right - width : r.X, Width = width }, clip);
        }
        else
        {
            var height = r.Height * amount;
            // Y grows downward, so filling from the bottom moves the top edge: Y 100, height 80
            // and amount 0.5 give a cut from 140 to 180.
            Scissor.Begin(r with { Y = origin == 1 ? r.Y : r.Bottom - height, Height = height }, clip);
        }
    }

    private static void DrawWhole(UiShape shape, ScreenRect r, Raylib_cs.Color c, float radius)
    {
        var centre = r.Center;
        var half = MathF.Min(r.Width, r.Height) / 2;
        switch (shape)
        {
            case UiShape.Rect:
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), c);
                break;
            case UiShape.RoundedRect:
                RoundedRect(r, radius, c);
                break;
            case UiShape.Circle:
                Raylib.DrawCircleSector(centre, half, 0, 360, Segments(half), c);
                break;
            case UiShape.Ring:
                // For a ring, radius means the width of the band. A band as wide as half the shape
                // brings the inner radius to 0 and gives a full disc.
                Raylib.DrawRing(centre, MathF.Max(0, half - Thickness(radius, half)), half, 0, 360, Segments(half), c);
                break;
            case UiShape.Triangle:
                Triangle(new Vector2(centre.X, r.Y), new Vector2(r.X, r.Bottom), new Vector2(r.Right, r.Bottom), c);
                break;
        }
    }

    /// <summary>A clockwise sweep from the top; rectangles are cut from a sector that covers them.</summary>
    private static void DrawRadial(UiShape shape, ScreenRect r, Raylib_cs.Color c, float radius, float amount, ScreenRect? clip)
    {
        var centre = r.Center;
        var half = MathF.Min(r.Width, r.Height) / 2;
        // Raylib's zero angle points right and angles grow clockwise on screen, so -90 is the top.
        // An amount of 0.25 ends at 0, which is the top right quarter.
        var end = -90f + 360f * amount;
        switch (shape)
        {
            case UiShape.Circle:
                Raylib.DrawCircleSector(centre, half, -90f, end, Segments(half), c);
                break;
            case UiShape.Ring:
                Raylib.DrawRing(centre, MathF.Max(0, half - Thickness(radius, half)), half, -90f, end, Segments(half), c);
                break;
            default:
                // Half the diagonal is the distance to the corners, plus a pixel of margin: a 30
                // by 40 rectangle gets 25 + 1 = 26. The scissor then trims the sector to the
                // rectangle.
                var reach = new Vector2(r.Width, r.Height).Length() / 2 + 1;
                Scissor.Begin(r, clip);
                Raylib.DrawCircleSector(centre, reach, -90f, end, Segments(reach), c);
                Scissor.End(clip);
                break;
        }
    }

    public static void RoundedRect(ScreenRect r, float radius, Raylib_cs.Color c)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        // This also keeps a zero short side out of the division below.
        if (radius <= 0 || shortSide <= 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), c);
            return;
        }
        // Raylib takes roundness as a share of half the short side: radius 10 on a short side of
        // 40 gives 0.5, and anything from 20 up gives fully round ends.
        var roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, Segments(radius) / 4, c);
    }

    /// <summary>A rounded outline of the given line width, drawn inside the rectangle.</summary>
    public static void Frame(ScreenRect r, float radius, float thickness, Raylib_cs.Color c)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        if (shortSide <= 0)
            return;
        // At least one pixel, so the default thickness of 0 still gives a visible outline.
        var line = MathF.Max(1f, thickness);
        var inner = new Rectangle(r.X + line / 2, r.Y + line / 2, r.Width - line, r.Height - line);
        var roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius) / 4, line, c);
    }

    /// <summary>A filled triangle in any vertex order (Raylib culls one winding).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // With y downward a positive cross product means clockwise on screen, as for (0,0),
        // (10,0), (0,10). Raylib wants counter-clockwise, and swapping two vertices reverses the
        // order without changing the outline.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Bigger curves get more segments within limits: radius 10 gives 16, 50 gives 40 and 100 gives
    /// 72.
    /// </summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 72);

    /// <summary>
    /// Without a radius the band is a fifth of the half size but at least 2 pixels: 6 for a half of
    /// 30, 2 for a half of 5.
    /// </summary>
    private static float Thickness(float radius, float half) => radius > 0 ? radius : MathF.Max(2f, half * 0.2f);
}
