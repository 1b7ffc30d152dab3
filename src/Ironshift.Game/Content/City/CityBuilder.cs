/*
 * Lays the city down layer by layer: the outskirts and river, the streets, the block slabs, the
 * buildings and last the road network. The plan and its layout decide every position and kind
 * here, and the class keeps no state between calls. Street level is y = 0, and the separate steps
 * meet there because each slab is sunk by half its thickness. Parts.Box is placed by its centre
 * and Parts.Block by its base, so the two need different height sums. Streets, parks and the road
 * network have builders of their own, which receive the same materials or root.
 */
using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>Turns a city plan into scene objects under one root named "City".</summary>
public static class CityBuilder
{
    public static GameObject Build(CityPlan plan)
    {
        // The layers are registered first because the steps below assign GameLayers values to the
        // objects they make.
        GameLayers.Register();
        var materials = new CityMaterials();
        var layout = plan.Layout;
        var root = Parts.Empty(null, "City", Vector3.Zero).Transform;
        root.GameObject.AddComponent<StaticBatchRoot>();
        BuildGroundAndWater(layout, materials, root);
        StreetBuilder.Build(layout, materials, root);
        BuildBlocks(plan, materials, root);
        var buildings = Parts.Empty(root, "Buildings", Vector3.Zero).Transform;
        foreach (var building in plan.Buildings)
            BuildBuilding(building, materials, buildings);
        RoadNetworkBuilder.Build(layout, root);
        return root.GameObject;
    }

    // The land around the grid stops at the river's banks so the water shows between them; the
    // river runs on past the city edges like a real one.
    private static void BuildGroundAndWater(CityLayout layout, CityMaterials m, Transform root)
    {
        const float reach = 1800f;
        // Only the centre's Z is used, so column 0 stands for the whole river row.
        var river = layout.BlockCentre(new BlockCell(0, layout.City.RiverRow));
        var south = river.Z - layout.City.BlockSize / 2;
        var north = river.Z + layout.City.BlockSize / 2;
        var groundTop = -0.3f;
        var ground = Parts.Empty(root, "Outskirts", Vector3.Zero).Transform;
        // Each land slab runs from a bank to half the reach. With the north bank at z = 100 the
        // depth is 900 - 100 = 800 and the centre (100 + 900) / 2 = 500, which covers 100 to 900.
        // The southern slab mirrors this, with a plus sign because its outer edge is at -900.
        Ground(ground, m, new Vector3(0, groundTop, (north + reach / 2) / 2), new Vector3(reach, 1, reach / 2 - north));
        Ground(ground, m, new Vector3(0, groundTop, (south - reach / 2) / 2), new Vector3(reach, 1, reach / 2 + south));
        // The box is 3 m deep and its centre lies 1.5 m under WaterTop, so the surface comes out
        // exactly at WaterTop.
        var water = Parts.Box(root, "River", m.Water, new Vector3(0, CityLayout.WaterTop - 1.5f, river.Z), new Vector3(reach, 3, north - south));
        water.Tag = Tags.Water;
        water.Layer = GameLayers.Water;
    }

    private static void Ground(Transform parent, CityMaterials m, Vector3 top, Vector3 size)
    {
        // Callers give the height of the surface; half the thickness is taken off because the box
        // is placed by its centre.
        var go = Parts.Box(parent, "Ground", m.Outskirts, top - new Vector3(0, size.Y / 2, 0), size);
        go.Layer = GameLayers.Ground;
    }

