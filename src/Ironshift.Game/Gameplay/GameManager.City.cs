using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.CityLife.Traffic;

namespace Ironshift.Game.Gameplay;

/// <summary>The living city's switches: the level's enemy spawner and the traffic kit.</summary>
public sealed partial class GameManager
{
    public const int PickAndDropPedestrians = 3;
    public const int FreeModeGroundEnemies = 2;
    public const int FreeModeAirEnemies = 2;

    /// <summary>The traffic kit's spawner of cars and people (it rides with the camera).</summary>
    public TrafficSpawner? trafficSpawner;

    /// <summary>The level's close-range enemy spawner, when its level carries one.</summary>
    public SpawnCloseEnemy? spawnCloseEnemy;

    /// <summary>Spawning starts with the mission: fewer people in delivery levels, the level's enemies in the roaming modes.</summary>
    partial void StartSpawning()
    {
        if (levelManager?.Type == LevelType.PickAndDrop && trafficSpawner is not null)
            trafficSpawner.maxPedestrians = PickAndDropPedestrians;
        if (currentMode is not (GameModes.FreeMode or GameModes.Skeleton or GameModes.Shooting))
            return;
        spawnCloseEnemy ??= levelObject?.GetComponentInChildren<SpawnCloseEnemy>(includeInactive: true);
        if (spawnCloseEnemy is null)
            return;
        spawnCloseEnemy.Enabled = true;
        if (currentMode == GameModes.FreeMode)
        {
            spawnCloseEnemy.maxGroundEnemies = FreeModeGroundEnemies;
            spawnCloseEnemy.maxAirEnemies = FreeModeAirEnemies;
        }
    }

    /// <summary>The training plays on empty streets.</summary>
    partial void StopTraffic()
    {
        if (trafficSpawner is not null)
            trafficSpawner.Enabled = false;
    }
}
