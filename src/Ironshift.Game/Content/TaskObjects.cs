using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The scene objects of one delivery, built hidden.</summary>
public sealed record TaskObjects(
    string MissionObjective,
    GameObject Pessenger,
    GameObject ParkingPointStart,
    GameObject? ArrowsStart,
    GameObject ParkingPointEnd,
    GameObject? ArrowsEnd,
    GameObject PessengerDropPoint);
