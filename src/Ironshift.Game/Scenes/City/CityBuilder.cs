using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.CityLife.Ambient;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>Turns a city plan into scene objects under one root named "City".</summary>
public static class CityBuilder
{
    public static GameObject Build(CityPlan plan)
    {
        // The city's colliders sit on the game's layers, whose rules come with the run.
        GameRun.Start();
        var materials = new CityMaterials();
        var layout = plan.Layout;
        var root = Parts.Empty(null, "City", Vector3.Zero).Transform;
        root.GameObject.AddComponent<StaticBatchRoot>();
        BuildGroundAndWater(layout, materials, root);
        StreetBuilder.Build(layout, materials, root);
        BuildBlocks(plan, materials, root);
        // The finer relief and the street furniture follow the quality the city is built at.
        var detailed = QualitySettings.GetQualityLevel() > 0;
        var buildings = Parts.Empty(root, "Buildings", Vector3.Zero).Transform;
        foreach (var building in plan.Buildings)
            BuildingBuilder.Build(building, materials, buildings, detailed);
        StreetFurnitureBuilder.Build(plan, materials, root, detailed);
        RoadNetworkBuilder.Build(layout, root);
        CityEdgeBuilder.Build(layout, root);
        return root.GameObject;
    }

    // The land around the grid stops at the river's banks so the water shows between them; the
    // river runs on past the city edges like a real one. The land reaches below the water so no gap
    // shows under its edge.
    private static void BuildGroundAndWater(CityLayout layout, CityMaterials m, Transform root)
    {
        const float reach = 1800f;
        var river = layout.BlockCentre(new BlockCell(0, layout.City.RiverRow));
        var south = river.Z - layout.City.BlockSize / 2;
        var north = river.Z + layout.City.BlockSize / 2;
        var groundTop = -0.3f;
        var depth = groundTop - CityLayout.WaterTop + 1.5f;
        var ground = Parts.Empty(root, "Outskirts", Vector3.Zero).Transform;
        Ground(ground, m, new Vector3(0, groundTop, (north + reach / 2) / 2), new Vector3(reach, depth, reach / 2 - north));
        Ground(ground, m, new Vector3(0, groundTop, (south - reach / 2) / 2), new Vector3(reach, depth, reach / 2 + south));
        BuildRiver(m, root, new Vector3(0, CityLayout.WaterTop, river.Z), new Vector2(reach, north - south));
        // The deeper channel down the middle, darker than the shallows by the quays.
        Decals.Flat(root, "Channel", m.DeepWater, new Vector3(0, CityLayout.WaterTop + 0.01f, river.Z), reach, (north - south) * 0.55f);
        BuildRiverMotion(layout, m, new Vector3(0, CityLayout.WaterTop + 0.03f, river.Z), north - south);
    }

    // Outside the static root: these pieces move every frame, so they are drawn one by one.
    private static void BuildRiverMotion(CityLayout layout, CityMaterials m, Vector3 surface, float width)
    {
        var motion = new GameObject("River motion").AddComponent<RiverMotion>();
        var t = motion.Transform;
        var swells = new List<Transform>();
        for (var i = 0; i < 14; i++)
            swells.Add(Decals.Flat(t, "Swell", m.Swell, surface + new Vector3(0, 0.005f * (i % 2), 0), 1.2f, width - 6f).Transform);
        var foam = new List<Transform>();
        foreach (var bank in new[] { -1f, 1f })
            // The strip's far half lies inside the quay wall, so it shows growing out from the wall.
            foam.Add(Decals.Flat(t, "Foam", m.Line, surface + new Vector3(0, 0.01f, bank * width / 2), layout.HalfExtent * 2, 5f).Transform);
        motion.Swells = swells;
        motion.Foam = foam;
        motion.FoamWidth = 5f;
        motion.Reach = layout.HalfExtent;
    }

