namespace Ironshift.Game.Common;

/// <summary>
/// What a colour tells the player, for the marks that would otherwise rely on red against green:
/// each is drawn from <see cref="SignalPalette"/>, so the colour-blind-safe palette reaches them all.
/// </summary>
public enum Signal
{
    /// <summary>Good news and what is the player's own: the player's health, success, "go".</summary>
    Friendly,

    /// <summary>Danger: enemies' health, the target lock, enemies on the map, failure, "stop".</summary>
    Hostile,

    /// <summary>Checkpoint rings, their beams and their marks on the map.</summary>
    Checkpoint,

    /// <summary>The beam over an enemy to defeat.</summary>
    EnemyBeacon,

    /// <summary>Where to drive: the route on the map and the parking bays, arrows and drop point at its end.</summary>
    Route,
}
