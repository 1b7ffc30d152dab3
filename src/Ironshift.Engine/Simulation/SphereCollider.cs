/*
 * Keeps an unscaled radius, reports each write through ShapeChanged, and builds the Jitter sphere
 * from it in CreatePrimitive.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironshift.Engine.Simulation;

public class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before scale; the largest scale axis stretches it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Radius 0.5 at scale (1, 3, 2) gives 1.5; a zero or negative product becomes 0.001.
        return new SphereShape(MathF.Max(_radius * s, 1e-3f));
    }
}
