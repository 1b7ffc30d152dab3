using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Riding;

/// <summary>Where someone on foot turns to get round a parked vehicle instead of walking into it.</summary>
public static class VehicleDetour
{
    private const float Margin = 0.9f;
    private const int Samples = 12;

    /// <summary>
    /// Null when the straight walk from <paramref name="from"/> to <paramref name="to"/> misses the
    /// vehicle's body; else the corner by its nose on the walker's side, a little out from it, or,
    /// for a walker already out in front of the nose, the corner on the far side, where the goal is.
    /// </summary>
    public static Vector3? Around(Transform vehicle, Vector3 from, Vector3 to)
    {
        if (vehicle.GameObject.GetComponent<BoxCollider>() is not { } box)
            return null;
        var half = box.Size * 0.5f;
        var a = vehicle.InverseTransformPoint(from) - box.Center;
        var b = vehicle.InverseTransformPoint(to) - box.Center;
        var crosses = false;
        for (var i = 1; i < Samples && !crosses; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)Samples);
            crosses = MathF.Abs(p.X) < half.X + 0.3f && MathF.Abs(p.Z) < half.Z + 0.3f;
        }
        if (!crosses)
            return null;
        // A goal on the other side (a door facing the road) is reached round the nose, corner by corner.
        var ahead = a.Z > half.Z;
        var side = (ahead ? b.X : a.X) >= 0f ? 1f : -1f;
        var corner = box.Center + new Vector3(side * (half.X + Margin), 0f, half.Z + Margin);
        var world = vehicle.TransformPoint(corner);
        return new Vector3(world.X, from.Y, world.Z);
    }
}
