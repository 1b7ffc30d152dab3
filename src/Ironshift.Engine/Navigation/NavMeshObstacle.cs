using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Navigation;

/// <summary>Cuts its box out of the mesh at bake time, for blockers that have no collider.</summary>
public sealed class NavMeshObstacle : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Bounds WorldBounds => BoxOf(GameObject, Center, Size);

    internal static Bounds BoxOf(GameObject go, Vector3 center, Vector3 size)
    {
        var t = go.Transform;
        var box = go.GetComponent<BoxCollider>();
        if (box is not null)
        {
            center = box.Center;
            size = box.Size;
        }
        return Bounds.Transformed(center * t.LossyScale, size * JitterMath.Abs(t.LossyScale), t.Rotation, t.Position);
    }
}
