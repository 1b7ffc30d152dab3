using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>The nearest accepted hit so far; equal distances go to the older collider, so the answer never depends on visiting order.</summary>
internal struct NearestHit
{
    public NearestHit(float limit) => Distance = limit;

    public float Distance;
    public Vector3 Normal;
    public Collider? Collider;

    public readonly bool Beats(float distance, Collider c) =>
        distance < Distance || (distance == Distance && (Collider is null || c.Id < Collider.Id));

    public void Take(float distance, Vector3 normal, Collider c)
    {
        Distance = distance;
        Normal = normal;
        Collider = c;
    }
}
