using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>A pad where the player may take a vehicle: its form, its coin price and its place.</summary>
public sealed record ConversionPointDefinition
{
    public required ConversionType ConversionType { get; init; }

    /// <summary>Coins; 0 means free.</summary>
    public required int Price { get; init; }

    public required Placement Place { get; init; }

    /// <summary>Delivery vehicles only: whether the player can repaint it green, blue or red.</summary>
    public bool Colours { get; init; }
}
