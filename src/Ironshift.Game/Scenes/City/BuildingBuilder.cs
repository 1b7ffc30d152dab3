using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// A planned building: its solid boxes, and on them the shop front, the door, the window bands
/// or glass strips of its style, a cornice round each roof and the roof's details. Windows, doors
/// and roofs are quads laid on the walls (<see cref="Decals"/>), so a building costs little more
/// than its boxes; the low quality leaves out the canopies and the roof's clutter.
/// </summary>
internal static class BuildingBuilder
{
    private const float BandHeight = 1.6f;

    public static void Build(BuildingPlan plan, CityMaterials m, Transform parent, bool detailed)
    {
        var building = Parts.Empty(parent, "Building", plan.Base);
        building.Tag = Tags.Buildings;
        building.Layer = GameLayers.Buildings;
        var t = building.Transform;
        var facade = m.Facades[plan.ColourIndex];
        var trim = m.Trims[plan.ColourIndex % m.Trims.Length];
        var roofTop = m.RoofTops[plan.RoofColour];
        // The colliders sit on the tagged object itself, since contacts read the tag of what they touch.
        Bodies.Box(building, new Vector3(0, plan.BaseHeight / 2, 0), new Vector3(plan.Footprint.X, plan.BaseHeight, plan.Footprint.Y));
        if (plan.TierHeight > 0)
            Bodies.Box(building, new Vector3(0, plan.BaseHeight + plan.TierHeight / 2, 0), new Vector3(plan.TierFootprint.X, plan.TierHeight, plan.TierFootprint.Y));
        Parts.Block(t, "Body", facade, Vector3.Zero, new Vector3(plan.Footprint.X, plan.BaseHeight, plan.Footprint.Y));
        ShopFloor(plan, m, t, detailed);
        Windows(plan, m, t, plan.Footprint, 3.4f, plan.BaseHeight, plan.WindowBands);
        Cornice(trim, roofTop, t, plan.Footprint, plan.BaseHeight);
        var top = plan.BaseHeight;
        var roof = plan.Footprint;
        if (plan.TierHeight > 0)
        {
            Parts.Block(t, "Tier", facade, new Vector3(0, top, 0), new Vector3(plan.TierFootprint.X, plan.TierHeight, plan.TierFootprint.Y));
            Windows(plan, m, t, plan.TierFootprint, top + 0.5f, top + plan.TierHeight, 1);
            top += plan.TierHeight;
            roof = plan.TierFootprint;
            Cornice(trim, roofTop, t, roof, top);
        }
        RoofDetails(plan, m, t, roof, top + 0.35f, detailed);
    }

    // The shop front: a window the width of the wall and the door under a canopy.
    private static void ShopFloor(BuildingPlan plan, CityMaterials m, Transform t, bool detailed)
    {
        var (w, d) = (plan.Footprint.X, plan.Footprint.Y);

        var front = new Vector3(plan.Front.X, 0, plan.Front.Y);
        var along = new Vector3(front.Z, 0, front.X);
        var faceHalf = (front.X != 0 ? d : w) / 2;
        var depth = (front.X != 0 ? w : d) / 2;
        var door = front * depth + along * (plan.DoorOffset * 2 * faceHalf);
        // The shop window runs along the front, the door standing out of it.
        Decals.Quad(t, "Shop window", m.ShopGlass, front * (depth + 0.06f) + new Vector3(0, 1.5f, 0), front, 2 * faceHalf - 1f, 2f);
        Decals.Quad(t, "Door", m.Door, door + new Vector3(0, 1.3f, 0) + front * 0.1f, front, 2.2f, 2.6f);
        if (detailed)
            Decals.Quad(t, "Canopy", m.Awnings[plan.AwningColour], door + new Vector3(0, 2.9f, 0) + front * 0.75f, Vector3.UnitY,
                front.X != 0 ? 1.5f : 3.4f, front.X != 0 ? 3.4f : 1.5f);
    }

    private static void Windows(BuildingPlan plan, CityMaterials m, Transform t, Vector2 size, float from, float to, int bands)
    {
        if (plan.Style == FacadeStyle.Tower)
        {
            // Two tall strips of glass on every wall, from the shop floor to under the cornice.
            var height = to - from - 1.2f;
            var y = from + height / 2;
            foreach (var s in new[] { -0.22f, 0.22f })
            {
                Decals.Quad(t, "Glass strip", m.Glass, new Vector3(s * size.X, y, size.Y / 2 + 0.06f), Vector3.UnitZ, size.X * 0.3f, height);
                Decals.Quad(t, "Glass strip", m.Glass, new Vector3(s * size.X, y, -size.Y / 2 - 0.06f), -Vector3.UnitZ, size.X * 0.3f, height);
                Decals.Quad(t, "Glass strip", m.Glass, new Vector3(size.X / 2 + 0.06f, y, s * size.Y), Vector3.UnitX, size.Y * 0.3f, height);
                Decals.Quad(t, "Glass strip", m.Glass, new Vector3(-size.X / 2 - 0.06f, y, s * size.Y), -Vector3.UnitX, size.Y * 0.3f, height);
            }
            return;
        }
        // Bands spaced evenly up the wall give the storeys a readable rhythm.
        for (var i = 0; i < bands; i++)
            Decals.Wrap(t, "Windows", m.Glass, from + (to - from) * (i + 1) / (bands + 1), size, BandHeight);
    }

    // A cornice round the top, and the roof's covering inside its rim.
    private static void Cornice(Material trim, Material roofTop, Transform t, Vector2 size, float top)
    {
        Parts.Box(t, "Cornice", trim, new Vector3(0, top, 0), new Vector3(size.X + 0.6f, 0.7f, size.Y + 0.6f));
        Decals.Flat(t, "Roof", roofTop, new Vector3(0, top + 0.37f, 0), size.X - 1f, size.Y - 1f);
    }

    private static void RoofDetails(BuildingPlan plan, CityMaterials m, Transform t, Vector2 roof, float y, bool detailed)
    {
        var (w, d) = (roof.X, roof.Y);
        if (plan.RoofBox)
            Parts.Block(t, "Stair house", m.Roof, new Vector3(w * 0.1f, y, -d * 0.1f), new Vector3(w * 0.3f, 2.5f, d * 0.3f));
        if (!detailed)
            return;
        // Units line up along the side away from the stair house; the tank takes the far corner.
        for (var i = 0; i < plan.RoofUnits; i++)
            Parts.Block(t, "Roof unit", m.RoofUnit, new Vector3(-w * 0.3f + i * 2.6f, y, d * 0.3f), new Vector3(2f, 1.2f, 1.5f));
        if (plan.WaterTank)
        {
            var at = new Vector3(w * 0.3f, y, d * 0.28f);
            Parts.Post(t, "Water tank", m.Trunk, at, 2.6f, 3.2f);
            Parts.Shape(t, "Tank roof", PrimitiveType.Cone, m.Trunk, at + new Vector3(0, 3.2f, 0), new Vector3(2.9f, 0.9f, 2.9f));
        }
        if (plan.Antenna)
            Parts.Block(t, "Antenna", m.RoofUnit, new Vector3(-w * 0.2f, y, -d * 0.25f), new Vector3(0.3f, 9f, 0.3f));
    }
}
