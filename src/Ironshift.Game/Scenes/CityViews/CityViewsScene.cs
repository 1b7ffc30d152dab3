using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Scenes.CityViews;

/// <summary>
/// The city under the gameplay sky, seen from a fixed round of places (a street, a junction, the
/// air, the edge, the river), so pictures of the city's look before and after a change show the
/// same places. Each place is held a few seconds and named in the log as it comes up.
/// </summary>
public static class CityViewsScene
{
    public const string Name = "CityViews";

    public static void Build()
    {
        var content = ContentLoader.Default;
        var layout = CityCache.Plan(content.City).Layout;
        // The city's detail follows the player's quality, as in a level.
        new QualitySwitch(null, null, null).CheckQuality();
        CityCache.Build(content.City);
        var camera = CitySky.Build(Color.FromHex("#CFE6F5"), fogStart: 220f, fogEnd: 900f, farClip: 1400f);
        var tour = camera.GameObject.AddComponent<CityViewTour>();
        tour.Views = Places(layout);
    }

    private static CityView[] Places(CityLayout layout)
    {
        var mid = layout.StreetCentre(layout.Blocks / 2);
        var next = layout.StreetCentre(layout.Blocks / 2 + 1);
        var edge = layout.HalfExtent;
        var (south, north) = layout.RiverBanks;
        return
        [
            new("street", new Vector3(mid + 2, 3.5f, next - 30), new Vector3(mid - 1, 4f, next + 90)),
            new("junction", new Vector3(next + 14, 6f, next - 14), new Vector3(next - 40, 2f, next + 40)),
            new("air", new Vector3(mid - 120, 150, mid - 160), new Vector3(mid + 40, 0, mid + 60)),
            new("edge", new Vector3(next, 6f, edge - 40), new Vector3(next + 20, 12f, edge + 120)),
            new("edge-air", new Vector3(edge - 120, 90, edge - 160), new Vector3(edge + 80, 0, edge + 60)),
            new("water", new Vector3(mid - 66, 5f, north + 2.5f), new Vector3(mid + 120, 0, (south + north) / 2)),
        ];
    }
}
