/*
 * Lays road strips, centre lines and crossings over the layout's grid. A grid of n blocks has n +
 * 1 streets each way, hence the inclusive loops over streets and the exclusive ones over segments.
 * Road tops lie at y = 0, lines reach 0.02 and crossing stripes 0.025, so each marking shows above
 * what it covers.
 */
using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// The roads: one long strip per street, a centre line per segment, and zebra crossings on every
/// approach of every other junction (a checkerboard keeps the vertex count down while every
/// route still meets one every block).
/// </summary>
internal static class StreetBuilder
{
    /// <summary>
    /// Spacing and centring are derived from this count, so changing it spreads the stripes anew
    /// over the same road width.
    /// </summary>
    private const int StripesPerCrossing = 3;

    public static void Build(CityLayout layout, CityMaterials m, Transform root)
    {
        var streets = Parts.Empty(root, "Streets", Vector3.Zero).Transform;
        streets.GameObject.Layer = GameLayers.Ground;
        var length = layout.HalfExtent * 2;
        var n = layout.Blocks;
        for (var i = 0; i <= n; i++)
        {
            var c = layout.StreetCentre(i);
            Bodies.Walkable(Parts.Box(streets, "Road", m.Road, new Vector3(c, -0.25f, 0), new Vector3(layout.RoadWidth, 0.5f, length)), CityLayout.GroundDepth);
            Bodies.Walkable(Parts.Box(streets, "Road", m.Road, new Vector3(0, -0.25f, c), new Vector3(length, 0.5f, layout.RoadWidth)), CityLayout.GroundDepth);
        }
        // Each line stops 5 m short of the junction area at both ends, which clears the crossings
        // that end 3.5 m out.
        var lineLength = layout.Pitch - layout.StreetWidth - 10;
        for (var i = 0; i <= n; i++)
        {
            for (var s = 0; s < n; s++)
            {
                var c = layout.StreetCentre(i);
                var mid = layout.StreetCentre(s) + layout.Pitch / 2;
                Parts.Box(streets, "Centre line", m.CentreLine, new Vector3(c, 0.01f, mid), new Vector3(0.25f, 0.02f, lineLength));
                Parts.Box(streets, "Centre line", m.CentreLine, new Vector3(mid, 0.01f, c), new Vector3(lineLength, 0.02f, 0.25f));
            }
        }
        for (var iz = 0; iz <= n; iz++)
            for (var ix = (iz % 2); ix <= n; ix += 2)
                BuildCrossings(layout, m, streets, layout.Intersection(ix, iz));
    }

    private static void BuildCrossings(CityLayout layout, CityMaterials m, Transform parent, Vector3 junction)
    {
        var reach = layout.StreetWidth / 2 + 2f;
        var spacing = layout.RoadWidth / StripesPerCrossing;
        for (var side = 0; side < 4; side++)
        {
            var heading = Quat.Euler(0, side * 90, 0);
            var ahead = Vector3.Transform(Vector3.UnitZ, heading);
            var across = Vector3.Transform(Vector3.UnitX, heading);
            for (var k = 0; k < StripesPerCrossing; k++)
            {
                // Centres the stripes on the road: a 9 m road gives a spacing of 3 and offsets of
                // -3, 0 and 3. The float divisor keeps half steps if the count becomes even.
                var offset = (k - (StripesPerCrossing - 1) / 2f) * spacing;
                var centre = junction + ahead * reach + across * offset + new Vector3(0, 0.015f, 0);
                Parts.Box(parent, "Crossing", m.Line, centre, new Vector3(spacing * 0.55f, 0.02f, 3f), heading);
            }
        }
    }
}
