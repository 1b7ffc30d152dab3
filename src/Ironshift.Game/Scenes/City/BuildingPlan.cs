using System.Numerics;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// One building: a base box standing on the block, an optional narrower upper tier, window bands
/// and a roof box. <see cref="Footprint"/> and <see cref="Height"/> bound all of it.
/// </summary>
public sealed record BuildingPlan
{
    /// <summary>Centre of the footprint at ground level.</summary>
    public required Vector3 Base { get; init; }

    /// <summary>Width (X) and depth (Z) of the base box.</summary>
    public required Vector2 Footprint { get; init; }

    public required float BaseHeight { get; init; }

    /// <summary>Width and depth of the upper tier; zero when the building has none.</summary>
    public Vector2 TierFootprint { get; init; }

    public float TierHeight { get; init; }

    public required int ColourIndex { get; init; }

    public required int WindowBands { get; init; }

    public bool RoofBox { get; init; }

    public float Height => BaseHeight + TierHeight;

    public bool Contains(Vector3 p, float margin) =>
        MathF.Abs(p.X - Base.X) < Footprint.X / 2 + margin
        && MathF.Abs(p.Z - Base.Z) < Footprint.Y / 2 + margin
        && p.Y < Base.Y + Height + margin;
}
