using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>A vehicle parked for the training's closing introduction.</summary>
public sealed record VehicleIntroDefinition
{
    public required ConversionType Form { get; init; }

    public required Placement Place { get; init; }
}
