using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>One delivery of a pick-and-drop level: the passenger and the markers of its pick-up and drop-off.</summary>
public sealed class Tasks
{
    /// <summary>The statement shown when this delivery starts.</summary>
    public string missionObjective = "";

    public GameObject? Pessenger;

    public GameObject? ParkingPointStart;

    public GameObject? ArrowsStart;

    /// <summary>The drop-off marker: its first child is the "Drop" bay, whose first child is the parking pose.</summary>
    public GameObject? ParkingPointEnd;

    public GameObject? ArrowsEnd;

    /// <summary>Where the passenger walks to after the drop-off.</summary>
    public GameObject? PessengerDropPoint;
}
