using Ironshift.Engine.Core;
using Ironshift.Game.Player.Riding;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// A pick-and-drop level's vehicles: the one chosen at the selection area, its price and lock, its
/// colour, and the level's own start, kept while the player begins at the selection.
/// </summary>
public sealed class DeliveryVehicles
{
    public List<GameObject> Vehicles { get; set; } = new();

    /// <summary>The vehicle marker last entered (its name − 1) and its form.</summary>
    public int Vehicle { get; set; }
    public int Conversion { get; set; }

    /// <summary>The next finished conversion takes the chosen vehicle, at the level's start point.</summary>
    public bool Drive { get; set; }

    public int Price { get; set; }
    public GameObject? VehicleLock { get; set; }
    public GameObject? ColorLock { get; set; }
    public ChangeMaterial[] ChangeMaterials { get; set; } = [];

    /// <summary>The colour chosen for the vehicle; −1 for none yet.</summary>
    public int Color { get; set; } = -1;

    public Transform? LevelStart { get; set; }

    /// <summary>The vehicle the next conversion takes, if one is chosen and exists.</summary>
    public GameObject? Chosen => Drive && Vehicle >= 0 && Vehicle < Vehicles.Count ? Vehicles[Vehicle] : null;
}
