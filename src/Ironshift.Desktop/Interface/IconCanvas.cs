using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Interface;

/// <summary>
/// Drawing in an icon's own square: x and y run from -1 to 1 (y down) across the largest square
/// that fits the rectangle, so every icon is designed once at any size.
/// </summary>
internal readonly struct IconCanvas
{
    private readonly Vector2 _centre;
    private readonly float _half;

    public IconCanvas(ScreenRect rect, Raylib_cs.Color color)
    {
        _centre = rect.Center;
        _half = MathF.Min(rect.Width, rect.Height) / 2;
        Color = color;
    }

    private IconCanvas(Vector2 centre, float half, Raylib_cs.Color color)
    {
        _centre = centre;
        _half = half;
        Color = color;
    }

    public Raylib_cs.Color Color { get; }

    /// <summary>The same canvas in a darker tone of its colour, for details drawn on top.</summary>
    public IconCanvas Shaded(float k = 0.6f) =>
        new(_centre, _half, new Raylib_cs.Color((byte)(Color.R * k), (byte)(Color.G * k), (byte)(Color.B * k), Color.A));

    public Vector2 P(float x, float y) => _centre + new Vector2(x, y) * _half;

    public float Size(float units) => units * _half;

    public void Circle(float x, float y, float r) =>
        Raylib.DrawCircleSector(P(x, y), Size(r), 0, 360, ShapePainter.Segments(Size(r)), Color);

    /// <summary>An arc band; angles in degrees clockwise from the right, as on screen.</summary>
    public void Ring(float x, float y, float inner, float outer, float from = 0, float to = 360) =>
        Raylib.DrawRing(P(x, y), Size(inner), Size(outer), from, to, ShapePainter.Segments(Size(outer)), Color);

    public void Rect(float x0, float y0, float x1, float y1)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), Color);
    }

    public void Round(float x0, float y0, float x1, float y1, float radius)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        ShapePainter.RoundedRect(new ScreenRect(a.X, a.Y, b.X - a.X, b.Y - a.Y), Size(radius), Color);
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy) =>
        ShapePainter.Triangle(P(ax, ay), P(bx, by), P(cx, cy), Color);

    public void Line(float ax, float ay, float bx, float by, float thick) =>
        Raylib.DrawLineEx(P(ax, ay), P(bx, by), Size(thick), Color);

    /// <summary>A straight stroke with round ends.</summary>
    public void Stroke(float ax, float ay, float bx, float by, float thick)
    {
        Line(ax, ay, bx, by, thick);
        Circle(ax, ay, thick / 2);
        Circle(bx, by, thick / 2);
    }
}
