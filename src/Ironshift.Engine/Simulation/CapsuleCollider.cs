using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironshift.Engine.Simulation;

/// <summary>An upright capsule (along local Y): the usual shape of a walking figure.</summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height, both caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The capsule's axis is local Y; the only direction the game uses.</summary>
    public int Direction => 1;

    internal float ScaledRadius(Vector3 scale) => MathF.Max(_radius * MathF.Max(scale.X, scale.Z), 1e-3f);

    /// <summary>Half the length of the straight middle part, as Jitter's capsule sweep takes it.</summary>
    internal float ScaledHalfLength(Vector3 scale) => MathF.Max(0f, _height * scale.Y * 0.5f - ScaledRadius(scale));

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new CapsuleShape(ScaledRadius(scale), 2f * ScaledHalfLength(scale));
}
