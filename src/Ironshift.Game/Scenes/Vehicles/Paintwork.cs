using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// Makes a delivery vehicle repaintable: every part in its paint (the body's colour) gets a colour
/// component whose materials are that paint, then green, blue and red, so colour index n of the
/// colour buttons is material n.
/// </summary>
internal static class Paintwork
{
    public static void Make(GameObject vehicle)
    {
        var renderers = vehicle.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (Paint(renderers) is not { } paint)
            return;
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial != paint)
                continue;
            var colour = renderer.GameObject.AddComponent<ChangeMaterial>();
            colour.renderer = renderer;
            colour.materials.Add(paint);
            colour.materials.AddRange(Palette.DeliveryPaint);
        }
    }

    // A car's paint is its chassis; any other form's is the material most of its parts wear, the rider's aside.
    private static Material? Paint(MeshRenderer[] renderers)
    {
        foreach (var r in renderers)
            if (r.GameObject.Name == "Chassis")
                return r.SharedMaterial;
        return renderers
            .Where(r => !InRider(r.Transform))
            .GroupBy(r => r.SharedMaterial)
            .OrderByDescending(g => g.Count())
            .Select(g => g.Key)
            .FirstOrDefault();
    }

    private static bool InRider(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name == "BikerMan")
                return true;
        return false;
    }
}
