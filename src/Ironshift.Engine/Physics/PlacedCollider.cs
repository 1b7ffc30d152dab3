namespace Ironshift.Engine;

/// <summary>
/// A collider with a body of its own, with its transform and the transform version the body was last
/// placed from kept side by side: the per-step check of thousands of scenery boxes then reads one
/// object each instead of walking collider, object and transform.
/// </summary>
internal struct PlacedCollider
{
    public PlacedCollider(Collider collider)
    {
        Collider = collider;
        Transform = collider.Transform;
        Version = Transform.Version;
    }

    public Collider Collider { get; }

    public Transform Transform { get; }

    public int Version { get; set; }
}
