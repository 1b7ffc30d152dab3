using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// What of the light a frame gets, from the quality settings the game writes: the sun's shadow map
/// only at the high level and only where the shadow switches allow it (soft or hard as they say),
/// soft ovals under moving things everywhere else, clouds in layers by level.
/// </summary>
internal static class LightingDetail
{
    /// <summary>0 (flat ambient and sun) or 1 (sky tint and the darkening of walls at their foot).</summary>
    public static float Of(int qualityLevel) => QualitySettings.PixelLighting ? 1f : 0f;

    /// <summary>The sun's shadow map and how its edges are filtered.</summary>
    public static SunShadows SunShadows(int qualityLevel)
    {
        if (qualityLevel < 2 || !QualitySettings.PixelLighting
            || QualitySettings.Shadows == ShadowQuality.Disable || QualitySettings.LightShadows == LightShadows.None)
            return Rendering.SunShadows.None;
        return QualitySettings.Shadows == ShadowQuality.All && QualitySettings.LightShadows == LightShadows.Soft
            ? Rendering.SunShadows.Soft
            : Rendering.SunShadows.Hard;
    }

    /// <summary>Layers of cloud noise in the sky: the sky is only shaded where the city leaves it open, so even low has clouds.</summary>
    public static int CloudLayers(int qualityLevel) => qualityLevel >= 2 ? 2 : 1;

    /// <summary>How dark the ovals under moving things are (the shadow map holds only the scenery, so they are the same at every level).</summary>
    public static float BlobStrength(int qualityLevel) => QualitySettings.PixelLighting || qualityLevel > 0 ? 0.55f : 0.45f;
}
