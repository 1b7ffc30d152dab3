using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// Closes the city: a ring of round green hills with taller peaks behind them past the outer pavement, with a weir where the river
/// leaves, so the player sees where the city ends and no form on the ground or the water gets past.
/// The flying forms pass over the hills' tops; the <see cref="CityEdge"/> on the ring turns them back.
/// </summary>
internal static class CityEdgeBuilder
{
    /// <summary>Grass between the outer pavement and the hills' walls.</summary>
    public const float Verge = 10f;
    public const float WallThickness = 30f;
    public const float WallHeight = 45f;

    public static GameObject Build(CityLayout layout, Transform root)
    {
        var edge = Parts.Empty(root, "CityEdge", Vector3.Zero);
        var hill = new Material(Color.FromHex("#5FA844"), "Hills");
        var farHill = new Material(Color.FromHex("#4E8F3E"), "Far hills");
        var weir = new Material(Color.FromHex("#A9A49A"), "Weir");
        var inner = layout.HalfExtent + Verge;
        var (south, north) = layout.RiverBanks;
        var random = new CityRandom(layout.City.Seed * 31 + 5);
        foreach (var side in new[] { -1f, 1f })
        {
            // North and south: one unbroken ridge.
            Wall(edge.Transform, new Vector3(0, 0, side * (inner + WallThickness / 2)), new Vector3(2 * (inner + WallThickness), WallHeight, WallThickness));
            Ridge(edge.Transform, hill, farHill, ref random, along: Vector3.UnitX, across: side * Vector3.UnitZ, inner, -inner - WallThickness, inner + WallThickness);
            // East and west: the ridge stops at the river's banks and a weir closes the gap.
            var across = side * Vector3.UnitX;
            var x = side * (inner + WallThickness / 2);
            Wall(edge.Transform, new Vector3(x, 0, (south - inner - WallThickness) / 2), new Vector3(WallThickness, WallHeight, south + inner + WallThickness));
            Wall(edge.Transform, new Vector3(x, 0, (north + inner + WallThickness) / 2), new Vector3(WallThickness, WallHeight, inner + WallThickness - north));
            Ridge(edge.Transform, hill, farHill, ref random, along: Vector3.UnitZ, across, inner, -inner - WallThickness, south - 6f);
            Ridge(edge.Transform, hill, farHill, ref random, along: Vector3.UnitZ, across, inner, north + 6f, inner + WallThickness);
            Weir(edge.Transform, weir, new Vector3(side * (inner + 4f), 0, (south + north) / 2), north - south);
        }
        var keeper = edge.AddComponent<CityEdge>();
        keeper.Reach = inner;
        keeper.TurnBackFrom = layout.HalfExtent;
        return edge;
    }

    // An unseen solid block standing on the ground, on the buildings' layer so the camera stops short of it.
    private static void Wall(Transform parent, Vector3 foot, Vector3 size)
    {
        var wall = Parts.Empty(parent, "EdgeWall", foot + new Vector3(0, size.Y / 2 - 5f, 0));
        wall.Layer = GameLayers.Buildings;
        Bodies.Box(wall, Vector3.Zero, size + new Vector3(0, 10f, 0));
    }

    // A row of rounded hills overlapping along the side, and behind it a row of taller peaks, so
    // from the streets and from the air the city sits in a green valley.
    private static void Ridge(Transform parent, Material near, Material far, ref CityRandom random, Vector3 along, Vector3 across, float inner, float from, float to)
    {
        const float spacing = 80f;
        for (var s = from; s <= to; s += spacing)
        {
            var width = random.Range(90f, 110f);
            var height = random.Range(16f, 24f);
            // The foot comes no nearer than the verge's middle, so the outer street stays clear.
            var front = along * (s + random.Range(-8f, 8f)) + across * (inner - Verge / 2 + width / 2 + random.Range(0f, 6f));
            // Half the ball stays under the ground: what shows is a low, round hill.
            Parts.Ball(parent, "Hill", near, front, 1f).Transform.LocalScale = new Vector3(width, height * 2f, width);
            var back = along * (s + spacing / 2 + random.Range(-8f, 8f)) + across * (inner + random.Range(85f, 100f));
            var big = random.Range(110f, 140f);
            Parts.Shape(parent, "Peak", PrimitiveType.Cone, far, back + new Vector3(0, -2f, 0), new Vector3(big, random.Range(40f, 58f), big));
        }
    }

    // A low stone dam across the river's mouth: the water shows running over it, nobody sails past it.
    private static void Weir(Transform parent, Material m, Vector3 at, float width)
    {
        var top = CityLayout.WaterTop + 1.2f;
        var bottom = CityLayout.WaterTop - 4f;
        var weir = Parts.Box(parent, "Weir", m, new Vector3(at.X, (top + bottom) / 2, at.Z), new Vector3(6f, top - bottom, width + 12f));
        weir.Layer = GameLayers.Buildings;
        // Solid far higher than it shows, so a boat cannot jump it.
        Bodies.Box(weir, new Vector3(0, 2f, 0), new Vector3(1f, 1f + 2f * (WallHeight / (top - bottom)), 1f));
    }
}
