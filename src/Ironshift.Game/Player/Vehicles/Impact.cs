using System.Numerics;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// How hard a collision is: the speed at which the bodies met head on, not the speed they slid
/// along each other; or, surer for fast bodies whose contact begins ahead of the blow, the speed
/// the body lost in the step of the hit.
/// </summary>
public static class Impact
{
    /// <summary>The speed lost since <paramref name="before"/> (the body's velocity at the start of the step).</summary>
    public static float Lost(Vector3 before, Rigidbody body) => (before - body.Velocity).Length();

    public static float Speed(Collision collision)
    {
        var normal = collision.Normal;
        if (normal.LengthSquared() < 1e-6f)
            return collision.RelativeVelocity.Length();
        return MathF.Abs(Vector3.Dot(collision.RelativeVelocity, Vector3.Normalize(normal)));
    }
}
