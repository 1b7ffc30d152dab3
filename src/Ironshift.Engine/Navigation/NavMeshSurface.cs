using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// Marks an object's top as walkable ground for <see cref="NavMesh.Bake"/>. The box is the object's
/// <see cref="BoxCollider"/> when it has one, otherwise a unit cube under its transform (as drawn by a cube renderer).
/// </summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>
    /// The kind of ground (0..31): walkers whose area mask leaves it out never plan across it, so
    /// people can keep to pavements while vehicles use every area. Where surfaces overlap, the highest decides.
    /// </summary>
    public int Area { get; set; }

    public Bounds WorldBounds => NavMeshObstacle.BoxOf(GameObject, Vector3.Zero, Vector3.One);
}
