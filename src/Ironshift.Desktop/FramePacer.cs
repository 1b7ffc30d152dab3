using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// The frame-rate target the window loop waits for: the player's cap in front, the lower
/// background cap while the window is unfocused or minimised (a game left behind another window
/// should not keep a core and the fan busy), the quality settings' rate when the player set none.
/// An explicit --fps is the developer's measurement and overrides them all.
/// </summary>
internal sealed class FramePacer(Action<int> setTargetFps)
{
    /// <summary>The target last handed to the window; 0 is unlimited, -1 before the first.</summary>
    public int Target { get; private set; } = -1;

    public void Apply(int? fpsOption, bool inForeground) => Set(Choose(fpsOption, inForeground));

    /// <summary>Hands <paramref name="target"/> to the window if it changed.</summary>
    public void Set(int target)
    {
        if (target == Target)
            return;
        Target = target;
        setTargetFps(target);
    }

    public static int Choose(int? fpsOption, bool inForeground)
    {
        if (fpsOption is int fps)
            return Math.Max(0, fps);
        var display = GameSettings.Display;
        var front = display.FrameRateCap > 0 ? display.FrameRateCap : Math.Max(0, QualitySettings.TargetFrameRate);
        var back = display.BackgroundFrameRateCap;
        if (inForeground || back <= 0)
            return front;
        return front == 0 ? back : Math.Min(front, back);
    }
}
