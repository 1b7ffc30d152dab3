using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>
/// The garage's cars in garage order, with their prices and driving figures. The car controller
/// drives each car from these same figures; the garage shows them as bars against <see cref="BarScale"/>.
/// </summary>
public sealed record GarageDefinition
{
    /// <summary>The figures that fill a bar completely.</summary>
    public required VehicleTuning BarScale { get; init; }

    public required IReadOnlyList<VehicleDefinition> Vehicles { get; init; }

    /// <summary>Full length of a garage bar in the garage's own units.</summary>
    public const float BarUnits = 500f;

    /// <summary>Speed, acceleration and brake of vehicle <paramref name="index"/> on the bars' 0–500 scale.</summary>
    public Vector3 Specs(int index)
    {
        var v = Vehicles[index];
        return new Vector3(v.TopSpeed / BarScale.TopSpeed, v.Acceleration / BarScale.Acceleration, v.Braking / BarScale.Braking) * BarUnits;
    }
}
