using Ironshift.Engine;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>
/// The record on the first child of a conversion point: which form the point offers and for how
/// many coins (0 means free).
/// </summary>
public sealed class VehicleMarker : Component
{
    public ConversionType ConversionType { get; set; }

    public int Price { get; set; }
}
