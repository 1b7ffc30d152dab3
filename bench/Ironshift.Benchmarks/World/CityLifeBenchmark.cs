using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes;

namespace Ironshift.Benchmarks.World;

/// <summary>
/// One headless frame of free mode (everything but drawing) with the living city at its authored
/// density (traffic, people, the close-range spawner's enemies and the ambient loops), with none of
/// it (the baseline: the city's share is the difference), and with ten times as many cars, people
/// and enemies. The player stands at the start, kept alive, so the enemies come and fight. Setup
/// runs two minutes of game time first, so the pools are full and every kit is at its count.
/// Goals: the city's share at most 1 ms, growing no faster than the agents, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class CityLifeBenchmark
{
    private GameHost _host = null!;
    private string _dir = null!;

    /// <summary>0: no city life; 1: as authored; 10: ten times the agents.</summary>
    [Params(0, 1, 10)]
    public int Density { get; set; } = 1;

    public int Agents { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var content = ContentLoader.Default;
        _host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Error,
            RegisterScenes = () => SceneManager.Register(2, "Gameplay", () => GameplayScene.Build(content, GameModes.FreeMode, 1)),
            FirstScene = "Gameplay",
        });
        _host.Boot();
        var manager = GameManager.instance!;
        // Before the first frame, while the traffic kit has not pooled yet.
        Scale(manager, Density);
        _host.StepFrames(2);
        if (manager.Robo?.GetComponent<HealthController>() is { } health)
            health.MaxHealth = health.Health = 1e9f;
        if (Density == 0)
            manager.spawnCloseEnemy?.GameObject.SetActive(false);
        else if (Density > 1)
            MoreEnemies(2 * (Density - 1), manager.spawnCloseEnemy!);
        _host.StepFrames(120 * 60);
        Agents = (manager.trafficSpawner?.activePedestrians.Count ?? 0) + (manager.trafficSpawner?.activeVehicles.Count ?? 0);
        foreach (var s in GameObject.FindObjectsOfType<SpawnCloseEnemy>())
            Agents += s.groundEnemiesActive.Count + s.airEnemiesActive.Count;
        Console.WriteLine($"// density {Density}: {Agents} agents out");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void Frame() => _host.Step(GameHost.HeadlessStep);

    private static void Scale(GameManager manager, int density)
    {
        var traffic = manager.trafficSpawner!;
        if (density == 0)
        {
            traffic.Enabled = false;
            traffic.maxPedestrians = traffic.maxVehicles = 0;
            foreach (var loop in GameObject.FindObjectsOfType<MoveAiPointsScript>())
                loop.GameObject.SetActive(false);
            return;
        }
        traffic.maxPedestrians *= density;
        traffic.maxVehicles *= density;
        traffic.pedestrianPoolSize *= density;
        traffic.vehiclePoolSize *= density;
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
