using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The planned street furniture, drawn only: nothing here has a collider, so the furniture changes
/// neither the navigation mesh nor anything a run simulates. Boxes and one ball per tree keep it
/// cheap in the merged batches (a bench is a block and its back, a tree a trunk and a cone); the low quality keeps the lamps and signs and leaves out the rest.
/// </summary>
internal static class StreetFurnitureBuilder
{
    public static void Build(CityPlan plan, CityMaterials m, Transform root, bool detailed)
    {
        var parent = Parts.Empty(root, "Street furniture", Vector3.Zero).Transform;
        foreach (var prop in plan.StreetProps)
        {
            if (!detailed && prop.Kind is StreetPropKind.Tree or StreetPropKind.Bench)
                continue;
            var go = Parts.Empty(parent, prop.Kind.ToString(), prop.Position);
            go.Transform.LocalRotation = Quat.Euler(0, prop.Yaw, 0);
            var t = go.Transform;
            switch (prop.Kind)
            {
                case StreetPropKind.Lamp:
                    Parts.Block(t, "Post", m.Metal, Vector3.Zero, new Vector3(0.22f, 5.6f, 0.22f));
                    // The head leans out over the road.
                    Parts.Box(t, "Head", m.Line, new Vector3(0, 5.55f, 0.6f), new Vector3(0.45f, 0.22f, 1.5f));
                    break;
                case StreetPropKind.Tree:
                    Parts.Block(t, "Trunk", m.Trunk, Vector3.Zero, new Vector3(0.35f, 2.2f, 0.35f));
                    Parts.Shape(t, "Crown", PrimitiveType.Cone, m.Leaves, new Vector3(0, 1.6f, 0), new Vector3(3.2f, 5f, 3.2f));
                    break;
                case StreetPropKind.Bench:
                    Parts.Block(t, "Seat", m.Trunk, Vector3.Zero, new Vector3(1.8f, 0.5f, 0.55f));
                    Parts.Box(t, "Back", m.Trunk, new Vector3(0, 0.8f, -0.27f), new Vector3(1.8f, 0.45f, 0.1f));
                    break;
                case StreetPropKind.Sign:
                    Parts.Block(t, "Pole", m.Metal, Vector3.Zero, new Vector3(0.12f, 2.9f, 0.12f));
                    Parts.Box(t, "Panel", m.SignPanel, new Vector3(0, 2.55f, 0), new Vector3(0.7f, 0.7f, 0.08f));
                    break;
            }
        }
    }
}
