using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Finds room for a form about to appear: a car called up beside a post or a training target would
/// land on it, wheels off the ground. The spot is kept when it is clear along the form's length;
/// else the nearest clear spot a few metres round it is taken.
/// </summary>
public static class FormPlacement
{
    private const float Probe = 1.1f;
    private const int Rings = 3;
    private const float Step = 2.5f;
    private static readonly int Obstacles = ~((1 << GameLayers.Ground) | (1 << GameLayers.Player) | (1 << GameLayers.Pickups)
        | (1 << GameLayers.Water) | (1 << GameLayers.BoatWater) | (1 << GameLayers.Bumper) | (1 << GameLayers.Nodes));

    /// <summary>A spot near <paramref name="at"/> where a form <paramref name="halfLength"/> long each way fits, or <paramref name="at"/> itself when none does.</summary>
    public static Vector3 Room(Vector3 at, Quaternion rotation, float halfLength)
    {
        if (Clear(at, rotation, halfLength))
            return at;
        for (var ring = 1; ring <= Rings; ring++)
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var spot = at + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * Step);
                if (Clear(spot, rotation, halfLength))
                    return spot;
            }
        return at;
    }

    // Three spheres along the form, from its nose to its tail, at bumper height above the ground below.
    private static bool Clear(Vector3 at, Quaternion rotation, float halfLength)
    {
        var ground = Physics.Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 8f, 1 << GameLayers.Ground, QueryTriggerInteraction.Ignore)
            ? hit.Point.Y
            : at.Y;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        for (var k = -1; k <= 1; k++)
        {
            var centre = new Vector3(at.X, ground + Probe + 0.2f, at.Z) + forward * (k * halfLength * 0.7f);
            if (Physics.CheckSphere(centre, Probe, Obstacles, QueryTriggerInteraction.Ignore))
                return false;
        }
        return true;
    }
}
