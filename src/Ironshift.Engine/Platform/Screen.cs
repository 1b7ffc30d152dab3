/*
 * Keeps one surface size per run, created at the default on first use, so a size set in one run
 * does not carry into another.
 */
using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>The drawing surface's size in pixels; headless runs use 1280×720.</summary>
public static class Screen
{
    private sealed class Surface
    {
        public int Width = 1280;
        public int Height = 720;
    }

    private static Surface Run => RunLocal<Surface>.GetOrCreate(static () => new Surface());

    public static int Width => Run.Width;

    public static int Height => Run.Height;

    public static Vector2 Size
    {
        get
        {
            var run = Run;
            return new(run.Width, run.Height);
        }
    }

    public static void SetSize(int width, int height)
    {
        var run = Run;
        // Zero and negative sizes become 1, so SetSize(0, 600) stores 1×600 and dividing by either
        // side stays defined.
        run.Width = Math.Max(1, width);
        run.Height = Math.Max(1, height);
    }
}
