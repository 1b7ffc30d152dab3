using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// What the level offers the player: the vehicles at its conversion points with their prices,
/// the point or drop-box gift the player stands at, and the power or vehicle on trial.
/// </summary>
public sealed class LevelOffers
{
    /// <summary>The next finished conversion takes the offered vehicle instead of the standard form.</summary>
    public bool TryVehicle { get; set; }

    /// <summary>The vehicles at the conversion points, by point number − 1, and their prices.</summary>
    public List<GameObject> Vehicles { get; set; } = new();
    public List<int> Prices { get; set; } = new();

    /// <summary>The conversion point (or drop-box gift) the player stands at.</summary>
    public GameObject? Point { get; set; }

    /// <summary>The vehicle on offer (index into <see cref="Vehicles"/>) and its form.</summary>
    public int Vehicle { get; set; }
    public int Conversion { get; set; }

    /// <summary>The power on trial from a drop box: 23 the hammer, 6 the ball, anything else none.</summary>
    public int PowerIndex { get; set; }

    /// <summary>The drop-box gift last touched; its name says what it holds.</summary>
    public GameObject? DropGift { get; set; }

    /// <summary>The price of the vehicle on offer; none for a point without one.</summary>
    public int Price => Vehicle >= 0 && Vehicle < Prices.Count ? Prices[Vehicle] : 0;
}
