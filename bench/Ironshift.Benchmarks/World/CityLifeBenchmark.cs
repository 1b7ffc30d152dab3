using BenchmarkDotNet.Attributes;
using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player;
using Ironshift.Game.World;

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
            RegisterScenes = () => SceneManager.Register(2, "Gameplay", () =>
            {
                GameplayScene.Build(content, GameModes.FreeMode, 1);
                Scale(GameManager.instance!, Density);
            }),
            FirstScene = "Gameplay",
        });
        _host.Boot();
        _host.StepFrames(2);
        var manager = GameManager.instance!;
        if (manager.Robo?.GetComponent<HealthController>() is { } health)
            health.MaxHealth = health.Health = 1e9f;
        if (Density > 0 && manager.spawnCloseEnemy is { } spawner)
        {
            spawner.maxGroundEnemies = 2 * Density;
            spawner.maxAirEnemies = 2 * Density;
        }
        _host.StepFrames(120 * 60);
        Agents = (manager.trafficSpawner?.activePedestrians.Count ?? 0) + (manager.trafficSpawner?.activeVehicles.Count ?? 0) +
                 (manager.spawnCloseEnemy?.groundEnemiesActive.Count ?? 0) + (manager.spawnCloseEnemy?.airEnemiesActive.Count ?? 0);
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

    // Before the first frame, while the kits have not pooled yet: their counts and pools, and the
    // spawner's templates (its pool holds two of each), times the density.
    private static void Scale(GameManager manager, int density)
    {
        var traffic = manager.trafficSpawner!;
        var spawner = manager.levelObject!.GetComponentInChildren<SpawnCloseEnemy>(includeInactive: true)!;
        if (density == 0)
        {
            traffic.Enabled = false;
            traffic.maxPedestrians = traffic.maxVehicles = 0;
            spawner.GameObject.SetActive(false);
            foreach (var loop in GameObject.FindObjectsOfType<MoveAiPointsScript>())
                loop.GameObject.SetActive(false);
            return;
        }
        traffic.maxPedestrians *= density;
        traffic.maxVehicles *= density;
        traffic.pedestrianPoolSize *= density;
        traffic.vehiclePoolSize *= density;
        var ground = spawner.groundEnemies.ToArray();
        var air = spawner.airEnemies.ToArray();
        for (var i = 1; i < density; i++)
        {
            spawner.groundEnemies.AddRange(ground);
            spawner.airEnemies.AddRange(air);
        }
    }
}
