using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// The whole city seen from the air, for checking how it reads. The camera hangs above the south
/// half looking down at about 50°, close enough that nearly all of the city lies within the
/// renderer's draw distance; the fog is set to fade out just at that distance.
/// </summary>
public static class CityOverviewScene
{
    public static void Build()
    {
        var content = ContentLoader.Default;
        CityCache.Build(content.City);
        var sky = Color.FromHex("#9ED2F5");
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.66f);
        RenderSettings.FogColor = sky;
        RenderSettings.FogStart = 520f;
        RenderSettings.FogEnd = 820f;
        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(50, -35, 0);
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 1000f;
        cam.FieldOfView = 60f;
        cam.BackgroundColor = sky;
        camera.Transform.Position = new Vector3(0, 460, -330);
        camera.Transform.LookAt(new Vector3(0, 0, 60));
    }
}
