using System.Numerics;

namespace Ironshift.Engine;

/// <summary>
/// Marks an object's top as walkable ground for <see cref="NavMesh.Bake"/>. The box is the object's
/// <see cref="BoxCollider"/> when it has one, otherwise a unit cube under its transform (as drawn by a cube renderer).
/// </summary>
public sealed class NavMeshSurface : Component
{
    public Bounds WorldBounds => NavMeshObstacle.BoxOf(GameObject, Vector3.Zero, Vector3.One);
}
