namespace Ironshift.Game.Content;

/// <summary>One garage car: its name (that of its car template), its coin price and how it drives.</summary>
public sealed record VehicleDefinition : VehicleTuning
{
    public required string Name { get; init; }

    public required int Price { get; init; }
}
