namespace Ironshift.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How an image's fill amount uncovers it.</summary>
public enum FillMethod
{
    /// <summary>Fill amount ignored: the whole image shows.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A clockwise sweep from the top.</summary>
    Radial360,
}

/// <summary>Procedural shapes an image can be drawn as, when it has no sprite.</summary>
public enum UiShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Triangle,
    /// <summary>The outline of a rounded rectangle: the radius rounds its corners, the draw command's thickness is its width.</summary>
    Frame,
}

/// <summary>An axis-aligned rectangle in screen pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public System.Numerics.Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public bool Overlaps(ScreenRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(Right, o.Right) - x), MathF.Max(0f, MathF.Min(Bottom, o.Bottom) - y));
    }
}
