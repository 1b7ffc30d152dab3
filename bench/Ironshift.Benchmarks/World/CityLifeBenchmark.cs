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

    /// <summary>0: no city life; 1: as authored; 3 to 30: that many times the agents (see <see cref="CityDensity"/>).</summary>
    [Params(0, 1, 3, 10, 30)]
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
        CityDensity.Apply(manager, Density);
        _host.StepFrames(2);
        CityDensity.KeepAlive(manager);
        CityDensity.AddEnemies(manager, Density);
        _host.StepFrames(120 * 60);
        Agents = CityDensity.Agents(manager);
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
}
