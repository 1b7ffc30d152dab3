using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// How much of the shader's extra shading a frame gets, from the quality settings the game writes.
/// The host draws no shadow maps: the darkening of walls towards the ground stands in for
/// shadows, so it follows the shadow switches, and <see cref="QualitySettings.ShadowResolution"/>
/// has nothing to size.
/// </summary>
internal static class LightingDetail
{
    /// <summary>0 (flat ambient and sun), 0.5 (sky tint only) or 1 (sky tint and contact shading).</summary>
    public static float Of(int qualityLevel)
    {
        if (!QualitySettings.PixelLighting || qualityLevel == 0)
            return 0f;
        var shadows = qualityLevel == 2
            && QualitySettings.Shadows != ShadowQuality.Disable
            && QualitySettings.LightShadows != LightShadows.None;
        return shadows ? 1f : 0.5f;
    }
}
