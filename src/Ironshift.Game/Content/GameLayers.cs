using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The physics layers the city and the templates use.</summary>
public static class GameLayers
{
    /// <summary>The engine's own water layer.</summary>
    public const int Water = 4;

    /// <summary>Walkable and drivable surfaces: roads, pavements, parks, the plaza.</summary>
    public const int Ground = 8;

    /// <summary>What blocks movement and sight: buildings and their like.</summary>
    public const int Buildings = 9;

    /// <summary>Road-network nodes, found by sphere queries around the player.</summary>
    public const int Nodes = 10;

    public const int Player = 11;

    public const int Enemies = 12;

    public static void Register()
    {
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(Buildings, "Buildings");
        LayerMask.SetName(Nodes, "Nodes");
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Enemies, "Enemies");
    }
}
