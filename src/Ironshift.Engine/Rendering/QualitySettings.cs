using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

/// <summary>Quality switches of the current run, which the renderer reads each frame: level 0 (low), 1 (medium), 2 (high).</summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Low", "Medium", "High" };

    private sealed class Switches
    {
        public int Level = 2;
        public ShadowQuality Shadows = ShadowQuality.All;
        public float ResolutionScale = 1f;
        public int TargetFrameRate = 60;
        public int VSyncCount;
        public bool PixelLighting = true;
        public LightShadows LightShadows = LightShadows.Soft;
        public ShadowResolution ShadowResolution = ShadowResolution.High;
        public ScreenResolution? RequestedResolution;
    }

    private static Switches Run => RunLocal<Switches>.GetOrCreate(static () => new Switches());

    public static int GetQualityLevel() => Run.Level;

    public static void SetQualityLevel(int level) => Run.Level = Math.Clamp(level, 0, Names.Length - 1);

    public static ShadowQuality Shadows
    {
        get => Run.Shadows;
        set => Run.Shadows = value;
    }

    /// <summary>Fraction of the window's pixels the 3D view renders at (the rest is upscaled).</summary>
    public static float ResolutionScale
    {
        get => Run.ResolutionScale;
        set => Run.ResolutionScale = value;
    }

    /// <summary>Frame rate the host aims for; 0 or less means the display's own.</summary>
    public static int TargetFrameRate
    {
        get => Run.TargetFrameRate;
        set => Run.TargetFrameRate = value;
    }

    /// <summary>Display refreshes per frame: 0 presents at once, 1 waits for every refresh (no tearing).</summary>
    public static int VSyncCount
    {
        get => Run.VSyncCount;
        set => Run.VSyncCount = value;
    }

    /// <summary>Whether per-pixel lighting and extra lights are used; off draws flat ambient + sun only.</summary>
    public static bool PixelLighting
    {
        get => Run.PixelLighting;
        set => Run.PixelLighting = value;
    }

    /// <summary>Shadows of the scene's lights; the renderer uses the lesser of this and <see cref="Shadows"/>.</summary>
    public static LightShadows LightShadows
    {
        get => Run.LightShadows;
        set => Run.LightShadows = value;
    }

    public static ShadowResolution ShadowResolution
    {
        get => Run.ShadowResolution;
        set => Run.ShadowResolution = value;
    }

    /// <summary>A display mode the game asked for and the host has not applied yet; the host clears it.</summary>
    public static ScreenResolution? RequestedResolution
    {
        get => Run.RequestedResolution;
        set => Run.RequestedResolution = value;
    }

    /// <summary>Asks the host to switch the display; a headless host ignores it.</summary>
    public static void SetResolution(int width, int height, bool fullScreen, int refreshRate) =>
        RequestedResolution = new ScreenResolution(Math.Max(1, width), Math.Max(1, height), fullScreen, refreshRate);

    /// <summary>Distance past which objects are not drawn, by level.</summary>
    public static float DrawDistance => Run.Level switch { 0 => 250f, 1 => 450f, _ => 800f };
}
