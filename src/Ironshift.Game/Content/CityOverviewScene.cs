using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The whole city seen from a high corner, for checking how it reads from the air.</summary>
public static class CityOverviewScene
{
    public static void Build()
    {
        var content = ContentLoader.Default;
        CityCache.Build(content.City);
        RenderSettings.FogStart = 700f;
        RenderSettings.FogEnd = 1800f;
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().Color = Color.FromHex("#FFF4E0");
        sun.Transform.Rotation = Quat.Euler(50, -35, 0);
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 2500f;
        cam.FieldOfView = 55f;
        cam.BackgroundColor = Color.FromHex("#9ED2F5");
        camera.Transform.Position = new Vector3(-620, 520, -720);
        camera.Transform.LookAt(new Vector3(0, 0, 40));
    }
}
