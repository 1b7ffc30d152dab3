using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Content;

/// <summary>A place in the city: a position and a heading (degrees about Y, 0 = facing +Z).</summary>
public sealed record Placement
{
    public required Vector3 At { get; init; }

    public float Yaw { get; init; }

    public Quaternion Rotation => Quat.Euler(0, Yaw, 0);
}
