using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// What a running level costs per frame beyond the rest of the game: the controller's and the
/// level's ticks, the route guide with its refresh bursts and the minimap, in the busiest levels
/// (rescue 12: fourteen enemies on the map and a route after a moving one; flying 12: fifteen
/// rings; free roaming). The player walks up and down its street so the map and route change
/// every frame. Compare <see cref="Frame"/> with <see cref="FrameWithoutLevel"/>, where those
/// components are switched off. Goals: under 0.2 ms apart, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private GameHost _host = null!;
    private string _dir = null!;

    [Params("rescue 12", "flying 12", "free 1")]
    public string Level { get; set; } = "rescue 12";

    private sealed class Walker : Component
    {
        public Transform? Player;
        public Vector3 From;
        public Vector3 Along;
        private float _t;

        protected internal override void Update()
        {
            if (Player is null)
                return;
            _t += Time.DeltaTime;
            Player.Position = From + Along * (25f * MathF.Sin(_t * 0.25f));
            Player.Rotation = Quat.Euler(0, _t * 20f, 0);
        }
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupWithLevel() => Setup(keepLevel: true);

    [GlobalSetup(Target = nameof(FrameWithoutLevel))]
    public void SetupWithoutLevel() => Setup(keepLevel: false);

    private void Setup(bool keepLevel)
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
        var manager = GameManager.instance!;
        if (!manager.GameStart)
            manager.StartMission();
        var player = manager.playerTransform!;
        var walker = new GameObject("Walker").AddComponent<Walker>();
        walker.Player = player;
        walker.From = player.Position;
        walker.Along = Vector3.Normalize(new Vector3(player.Forward.X, 0, player.Forward.Z));
        _host.StepFrames(120);
        if (!keepLevel)
        {
            manager.Enabled = false;
            manager.levelManager!.Enabled = false;
            var guide = Game.World.Navigation.Instance!;
            guide.Enabled = false;
            guide.StopAllCoroutines();
            guide.reposition!.Enabled = false;
            manager.mapCanvasController!.GameObject.SetActive(false);
        }
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One frame of the running level.</summary>
    [Benchmark]
    public void Frame() => _host.Step(GameHost.HeadlessStep);

    /// <summary>The same frame with the level's controller, route and minimap switched off.</summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutLevel() => _host.Step(GameHost.HeadlessStep);
}
