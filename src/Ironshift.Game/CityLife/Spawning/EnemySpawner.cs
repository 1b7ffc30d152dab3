using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>
/// What both enemy spawners share: the walking and flying templates, the pools built from them,
/// the enemies drawn out, and the hand-back of a defeated enemy, replaced 3 s later.
/// </summary>
public abstract class EnemySpawner : Component
{
    public const float PoolStep = 0.1f;
    public const float ReplaceAfter = 3f;

    public int maxGroundEnemies;
    public int maxAirEnemies;
    public List<Prefab> groundEnemies = new();
    public List<Prefab> airEnemies = new();
    public List<GameObject> pooledGroundEnemies = new();
    public List<GameObject> pooledAirEnemies = new();
    public List<GameObject> groundEnemiesActive = new();
    public List<GameObject> airEnemiesActive = new();
    public int currentActive;
    public int randomObjectActive;

    private Action? _reactivateGround;
    private Action? _reactivateAir;

    public void DeActivateGroundObjects(GameObject enemy)
    {
        if (EnemyPool.HandBack(pooledGroundEnemies, groundEnemiesActive, enemy))
            Invoke(_reactivateGround ??= ReActivateGroundEnemyNow, ReplaceAfter);
    }

    public void DeActivateAirObjects(GameObject enemy)
    {
        if (EnemyPool.HandBack(pooledAirEnemies, airEnemiesActive, enemy))
            Invoke(_reactivateAir ??= ReActivateAirEnemyNow, ReplaceAfter);
    }

    /// <summary>Hands <paramref name="enemy"/> back to the pool of its kind.</summary>
    public void HandBack(GameObject enemy, bool ground)
    {
        if (ground)
            DeActivateGroundObjects(enemy);
        else
            DeActivateAirObjects(enemy);
    }

    public abstract void ReActivateGroundEnemyNow();

    public abstract void ReActivateAirEnemyNow();
}
