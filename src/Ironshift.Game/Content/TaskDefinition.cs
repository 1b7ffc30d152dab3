namespace Ironshift.Game.Content;

/// <summary>One delivery of a pick-and-drop level: where the passenger waits, where it is set down.</summary>
public sealed record TaskDefinition
{
    public required string MissionObjective { get; init; }

    /// <summary>Where the passenger stands waiting.</summary>
    public required Placement Pessenger { get; init; }

    /// <summary>The pick-up parking marker on the street beside the passenger.</summary>
    public required Placement ParkingPointStart { get; init; }

    public required Placement ParkingPointEnd { get; init; }

    /// <summary>Where the passenger walks to after the drop-off.</summary>
    public required Placement PessengerDropPoint { get; init; }

    /// <summary>Whether guide arrows lead to the two parking markers.</summary>
    public bool Arrows { get; init; } = true;
}
