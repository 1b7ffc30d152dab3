using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// One wheel of a <see cref="CarController"/>: the pivot that is shown turning, spinning and riding
/// its spring, where it rests on the body, and what the last physics step found under it.
/// </summary>
public sealed class CarWheel
{
    public CarWheel(Transform pivot, float radius, bool steers)
    {
        Pivot = pivot;
        Radius = radius;
        Steers = steers;
        Rest = pivot.LocalPosition;
    }

    public Transform Pivot { get; }

    public float Radius { get; }

    /// <summary>A front wheel: it turns with the steering.</summary>
    public bool Steers { get; }

    /// <summary>The pivot's place on the body with the spring half compressed, as built.</summary>
    public Vector3 Rest { get; }

    /// <summary>How far the spring is pushed in, 0 (hanging free) to the suspension's travel.</summary>
    public float Compression { get; internal set; }

    public bool OnGround { get; internal set; }

    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Shown riding its spring; a board's wheels stay fixed under it and only roll.</summary>
    public bool Suspended { get; init; } = true;

    /// <summary>The wheel's turn about its axle, in degrees, for showing it roll.</summary>
    public float Spin { get; internal set; }
}
