using System.Numerics;

namespace Ironshift.Engine;

/// <summary>The drawing surface's size in pixels; headless runs use 1280×720.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;

    public static int Height { get; internal set; } = 720;

    public static Vector2 Size => new(Width, Height);

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