    private static void BuildBlocks(CityPlan plan, CityMaterials m, Transform root)
    {
        var layout = plan.Layout;
        var blocks = Parts.Empty(root, "Blocks", Vector3.Zero).Transform;
        var size = layout.City.BlockSize;
        // The slab covers the block and the pavement on both sides of it; a 60 m block with 4 m
        // pavements gets a 68 m slab.
        var slab = size + 2 * layout.City.PavementWidth;
        // With its top at 0 the slab reaches down to -0.65, below the outskirts' surface at -0.3,
        // so no gap shows under its edge.
        const float depth = 0.65f;
        foreach (var cell in layout.AllBlocks())
        {
            var centre = layout.BlockCentre(cell);
            var block = Parts.Empty(blocks, $"Block {cell.X},{cell.Z}", centre).Transform;
            block.GameObject.Layer = GameLayers.Ground;
            switch (layout.KindOf(cell))
            {
                case BlockKind.River:
                    BuildQuays(layout, m, block, depth);
                    continue;
                case BlockKind.Park:
                    Parts.Box(block, "Pavement", m.Pavement, new Vector3(0, -depth / 2, 0), new Vector3(slab, depth, slab));
                    ParkBuilder.Build(plan, cell, m, block);
                    break;
                case BlockKind.Plaza:
                    Parts.Box(block, "Pavement", m.Pavement, new Vector3(0, -depth / 2, 0), new Vector3(slab, depth, slab));
                    // The paving spans -0.01 to 0.03, just proud of the pavement so the two
                    // surfaces don't flicker, and leaves a 1 m rim inside the block's edge.
                    Parts.Box(block, "Plaza", m.Plaza, new Vector3(0, 0.01f, 0), new Vector3(size - 2, 0.04f, size - 2));
                    break;
                default:
                    Parts.Box(block, "Pavement", m.Pavement, new Vector3(0, -depth / 2, 0), new Vector3(slab, depth, slab));
                    break;
            }
        }
    }

    // A river block keeps only its ring of pavement: the quays along the banks and the footways of the bridges.
    private static void BuildQuays(CityLayout layout, CityMaterials m, Transform block, float depth)
    {
        var size = layout.City.BlockSize;
        var pave = layout.City.PavementWidth;
        // This is the middle of the pavement strip: for a 60 m block and 4 m pavement it is 32, so
        // the strip covers 30 to 34. The quays take the corners with their extra length, and the
        // footways stop at the block's size so they don't overlap them.
        var edge = size / 2 + pave / 2;
        var y = -depth / 2;
        Parts.Box(block, "Quay", m.Pavement, new Vector3(0, y, edge), new Vector3(size + 2 * pave, depth, pave));
        Parts.Box(block, "Quay", m.Pavement, new Vector3(0, y, -edge), new Vector3(size + 2 * pave, depth, pave));
        Parts.Box(block, "Footway", m.Pavement, new Vector3(edge, y, 0), new Vector3(pave, depth, size));
        Parts.Box(block, "Footway", m.Pavement, new Vector3(-edge, y, 0), new Vector3(pave, depth, size));
    }

    private static void BuildBuilding(BuildingPlan plan, CityMaterials m, Transform parent)
    {
        var building = Parts.Empty(parent, "Building", plan.Base);
        building.Tag = Tags.Buildings;
        building.Layer = GameLayers.Buildings;
        var t = building.Transform;
        // ColourIndex must be a valid index into Facades; it is not checked here.
        var facade = m.Facades[plan.ColourIndex];
        var w = plan.Footprint.X;
        var d = plan.Footprint.Y;
        Parts.Block(t, "Body", facade, Vector3.Zero, new Vector3(w, plan.BaseHeight, d));
        // Window bands wrap the body; spaced evenly they give the storeys a readable rhythm.
        for (var i = 0; i < plan.WindowBands; i++)
        {
            // Dividing by one more than the count keeps bands off the base and the top: three
            // bands on a 40 m body sit at 10, 20 and 30. The added 0.3 m makes the glass stand out
            // 0.15 m from each wall.
            var y = plan.BaseHeight * (i + 1) / (plan.WindowBands + 1);
            Parts.Box(t, "Windows", m.Glass, new Vector3(0, y, 0), new Vector3(w + 0.3f, 1.6f, d + 0.3f));
        }
        // This tracks the height reached so far, so the roof box lands on the tier if there is one
        // and on the body if not.
        var top = plan.BaseHeight;
        if (plan.TierHeight > 0)
        {
            Parts.Block(t, "Tier", facade, new Vector3(0, top, 0), new Vector3(plan.TierFootprint.X, plan.TierHeight, plan.TierFootprint.Y));
            Parts.Box(t, "Windows", m.Glass, new Vector3(0, top + plan.TierHeight * 0.5f, 0),
                new Vector3(plan.TierFootprint.X + 0.3f, 1.6f, plan.TierFootprint.Y + 0.3f));
            top += plan.TierHeight;
        }
        if (plan.RoofBox)
            Parts.Block(t, "Roof", m.Roof, new Vector3(w * 0.1f, top, -d * 0.1f), new Vector3(w * 0.3f, 2.5f, d * 0.3f));
    }
}
