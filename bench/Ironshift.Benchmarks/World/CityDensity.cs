using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Benchmarks.World;

/// <summary>
/// Sets a free-play level's living city to a multiple of its authored density before its first
/// frame: the traffic and people limits and pools, the ring they appear in (grown with the square
/// root of the density, so each agent keeps the room it has at the authored one; the whole city at
/// thirty times), and a second close-range spawner keeping 2 (density - 1) walkers and flyers out.
/// Density 0 takes the city's life away, for the baseline.
/// </summary>
internal static class CityDensity
{
    /// <summary>The traffic and people, before the first frame, while the traffic kit has not pooled yet.</summary>
    public static void Apply(GameManager manager, int density)
    {
        var traffic = manager.trafficSpawner!;
        if (density == 0)
        {
            traffic.Enabled = false;
            traffic.maxPedestrians = traffic.maxVehicles = 0;
            foreach (var loop in GameObject.FindObjectsOfType<MoveAiPointsScript>())
                loop.GameObject.SetActive(false);
            manager.spawnCloseEnemy?.GameObject.SetActive(false);
            return;
        }
        traffic.maxPedestrians *= density;
        traffic.maxVehicles *= density;
        traffic.pedestrianPoolSize *= density;
        traffic.vehiclePoolSize *= density;
        var ring = MathF.Sqrt(density);
        traffic.spawnMax *= ring;
        traffic.recycleDistance *= ring;
    }

    /// <summary>The enemies' share, once the level's own spawner has set itself up (after the first frames).</summary>
    public static void AddEnemies(GameManager manager, int density)
    {
        if (density > 1)
            MoreEnemies(2 * (density - 1), manager.spawnCloseEnemy!);
    }

    /// <summary>The agents out now: people and cars in the streets and the close-range enemies.</summary>
    public static int Agents(GameManager manager)
    {
        var agents = (manager.trafficSpawner?.activePedestrians.Count ?? 0) + (manager.trafficSpawner?.activeVehicles.Count ?? 0);
        foreach (var s in GameObject.FindObjectsOfType<SpawnCloseEnemy>())
            agents += s.groundEnemiesActive.Count + s.airEnemiesActive.Count;
        return agents;
    }

    /// <summary>Keeps the player alive through any fight, so the run measures the city and not a failed level.</summary>
    public static void KeepAlive(GameManager manager)
    {
        if (manager.Robo?.GetComponent<HealthController>() is { } health)
            health.MaxHealth = health.Health = 1e9f;
    }

    /// <summary>A second close-range spawner beside the level's, with its own pool, keeping <paramref name="each"/> walkers and flyers out.</summary>
    private static void MoreEnemies(int each, SpawnCloseEnemy level)
    {
        var rider = new GameObject("BenchSpawner");
        rider.AddComponent<PlayerFollower>();
        var enemies = new GameObject("BenchEnemies");
        enemies.SetActive(false);
        var air = new GameObject("BenchAirPoints");
        air.Transform.Position = level.airEnemiesObject!.Transform.Position;
        for (var c = 0; c < level.airEnemiesObject.Transform.ChildCount; c++)
        {
            var point = new GameObject("AirPoint");
            point.Transform.SetParent(air.Transform, false);
            point.Transform.LocalPosition = level.airEnemiesObject.Transform.GetChild(c).LocalPosition;
        }
        var spawner = rider.AddComponent<SpawnCloseEnemy>();
        spawner.EnemiesObject = enemies;
        spawner.airEnemiesObject = air;
        spawner.viewRadius = level.viewRadius;
        spawner.HeightOffset = level.HeightOffset;
        spawner.maxGroundEnemies = each;
        spawner.maxAirEnemies = each;
        for (var i = 0; i < (each + 1) / 2; i++)
        {
            spawner.groundEnemies.Add(GamePrefabs.RoboEnemies[i % GamePrefabs.RoboEnemies.Count]);
            spawner.airEnemies.Add(GamePrefabs.FlyEnemies[i % GamePrefabs.FlyEnemies.Count]);
        }
    }
}
