using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, facing back along the ray.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; internal set; }

    public Collider? Collider { get; internal set; }

    public readonly Transform? Transform => Collider?.Transform;

    public readonly GameObject? GameObject => Collider?.GameObject;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
