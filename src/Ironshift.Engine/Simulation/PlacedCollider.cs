using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>A collider with a body of its own, with its transform kept beside it for the query grids.</summary>
internal readonly struct PlacedCollider
{
    public PlacedCollider(Collider collider)
    {
        Collider = collider;
        Transform = collider.Transform;
        collider.PlacedVersion = Transform.Version;
    }

    public Collider Collider { get; }

    public Transform Transform { get; }
}
