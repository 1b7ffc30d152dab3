using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Colliders and bodies for the city's pieces and the templates, set up the same way everywhere.</summary>
internal static class Bodies
{
    /// <summary>
    /// Walkable ground: a solid box under a slab drawn as a scaled cube, its top flush with the slab's
    /// and reaching <paramref name="thickness"/> metres down, so a fast prop landing on thin paving
    /// cannot pass through it. The slab also joins the navigation mesh.
    /// </summary>
    public static GameObject Walkable(GameObject slab, float thickness)
    {
        Solid(slab, thickness);
        slab.AddComponent<NavMeshSurface>();
        return slab;
    }

    /// <summary>Like <see cref="Walkable"/> but kept out of the navigation mesh.</summary>
    public static GameObject Solid(GameObject slab, float thickness)
    {
        slab.Layer = GameLayers.Ground;
        var depth = MathF.Max(1f, thickness / slab.Transform.LocalScale.Y);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, depth, 1);
        box.Center = new Vector3(0, 0.5f - depth / 2, 0);
        return slab;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = size;
        box.Center = center;
        return box;
    }

    /// <summary>A trigger volume on the pickups layer.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        go.Layer = GameLayers.Pickups;
        return Box(go, center, size, trigger: true);
    }

    /// <summary>
    /// A body for a template's root, added before its colliders so they join it at once instead of
    /// first becoming scenery of their own.
    /// </summary>
    public static Rigidbody Body(GameObject root, float mass, bool kinematic = false, bool gravity = true,
        RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Constraints = constraints;
        return body;
    }

    /// <summary>An upright capsule from the feet to <paramref name="height"/>.</summary>
    public static T Capsule<T>(GameObject go, float radius, float height) where T : CapsuleCollider, new()
    {
        var capsule = go.AddComponent<T>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0, height / 2, 0);
        return capsule;
    }
}