    // Boats float on the surface; anything else sinks through it into the deadly volume just below.
    private static void BuildRiver(CityMaterials m, Transform root, Vector3 top, Vector2 size)
    {
        var water = Parts.Box(root, "River", m.Water, top - new Vector3(0, 1.5f, 0), new Vector3(size.X, 3, size.Y));
        water.Tag = Tags.Water;
        water.Layer = GameLayers.Water;
        // In the river box's own units (3 m tall, centre 1.5 m under the surface): from 0.6 m under the surface to its bottom.
        Bodies.Box(water, new Vector3(0, -0.1f, 0), new Vector3(1, 0.8f, 1), trigger: true);
        // The water line boats float on (a volume whose top is the surface), and under it a floor
        // that only boats meet, which keeps one pressed down from sinking into the deadly water.
        var surface = Parts.Empty(root, "RiverSurface", top - new Vector3(0, 0.5f, 0));
        surface.Layer = GameLayers.BoatWater;
        Bodies.Box(surface, Vector3.Zero, new Vector3(size.X, 1, size.Y), trigger: true);
        var floor = Parts.Empty(root, "RiverFloor", top - new Vector3(0, 0.45f + 0.5f, 0));
        floor.Layer = GameLayers.BoatWater;
        Bodies.Box(floor, Vector3.Zero, new Vector3(size.X, 1, size.Y));
    }

    private static void Ground(Transform parent, CityMaterials m, Vector3 top, Vector3 size) =>
        Bodies.Solid(Parts.Box(parent, "Ground", m.Outskirts, top - new Vector3(0, size.Y / 2, 0), size), size.Y);

    private static void BuildBlocks(CityPlan plan, CityMaterials m, Transform root)
    {
        var layout = plan.Layout;
        var blocks = Parts.Empty(root, "Blocks", Vector3.Zero).Transform;
        var size = layout.City.BlockSize;
        var slab = size + 2 * layout.City.PavementWidth;
        const float depth = 0.65f;
        foreach (var cell in layout.AllBlocks())
        {
            var centre = layout.BlockCentre(cell);
            var block = Parts.Empty(blocks, $"Block {cell.X},{cell.Z}", centre).Transform;
            block.GameObject.Layer = GameLayers.Ground;
            var kind = layout.KindOf(cell);
            if (kind == BlockKind.River)
            {
                BuildQuays(layout, m, block, cell, depth);
                continue;
            }
            // The slab is the block's ground: pavement round the edge, and under the lawn, the plaza or the buildings.
            Bodies.Walkable(Parts.Box(block, "Pavement", m.Pavement, new Vector3(0, -depth / 2, 0), new Vector3(slab, depth, slab)), CityLayout.GroundDepth);
            Kerbs(m, block, slab);
            if (kind == BlockKind.Park)
                ParkBuilder.Build(plan, cell, m, block);
            else if (kind == BlockKind.Plaza)
                Parts.Box(block, "Plaza", m.Plaza, new Vector3(0, 0.01f, 0), new Vector3(size - 2, 0.04f, size - 2));
        }
        BuildOuterPavement(layout, m, blocks, depth);
        BuildBankEnds(layout, m, blocks);
    }

