using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using RouteGuide = Ironshift.Game.CityLife.Navigation;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// What a running level costs per frame, in the busiest levels (rescue 12: fourteen enemies on the
/// map and a route after a moving one; flying 12: fifteen rings; free roaming) while the player
/// walks up and down its street and turns, so the map and the route change every frame.
/// <see cref="LevelWork"/> is the level's own share: the controller's and the level's ticks, the
/// route guide with its planning bursts (one frame in sixteen plans, as the refresh does) and the
/// minimap. <see cref="Frame"/> is the whole game's frame around it. Goals: the level's share under
/// 0.2 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private GameHost _host = null!;
    private string _dir = null!;
    private GameManager _manager = null!;
    private LevelManager _level = null!;
    private RouteGuide _navigation = null!;
    private MapCanvasController _map = null!;
    private Transform _player = null!;
    private Vector3 _from;
    private Vector3 _along;
    private int _frame;
    private int _planned;

    [Params("rescue 12", "flying 12", "free 1")]
    public string Level { get; set; } = "rescue 12";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var content = ContentLoader.Default;
        var parts = Level.Split(' ');
        var mode = parts[0] switch { "rescue" => GameModes.Rescue, "flying" => GameModes.Flying, _ => GameModes.FreeMode };
        var level = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        _host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(2, "Gameplay", () => GameplayScene.Build(content, mode, level)),
            FirstScene = "Gameplay",
        });
        _host.Boot();
        _host.StepFrames(2);
        _manager = GameManager.instance!;
        if (!_manager.GameStart)
            _manager.StartMission();
        _level = _manager.levelManager!;
        _navigation = RouteGuide.Instance!;
        _map = _manager.mapCanvasController!;
        _player = _manager.playerTransform!;
        _from = _player.Position;
        _along = Vector3.Normalize(new Vector3(_player.Forward.X, 0, _player.Forward.Z));
        for (var i = 0; i < 240; i++)
        {
            Walk();
            _host.Step(GameHost.HeadlessStep);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The level's own work of one frame, its components called in frame order.</summary>
    [Benchmark]
    public void LevelWork()
    {
        Walk();
        ((Component)_manager).Update();
        ((Component)_level).Update();
        ((Component)_navigation.reposition!).Update();
        // The refresh plans for a tenth of a second every 1.6 s: one frame in sixteen.
        if (++_planned % 16 == 0 && _navigation.Target is { } target && _navigation.agent is { IsOnNavMesh: true } agent)
            agent.SetDestination(target.Transform.Position);
        ((Component)_navigation).Update();
        ((Component)_map).LateUpdate();
    }

    /// <summary>One whole frame of the running level, the rest of the game included.</summary>
    [Benchmark]
    public void Frame()
    {
        Walk();
        _host.Step(GameHost.HeadlessStep);
    }

    private void Walk()
    {
        var t = _frame++ / 60f;
        _player.Position = _from + _along * (25f * MathF.Sin(t * 0.25f));
        _player.Rotation = Quat.Euler(0, t * 20f, 0);
    }
}
