using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes;

/// <summary>The light, fog and camera every city scene shares; scenes differ only in how far they see.</summary>
public static class CitySky
{
    public static readonly Color SkyColor = Color.FromHex("#9ED2F5");

    /// <summary>Sets the ambient light and fog, adds the sun, and returns the new main camera's transform.</summary>
    public static Transform Build(Color fogColor, float fogStart, float fogEnd, float farClip)
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.66f);
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogStart = fogStart;
        RenderSettings.FogEnd = fogEnd;
        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(50, -35, 0);
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = farClip;
        cam.BackgroundColor = SkyColor;
        return camera.Transform;
    }
}
