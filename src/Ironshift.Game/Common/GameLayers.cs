using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Common;

/// <summary>The physics layers the city and the templates use, and which of them meet.</summary>
public static class GameLayers
{
    /// <summary>The engine's own water layer: the river's deadly volume below its surface.</summary>
    public const int Water = 4;

    /// <summary>Walkable and drivable surfaces: roads, pavements, parks, the plaza.</summary>
    public const int Ground = 8;

    /// <summary>What blocks movement and sight: buildings and their like.</summary>
    public const int Buildings = 9;

    /// <summary>Road-network nodes, found by sphere queries around the player.</summary>
    public const int Nodes = 10;

    public const int Player = 11;

    public const int Enemies = 12;

    /// <summary>Trigger volumes the player (and passengers) walk or drive into: coins, checkpoints, gifts, pads, parking bays.</summary>
    public const int Pickups = 13;

    /// <summary>The boat form: the only thing the river's surface carries.</summary>
    public const int Boat = 14;

    /// <summary>The river's surface, which boats float on, and the floor under it that only boats meet; everything else sinks into <see cref="Water"/>.</summary>
    public const int BoatWater = 15;

    /// <summary>Thrown powers, shots and the robot's hit volumes: they meet enemies, people and scenery, never the player or each other.</summary>
    public const int Projectiles = 16;

    /// <summary>Boats and helicopters going round their loops, and the loops' points: they meet only each other.</summary>
    public const int Ambient = 17;

    /// <summary>The volume round a vehicle that feels traffic, people, buildings, enemies and loose props before it hits them.</summary>
    public const int Bumper = 18;

    public static void Register()
    {
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(Buildings, "Buildings");
        LayerMask.SetName(Nodes, "Nodes");
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Enemies, "Enemies");
        LayerMask.SetName(Pickups, "Pickups");
        LayerMask.SetName(Boat, "Boat");
        LayerMask.SetName(BoatWater, "BoatWater");
        LayerMask.SetName(Bumper, "Bumper");
        LayerMask.SetName(Projectiles, "Projectiles");
        LayerMask.SetName(Ambient, "Ambient");
    }

    /// <summary>
    /// Sets the physics world's layer matrix. Pickups never test against scenery or each other, so
    /// their per-step overlap checks stay cheap; the river's surface carries boats and nothing else.
    /// </summary>
    public static void ConfigureCollisions()
    {
        foreach (var scenery in new[] { Ground, Buildings, Water, BoatWater, Nodes, Enemies, Pickups })
            Physics.IgnoreLayerCollision(Pickups, scenery);
        for (var layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(BoatWater, layer, layer != Boat);
        foreach (var scenery in new[] { Ground, Buildings, Nodes })
            Physics.IgnoreLayerCollision(Water, scenery);
        // The bumper feels only what a vehicle runs into; shots and thrown powers pass it by.
        for (var layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(Bumper, layer, layer is not (0 or Buildings or Enemies));
        foreach (var other in new[] { Player, Projectiles, Pickups, Nodes, Water })
            Physics.IgnoreLayerCollision(Projectiles, other);
        // Nodes are only ever looked for by queries.
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Nodes, layer);
            Physics.IgnoreLayerCollision(Ambient, layer, layer != Ambient);
        }
    }
}
