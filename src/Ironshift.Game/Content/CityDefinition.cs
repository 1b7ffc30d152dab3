namespace Ironshift.Game.Content;

/// <summary>
/// The city's plan in numbers: the street grid is fixed by these values, the buildings on it by
/// the seed. Levels place their objects against this grid.
/// </summary>
public sealed record CityDefinition
{
    public required int Seed { get; init; }

    /// <summary>Blocks along each side of the square grid.</summary>
    public required int Blocks { get; init; }

    /// <summary>Side of one block in metres.</summary>
    public required float BlockSize { get; init; }

    /// <summary>Width of one lane; every street has one lane each way.</summary>
    public required float LaneWidth { get; init; }

    public required float PavementWidth { get; init; }

    /// <summary>The row of blocks the river takes, from one side of the city to the other.</summary>
    public required int RiverRow { get; init; }

    /// <summary>The north-south streets (0..Blocks) that cross the river on bridges; the others end at its banks.</summary>
    public IReadOnlyList<int> Bridges { get; init; } = [];

    public required IReadOnlyList<BlockCell> Parks { get; init; }

    /// <summary>Height of the air network the flying enemies patrol.</summary>
    public required float FlyingHeight { get; init; }

    public required float MinBuildingHeight { get; init; }

    public required float MaxBuildingHeight { get; init; }

    public required VehicleSelectionDefinition VehicleSelection { get; init; }

    /// <summary>Vehicles offered around the city in every level but pick-and-drop ones, named 1..n in this order.</summary>
    public required IReadOnlyList<ConversionPointDefinition> ConversionPoints { get; init; }
}