    // Kerb stones along the top of the slab's edge, darker than the paving, so every block's
    // outline reads from the air.
    private static void Kerbs(CityMaterials m, Transform block, float slab)
    {
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var (w, d) = n.X != 0 ? (0.35f, slab) : (slab, 0.35f);
            Decals.Flat(block, "Kerb", m.Kerb, n * (slab / 2 - 0.175f) + new Vector3(0, 0.006f, 0), w, d);
        }
    }

    // The outer side of the edge streets has no block of its own: one long strip per side, the
    // east and west ones broken where the river runs out of the city.
    private static void BuildOuterPavement(CityLayout layout, CityMaterials m, Transform parent, float depth)
    {
        var pave = layout.City.PavementWidth;
        var edge = layout.HalfExtent - pave / 2;
        var length = layout.HalfExtent * 2;
        var y = CityLayout.KerbTop - depth / 2;
        var (south, north) = layout.RiverBanks;
        foreach (var side in new[] { -1f, 1f })
        {
            var street = side < 0 ? 0 : layout.Blocks;
            if (layout.IsBridge(street))
            {
                Pave(parent, m, new Vector3(side * edge, y, 0), new Vector3(pave, depth, length));
            }
            else
            {
                Pave(parent, m, new Vector3(side * edge, y, (south - layout.HalfExtent) / 2), new Vector3(pave, depth, south + layout.HalfExtent));
                Pave(parent, m, new Vector3(side * edge, y, (north + layout.HalfExtent) / 2), new Vector3(pave, depth, layout.HalfExtent - north));
            }
            Pave(parent, m, new Vector3(0, y, side * edge), new Vector3(length, depth, pave));
        }
    }

    private static void Pave(Transform parent, CityMaterials m, Vector3 centre, Vector3 size) =>
        Bodies.Walkable(Parts.Box(parent, "Pavement", m.Pavement, centre, size), CityLayout.GroundDepth);

    // A river block keeps its quays along the banks, walls down into the water; a street with a
    // bridge adds its footways, deck and parapets, thin enough for a boat to pass under.
    private static void BuildQuays(CityLayout layout, CityMaterials m, Transform block, BlockCell cell, float depth)
    {
        var size = layout.City.BlockSize;
        var pave = layout.City.PavementWidth;
        var edge = size / 2 + pave / 2;
        var wall = CityLayout.KerbTop - CityLayout.WaterTop + 1f;
        foreach (var z in new[] { edge, -edge })
            Bodies.Walkable(Parts.Box(block, "Quay", m.Pavement, new Vector3(0, -wall / 2, z), new Vector3(size + 2 * pave, wall, pave)), wall);
        foreach (var (x, street) in new[] { (-edge, cell.X), (edge, cell.X + 1) })
        {
            if (!layout.IsBridge(street))
                continue;
            Bodies.Walkable(Parts.Box(block, "Footway", m.Pavement, new Vector3(x, -depth / 2, 0), new Vector3(pave, depth, size)), CityLayout.GroundDepth);
            // On the water's side of the footway.
            var inner = x - MathF.Sign(x) * (pave / 2 - 0.2f);
            Bodies.Solid(Parts.Box(block, "Parapet", m.Roof, new Vector3(inner, 0.5f, 0), new Vector3(0.4f, 1f, size)), 1f);
        }
        // The deck shows as a stone band under the bridge's road, drawn once, by the block east of it
        // (the last block also draws the city's east edge).
        var deckX = -size / 2 - layout.StreetWidth / 2;
        if (layout.IsBridge(cell.X))
            Parts.Box(block, "Bridge", m.Roof, new Vector3(deckX, -1.1f, 0), new Vector3(layout.StreetWidth + 0.6f, 1.0f, size));
        if (cell.X == layout.Blocks - 1 && layout.IsBridge(layout.Blocks))
            Parts.Box(block, "Bridge", m.Roof, new Vector3(-deckX, -1.1f, 0), new Vector3(layout.StreetWidth + 0.6f, 1.0f, size));
    }

    // Where a street ends at the river the quays run on across its end, so the banks read as one.
    private static void BuildBankEnds(CityLayout layout, CityMaterials m, Transform parent)
    {
        var pave = layout.City.PavementWidth;
        var wall = CityLayout.KerbTop - CityLayout.WaterTop + 1f;
        var (south, north) = layout.RiverBanks;
        for (var i = 0; i <= layout.Blocks; i++)
        {
            if (layout.IsBridge(i))
                continue;
            var c = layout.StreetCentre(i);
            // The edge streets also close the outer pavement's gap.
            var west = i == 0 ? c - layout.StreetWidth / 2 : c - layout.RoadWidth / 2;
            var east = i == layout.Blocks ? c + layout.StreetWidth / 2 : c + layout.RoadWidth / 2;
            foreach (var z in new[] { south - pave / 2, north + pave / 2 })
                Bodies.Walkable(Parts.Box(parent, "Quay", m.Pavement, new Vector3((west + east) / 2, CityLayout.KerbTop - wall / 2, z), new Vector3(east - west, wall, pave)), wall);
        }
    }
}
