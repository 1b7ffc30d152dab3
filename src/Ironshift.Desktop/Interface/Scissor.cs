using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Interface;

/// <summary>
/// Scissor rectangles for the interface, nested one level: a fill's cut inside a scroll view's clip
/// draws only where both allow, and ending the inner cut goes back to the outer clip.
/// </summary>
internal static class Scissor
{
    public static void Begin(ScreenRect r, ScreenRect? outer)
    {
        if (outer is { } o)
            r = r.Intersect(o);
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }

    /// <summary>Ends an inner cut: back to <paramref name="outer"/>, or no clipping.</summary>
    public static void End(ScreenRect? outer)
    {
        if (outer is { } o)
            Begin(o, null);
        else
            Raylib.EndScissorMode();
    }
}
