using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// Which display-mode requests of the game (<see cref="QualitySettings.SetResolution"/>) a desktop
/// window follows. The game asks as a phone game would; here the player owns the window. A size is
/// applied only if the window can have it: at least the window's minimum and no larger than the
/// monitor. Full screen is the player's choice (F11), never the game's; the refresh rate is the monitor's.
/// </summary>
internal static class WindowSizePolicy
{
    public const int MinWidth = 320;
    public const int MinHeight = 200;

    /// <summary>The size to give the window, or null (with why) to leave it as it is.</summary>
    public static (int Width, int Height)? Decide(ScreenResolution request, int monitorWidth, int monitorHeight, out string reason)
    {
        if (request.Width < MinWidth || request.Height < MinHeight)
        {
            reason = $"smaller than the window's minimum {MinWidth}x{MinHeight}";
            return null;
        }
        if (monitorWidth > 0 && monitorHeight > 0 && (request.Width > monitorWidth || request.Height > monitorHeight))
        {
            reason = $"larger than the monitor's {monitorWidth}x{monitorHeight}";
            return null;
        }
        reason = request.FullScreen ? "as a window: full screen is the player's choice (F11)" : "as asked";
        return (request.Width, request.Height);
    }

    /// <summary>The size asked for on the command line, made to fit the monitor when its size is known (0 when not).</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > 0)
            width = Math.Clamp(width, MinWidth, Math.Max(MinWidth, monitorWidth));
        if (monitorHeight > 0)
            height = Math.Clamp(height, MinHeight, Math.Max(MinHeight, monitorHeight));
        return (width, height);
    }
}
