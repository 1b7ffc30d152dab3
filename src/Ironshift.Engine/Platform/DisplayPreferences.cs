using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>
/// How the player wants the window shown and paced, set by the game's display settings and read
/// by the host every frame: a change takes effect on the next frame. A headless host ignores all
/// but the interface scale, which also moves the layout.
/// </summary>
public static class DisplayPreferences
{
    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.5f;

    /// <summary>
    /// The smallest canvas, in reference units, a larger interface scale may leave: every panel is
    /// laid out to fit it, so a big interface grows the widgets without pushing any off the screen.
    /// </summary>
    public const float MinCanvasWidth = 1024f;

    public const float MinCanvasHeight = 576f;

    private sealed class Wishes
    {
        public bool Borderless;
        public int FrameRateCap;
        public int BackgroundFrameRateCap = 15;
        public float InterfaceScale = 1f;
    }

    private static Wishes Run => RunLocal<Wishes>.GetOrCreate(static () => new Wishes());

    /// <summary>Borderless full screen on the window's monitor rather than a window.</summary>
    public static bool Borderless
    {
        get => Run.Borderless;
        set => Run.Borderless = value;
    }

    /// <summary>Most frames a second while the window has the focus; 0 leaves it to the quality settings.</summary>
    public static int FrameRateCap
    {
        get => Run.FrameRateCap;
        set => Run.FrameRateCap = Math.Max(0, value);
    }

    /// <summary>Most frames a second while the window is in the background or minimised; 0 for no lower cap.</summary>
    public static int BackgroundFrameRateCap
    {
        get => Run.BackgroundFrameRateCap;
        set => Run.BackgroundFrameRateCap = Math.Max(0, value);
    }

    /// <summary>The player's size of text and widgets, a factor on the size that fits the window.</summary>
    public static float InterfaceScale
    {
        get => Run.InterfaceScale;
        set => Run.InterfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }
}
