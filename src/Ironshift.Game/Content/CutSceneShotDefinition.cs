using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>A camera key: at <see cref="Time"/> seconds the camera stands at <see cref="From"/> looking at <see cref="LookAt"/> (both from the anchor).</summary>
public sealed record CutSceneShotDefinition
{
    public required double Time { get; init; }

    public required Vector3 From { get; init; }

    public required Vector3 LookAt { get; init; }
}
