using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// What a collision callback learns about the contact. Reports are refilled rather than made anew:
/// one given to a stay holds only during that callback, one given to an enter or an exit until the
/// next physics step; keep the values, not the report.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to this one: at the moment of impact for an enter, now for a stay or an exit.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>A point of the contact; for an exit, the last one known.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Stays refill one report per side instead of making two every step.</summary>
    internal Collision Refill(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
        return this;
    }

    internal void Release() => Collider = null!;
}
