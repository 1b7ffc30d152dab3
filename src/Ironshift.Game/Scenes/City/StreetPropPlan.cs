using System.Numerics;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// One piece of street furniture: where it stands on the pavement and its heading (degrees about
/// Y), with its local +Z towards the road it serves.
/// </summary>
public readonly record struct StreetPropPlan(StreetPropKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>How far round its foot the prop takes room, so a place kept clear can be checked against it.</summary>
    public float Reach => Kind switch
    {
        StreetPropKind.Bench => 1.2f,
        StreetPropKind.Tree => 0.8f,
        _ => 0.6f,
    };
}
