using System.Numerics;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// One building: a base box standing on the block, an optional narrower upper tier, a facade of
/// windows in one <see cref="Style"/>, a door with a canopy on its <see cref="Front"/>, and roof
/// details. <see cref="Footprint"/> and <see cref="Height"/> bound its solid part; ledges, canopies
/// and roof details stand a little out of it and are drawn only.
/// </summary>
public sealed record BuildingPlan
{
    public const int AwningColours = 2;

    public const int RoofColours = 3;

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

    public FacadeStyle Style { get; init; }

    /// <summary>The outward normal (X, Z) of the face with the door, towards a street.</summary>
    public Vector2 Front { get; init; } = Vector2.UnitY;

    /// <summary>Where the door stands along its face, as a share of the face's width from its middle.</summary>
    public float DoorOffset { get; init; }

    public int AwningColour { get; init; }

    public int RoofColour { get; init; }

    /// <summary>Air-conditioning boxes on the top roof (0 or 1).</summary>
    public int RoofUnits { get; init; }

    public bool WaterTank { get; init; }

    public bool Antenna { get; init; }

    public float Height => BaseHeight + TierHeight;

    public bool Contains(Vector3 p, float margin) =>
        MathF.Abs(p.X - Base.X) < Footprint.X / 2 + margin
        && MathF.Abs(p.Z - Base.Z) < Footprint.Y / 2 + margin
        && p.Y < Base.Y + Height + margin;
}
