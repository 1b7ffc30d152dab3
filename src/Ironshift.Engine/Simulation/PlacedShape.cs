using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// A collider's primitive frozen in world space (centre, local axes, sizes, bounds) for ray queries,
/// so a ray is tested against it exactly without asking the body or Jitter's support-map machinery.
/// </summary>
internal struct PlacedShape
{
    public Collider Collider;
    public PlacedShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Box: half edge lengths. Sphere: X is the radius. Capsule: X is the radius, Y half the straight part.</summary>
    public Vector3 Size;

    public Vector3 Min;
    public Vector3 Max;

    public static PlacedShape From(ColliderShape shape)
    {
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var frame = shape.Transformation;
        var placed = new PlacedShape
        {
            Collider = shape.Owner,
            Center = (body.Position + JVector.Transform(shape.Translation, orientation)).ToNumerics(),
            AxisX = WorldAxis(JVector.UnitX, frame, orientation),
            AxisY = WorldAxis(JVector.UnitY, frame, orientation),
            AxisZ = WorldAxis(JVector.UnitZ, frame, orientation),
        };
        Vector3 extents;
        switch (shape.OriginalShape)
        {
            case BoxShape box:
                placed.Kind = PlacedShapeKind.Box;
                placed.Size = box.Size.ToNumerics() * 0.5f;
                extents = JitterMath.Abs(placed.AxisX) * placed.Size.X + JitterMath.Abs(placed.AxisY) * placed.Size.Y
                    + JitterMath.Abs(placed.AxisZ) * placed.Size.Z;
                break;
            case SphereShape sphere:
                placed.Kind = PlacedShapeKind.Sphere;
                placed.Size = new Vector3(sphere.Radius, 0f, 0f);
                extents = new Vector3(sphere.Radius);
                break;
            case CapsuleShape capsule:
                placed.Kind = PlacedShapeKind.Capsule;
                placed.Size = new Vector3(capsule.Radius, capsule.Length * 0.5f, 0f);
                extents = JitterMath.Abs(placed.AxisY) * placed.Size.Y + new Vector3(capsule.Radius);
                break;
            default:
                throw new InvalidOperationException($"No exact ray test for {shape.OriginalShape.GetType().Name}.");
        }
        placed.Min = placed.Center - extents;
        placed.Max = placed.Center + extents;
        return placed;
    }

    /// <summary>
    /// Where a ray with a unit <paramref name="direction"/> first enters the shape. A ray that starts
    /// inside reports nothing, as the tree query treats such hits.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var offset = origin - Center;
        var o = new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        Vector3 local;
        bool hit = Kind switch
        {
            PlacedShapeKind.Box => LocalRay.Box(o, d, Size, out distance, out local),
            PlacedShapeKind.Sphere => LocalRay.Sphere(o, d, Size.X, out distance, out local),
            _ => LocalRay.Capsule(o, d, Size.X, Size.Y, out distance, out local),
        };
        normal = AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
        return hit;
    }

    private static Vector3 WorldAxis(JVector axis, JMatrix frame, JQuaternion orientation) =>
        Vector3.Normalize(JVector.Transform(JVector.Transform(axis, frame), orientation).ToNumerics());
}
