using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Scenes;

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
        var camera = CitySky.Build(CitySky.SkyColor, fogStart: 520f, fogEnd: 820f, farClip: 1000f);
        camera.Position = new Vector3(0, 460, -330);
        camera.LookAt(new Vector3(0, 0, 60));
    }
}
