/*
 * Sets up the enemy spawning of one level from its definition and the world's tuning. `Build`
 * makes an object that follows the player and passes it to `Close` or `Scan`, which create the
 * helper objects and fill in the spawner component. The definition supplies the enemy limits, the
 * tuning the distances. Both kinds draw on the same two static lists of prefabs.
 */
using System.Numerics;
using Ironshift.Game.Common;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes;

/// <summary>
/// A level's enemy spawner: the close-range one (switched on by the level controller when the
/// mission starts) or the scanning one (at work from the start), both riding on the player, with
/// the enemy templates marked for the minimap.
/// </summary>
internal static class SpawnerBuilder
{
    /// <summary>
    /// `Marked` is called inside the factory, so whatever the factory builds already carries its
    /// map marker. `ToArray` runs the query once, and all levels share the resulting prefabs.
    /// </summary>
    private static readonly IReadOnlyList<Prefab> Walkers =
        RobotPrefabs.Enemies.Select(look => new Prefab(look.Name, () => Marked(RobotPrefabs.BuildEnemy(look)))).ToArray();

    private static readonly IReadOnlyList<Prefab> Flyers =
    [
        new("FlyEnemy Drone", () => Marked(FlyingEnemyPrefabs.Drone())),
        new("FlyEnemy Gunship", () => Marked(FlyingEnemyPrefabs.Gunship())),
    ];

    public static void Build(SpawnerDefinition definition, WorldDefinition world, Transform level)
    {
        var rider = Parts.Empty(level, definition.Kind + "Spawner", Vector3.Zero);
        rider.AddComponent<PlayerFollower>();
        // Only the exact text "Scan" selects the scanning spawner; any other kind gets the
        // close-range one.
        if (definition.Kind == "Scan")
            Scan(definition, world.ScanSpawner, rider, level);
        else
            Close(definition, world.CloseSpawner, rider, level);
    }

    private static void Close(SpawnerDefinition definition, CloseSpawnerTuning tuning, GameObject rider, Transform level)
    {
        var enemies = Parts.Empty(level, "Enemies", Vector3.Zero);
        // The container and the spawner component below both start switched off; both have to be
        // on for the mission's enemies to appear.
        enemies.SetActive(false);
        var air = Parts.Empty(level, "AirEnemyPoints", new Vector3(0, tuning.AirHeight, 0)).Transform;
        var s = tuning.AirPointSpread;
        // Four corners of a square round the centre: a spread of 20 gives (-20, -20), (20, -20),
        // (20, 20) and (-20, 20). Their y is 0 because the parent carries the height.
        foreach (var (x, z) in new[] { (-s, -s), (s, -s), (s, s), (-s, s) })
            Parts.Empty(air, "AirPoint", new Vector3(x, 0, z));
        var spawner = rider.AddComponent<SpawnCloseEnemy>();
        spawner.Enabled = false;
        spawner.EnemiesObject = enemies;
        spawner.airEnemiesObject = air.GameObject;
        spawner.viewRadius = tuning.ViewRadius;
        spawner.HeightOffset = tuning.HeightOffset;
        spawner.maxGroundEnemies = definition.Ground;
        spawner.maxAirEnemies = definition.Air;
        // Copies the entries into the spawner's own list, so changes made there do not reach the
        // shared one.
        spawner.groundEnemies.AddRange(Walkers);
        spawner.airEnemies.AddRange(Flyers);
    }

    private static void Scan(SpawnerDefinition definition, ScanSpawnerTuning tuning, GameObject rider, Transform level)
    {
        var high = Parts.Empty(level, "AirScanOrigin", Vector3.Zero);
        // Sits on an object of its own and, unlike the close-range spawner, is left enabled. It
        // gets the rider as its `player`, so it works from the follower and not from the robot
        // itself.
        var spawner = Parts.Empty(level, "EnemySpawnController", Vector3.Zero).AddComponent<EnemySpawnController>();
        spawner.player = rider;
        spawner.airPlayerPos = high;
        spawner.heightAir = tuning.HeightAir;
        spawner.viewRadius = tuning.ViewRadius;
        spawner.viewAngle = tuning.ViewAngle;
        spawner.maxGroundEnemies = definition.Ground;
        spawner.maxAirEnemies = definition.Air;
        spawner.groundEnemies.AddRange(Walkers);
        spawner.airEnemies.AddRange(Flyers);
    }

    /// <summary>
    /// Adds the marker to the object it is given and returns that same object, so it can wrap a
    /// builder call. The marker starts inactive and has to be turned on before it counts as active.
    /// </summary>
    private static GameObject Marked(GameObject enemy)
    {
        var marker = enemy.AddComponent<MapMarker>();
        marker.icon = "target";
        marker.Signal = Signal.Hostile;
        marker.isActive = false;
        return enemy;
    }
}
