namespace Ironshift.Game.Content;

/// <summary>The open ground where pick-and-drop levels begin: the player's start and the delivery vehicles.</summary>
public sealed record VehicleSelectionDefinition
{
    public required BlockCell Block { get; init; }

    public required Placement StartPoint { get; init; }

    public required IReadOnlyList<ConversionPointDefinition> Vehicles { get; init; }
}
