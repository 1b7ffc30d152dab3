namespace Ironshift.Engine;

public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

/// <summary>Quality switches the renderer reads each frame: level 0 (low), 1 (medium), 2 (high).</summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Low", "Medium", "High" };

    private static int _level = 2;

    public static int GetQualityLevel() => _level;

    public static void SetQualityLevel(int level) => _level = Math.Clamp(level, 0, Names.Length - 1);

    public static ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>Fraction of the window's pixels the 3D view renders at (the rest is upscaled).</summary>
    public static float ResolutionScale { get; set; } = 1f;

    /// <summary>Frame rate the host aims for; 0 or less means the display's own.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Display refreshes per frame: 0 presents at once, 1 waits for every refresh (no tearing).</summary>
    public static int VSyncCount { get; set; }

    /// <summary>Whether per-pixel lighting and extra lights are used; off draws flat ambient + sun only.</summary>
    public static bool PixelLighting { get; set; } = true;

    /// <summary>Shadows of the scene's lights; the renderer uses the lesser of this and <see cref="Shadows"/>.</summary>
    public static LightShadows LightShadows { get; set; } = LightShadows.Soft;

    public static ShadowResolution ShadowResolution { get; set; } = ShadowResolution.High;

    /// <summary>A display mode the game asked for and the host has not applied yet; the host clears it.</summary>
    public static ScreenResolution? RequestedResolution { get; set; }

    /// <summary>Asks the host to switch the display; a headless host ignores it.</summary>
    public static void SetResolution(int width, int height, bool fullScreen, int refreshRate) =>
        RequestedResolution = new ScreenResolution(Math.Max(1, width), Math.Max(1, height), fullScreen, refreshRate);

    /// <summary>Distance past which objects are not drawn, by level.</summary>
    public static float DrawDistance => _level switch { 0 => 250f, 1 => 450f, _ => 800f };

    internal static void Reset()
    {
        _level = 2;
        Shadows = ShadowQuality.All;
        ResolutionScale = 1f;
        TargetFrameRate = 60;
        VSyncCount = 0;
        PixelLighting = true;
        LightShadows = LightShadows.Soft;
        ShadowResolution = ShadowResolution.High;
        RequestedResolution = null;
    }
}
