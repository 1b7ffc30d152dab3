/*
 * Lays out a park block under its transform: a lawn, two crossing paths, then the trees the plan
 * holds for that block. Positions and heights come from the plan, so nothing here is random and
 * the same plan gives the same park.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>A park block: lawn, a cross of paths and its planned trees.</summary>
internal static class ParkBuilder
{
    public static void Build(CityPlan plan, BlockCell cell, CityMaterials m, Transform block)
    {
        var size = plan.Layout.City.BlockSize;
        // Lawn and paths are equally thick, so the 0.02 step in height keeps the paths showing
        // above the grass.
        Parts.Box(block, "Lawn", m.Grass, new Vector3(0, 0.02f, 0), new Vector3(size - 1, 0.06f, size - 1));
        Parts.Box(block, "Path", m.Path, new Vector3(0, 0.04f, 0), new Vector3(size - 1, 0.06f, 5));
        Parts.Box(block, "Path", m.Path, new Vector3(0, 0.04f, 0), new Vector3(5, 0.06f, size - 1));
        var centre = plan.Layout.BlockCentre(cell);
        foreach (var tree in plan.Trees)
        {
            // The plan lists trees for the whole city; this keeps those standing in this block.
            if (plan.Layout.BlockAt(tree.Position) != cell)
                continue;
            var go = Parts.Empty(block, "Tree", tree.Position - centre);
            go.Layer = GameLayers.Buildings;
            var trunk = tree.Height * 0.35f;
            Bodies.Box(go, new Vector3(0, trunk / 2, 0), new Vector3(0.8f, trunk, 0.8f));
            Parts.Post(go.Transform, "Trunk", m.Trunk, Vector3.Zero, 0.6f, trunk);
            // A conifer's crown fills what the trunk leaves: at height 10 the trunk is 3.5, the
            // cone's offset 2.8 and its height 7.2, adding up to 10. A round crown has a fixed
            // size and only rises with the trunk.
            if (tree.Conifer)
                Parts.Shape(go.Transform, "Crown", PrimitiveType.Cone, m.DarkLeaves, new Vector3(0, trunk * 0.8f, 0),
                    new Vector3(3.6f, tree.Height - trunk * 0.8f, 3.6f));
            else
                Parts.Ball(go.Transform, "Crown", m.Leaves, new Vector3(0, trunk + 1.8f, 0), 4.6f);
        }
    }
}
