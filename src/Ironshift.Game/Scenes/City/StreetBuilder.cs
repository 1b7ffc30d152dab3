using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The roads: one long strip per street (north-south streets without a bridge stop at the river's
/// quays), a centre line and two edge lines per segment, and zebra crossings on every approach of every other junction
/// (a checkerboard keeps the vertex count down while every route still meets one every block).
/// Roads are their own navigation area: people plan across them only on the crossings.
/// </summary>
internal static class StreetBuilder
{
    private const int StripesPerCrossing = 3;

    public static void Build(CityLayout layout, CityMaterials m, Transform root)
    {
        var streets = Parts.Empty(root, "Streets", Vector3.Zero).Transform;
        streets.GameObject.Layer = GameLayers.Ground;
        var length = layout.HalfExtent * 2;
        var n = layout.Blocks;
        var (south, north) = layout.RiverBanks;
        var pave = layout.City.PavementWidth;
        for (var i = 0; i <= n; i++)
        {
            var c = layout.StreetCentre(i);
            if (layout.IsBridge(i))
            {
                Road(streets, m, new Vector3(c, -0.25f, 0), new Vector3(layout.RoadWidth, 0.5f, length));
            }
            else
            {
                var southEnd = south - pave;
                var northEnd = north + pave;
                Road(streets, m, new Vector3(c, -0.25f, (southEnd - layout.HalfExtent) / 2), new Vector3(layout.RoadWidth, 0.5f, southEnd + layout.HalfExtent));
                Road(streets, m, new Vector3(c, -0.25f, (northEnd + layout.HalfExtent) / 2), new Vector3(layout.RoadWidth, 0.5f, layout.HalfExtent - northEnd));
            }
            Road(streets, m, new Vector3(0, -0.25f, c), new Vector3(length, 0.5f, layout.RoadWidth));
        }
        var lineLength = layout.Pitch - layout.StreetWidth - 10;
        for (var i = 0; i <= n; i++)
        {
            for (var s = 0; s < n; s++)
            {
                var c = layout.StreetCentre(i);
                var mid = layout.StreetCentre(s) + layout.Pitch / 2;
                if (s != layout.City.RiverRow || layout.IsBridge(i))
                    Markings(streets, m, new Vector3(c, 0, mid), Vector3.UnitZ, lineLength, layout.RoadWidth);
                Markings(streets, m, new Vector3(mid, 0, c), Vector3.UnitX, lineLength, layout.RoadWidth);
            }
        }
        for (var iz = 0; iz <= n; iz++)
            for (var ix = (iz % 2); ix <= n; ix += 2)
                BuildCrossings(layout, m, streets, ix, iz);
    }

    // A segment's centre line and the two edge lines that keep the lanes off the kerbs: flat quads,
    // so the road reads from the air for a few vertices.
    private static void Markings(Transform parent, CityMaterials m, Vector3 mid, Vector3 along, float length, float roadWidth)
    {
        var across = new Vector3(along.Z, 0, along.X);
        var (w, d) = along.X != 0 ? (length, 0.25f) : (0.25f, length);
        Decals.Flat(parent, "Centre line", m.CentreLine, mid + new Vector3(0, 0.015f, 0), w, d);
        var (ew, ed) = along.X != 0 ? (length, 0.18f) : (0.18f, length);
        foreach (var side in new[] { -1f, 1f })
            Decals.Flat(parent, "Edge line", m.Line, mid + across * side * (roadWidth / 2 - 0.45f) + new Vector3(0, 0.015f, 0), ew, ed);
    }

    private static void Road(Transform parent, CityMaterials m, Vector3 centre, Vector3 size) =>
        Bodies.Walkable(Parts.Box(parent, "Road", m.Road, centre, size), CityLayout.GroundDepth).GetComponent<NavMeshSurface>()!.Area = CityAreas.Road;

    private static void BuildCrossings(CityLayout layout, CityMaterials m, Transform parent, int ix, int iz)
    {
        var junction = layout.Intersection(ix, iz);
        var reach = layout.StreetWidth / 2 + 2f;
        var spacing = layout.RoadWidth / StripesPerCrossing;
        for (var side = 0; side < 4; side++)
        {
            var heading = Quat.Euler(0, side * 90, 0);
            var ahead = Vector3.Transform(Vector3.UnitZ, heading);
            var across = Vector3.Transform(Vector3.UnitX, heading);
            var leg = junction + ahead * reach;
            if (!layout.Contains(leg) || layout.IsOverOpenWater(leg) || IntoRiverWithoutBridge(layout, ix, iz, side))
                continue;
            // The walkers' way over: pavement-area ground a hair above the road, linking the kerbs.
            var way = Parts.Empty(parent, "Crossing way", leg + new Vector3(0, 0.005f, 0));
            way.Transform.LocalRotation = heading;
            way.Transform.LocalScale = new Vector3(layout.StreetWidth, 0.03f, 3f);
            way.AddComponent<NavMeshSurface>().Area = CityAreas.Pavement;
            for (var k = 0; k < StripesPerCrossing; k++)
            {
                var offset = (k - (StripesPerCrossing - 1) / 2f) * spacing;
                var centre = junction + ahead * reach + across * offset + new Vector3(0, 0.015f, 0);
                Decals.Flat(parent, "Crossing", m.Line, centre + new Vector3(0, 0.005f, 0), spacing * 0.55f, 3f, heading);
            }
        }
    }

    // Leg `side` 0 heads north (+Z), 2 south; a north-south street without a bridge has no leg over the river.
    private static bool IntoRiverWithoutBridge(CityLayout layout, int ix, int iz, int side) =>
        !layout.IsBridge(ix) && ((side == 0 && iz == layout.City.RiverRow) || (side == 2 && iz == layout.City.RiverRow + 1));
}
