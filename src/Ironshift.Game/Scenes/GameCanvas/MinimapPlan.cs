using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>The minimap's picture of the city: every street of the grid (those without a bridge stop at the river), and the blocks that are parks, water or the plaza.</summary>
internal static class MinimapPlan
{
    public static readonly Color Park = Color.FromHex("#3E9B57");
    public static readonly Color Water = Color.FromHex("#3B82D6");
    public static readonly Color Plaza = Color.FromHex("#5E6B80");

    public static MapPlan From(CityPlan city)
    {
        var layout = city.Layout;
        var map = new MapPlan();
        var half = layout.HalfExtent;
        var width = layout.StreetWidth * 0.85f;
        for (var i = 0; i <= layout.Blocks; i++)
        {
            var c = layout.StreetCentre(i);
            if (layout.IsBridge(i))
            {
                map.Streets.Add(new MapStreet(new Vector2(c, -half), new Vector2(c, half), width));
            }
            else
            {
                var (south, north) = layout.RiverBanks;
                map.Streets.Add(new MapStreet(new Vector2(c, -half), new Vector2(c, south), width));
                map.Streets.Add(new MapStreet(new Vector2(c, north), new Vector2(c, half), width));
            }
            map.Streets.Add(new MapStreet(new Vector2(-half, c), new Vector2(half, c), width));
        }
        foreach (var cell in layout.AllBlocks())
        {
            var colour = layout.KindOf(cell) switch
            {
                BlockKind.Park => Park,
                BlockKind.River => Water,
                BlockKind.Plaza => Plaza,
                _ => (Color?)null,
            };
            if (colour is not { } c)
                continue;
            var centre = layout.BlockCentre(cell);
            // River blocks meet between and under the bridges, so they reach across the streets between them.
            var reach = layout.KindOf(cell) == BlockKind.River ? layout.Pitch / 2f : layout.City.BlockSize / 2f;
            map.Areas.Add(new MapArea(new Vector2(centre.X, centre.Z), reach, c));
        }
        return map;
    }
}
