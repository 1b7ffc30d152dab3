using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>Puts an upset vehicle back on its wheels: a push straight up, and level at the heading it had.</summary>
public static class Righting
{
    public const float Force = 500000f;

    public static void Push(Rigidbody body)
    {
        body.AddForce(Vector3.UnitY * Force);
        var yaw = body.Transform.EulerAngles.Y;
        body.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
    }
}
