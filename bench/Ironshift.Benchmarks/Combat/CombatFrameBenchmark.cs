using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes;

namespace Ironshift.Benchmarks.Combat;

/// <summary>
/// Thirty armed enemies and the player fighting in the city while roaming free: robots on the
/// street round the player and drones over it, all firing at the player, who fires back and turns
/// on the spot so the sights keep changing. Nobody dies (health is out of reach), so every frame is
/// the same fight: targeting, shots in flight and their hits, health, health bars, impact effects
/// out of and back into their pool. Compare <see cref="Frame"/> with <see cref="FrameWithoutCombat"/>,
/// where the same armed scene stands with every combat component off.
/// Goals: under 0.3 ms apart, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBenchmark
{
    public const int Enemies = 30;

    private GameHost _host = null!;
    private string _dir = null!;

    private sealed class Turner : Component
    {
        public Transform? Player;
        private float _t;

        protected internal override void Update()
        {
            if (Player is null)
                return;
            _t += Time.DeltaTime;
            Player.Rotation = Quat.Euler(0, _t * 40f, 0);
        }
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFighting() => Setup(fighting: true);

    [GlobalSetup(Target = nameof(FrameWithoutCombat))]
    public void SetupStanding() => Setup(fighting: false);

    private void Setup(bool fighting)
    {
        _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var content = ContentLoader.Default;
        _host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(2, "Gameplay", () => GameplayScene.Build(content, GameModes.FreeMode, 1)),
            FirstScene = "Gameplay",
        });
        _host.Boot();
        _host.StepFrames(2);
        var manager = GameManager.instance!;
        var player = manager.playerTransform!;
        Immortal(player.GameObject);
        // The free roaming squads stand far from here; the fight is the thirty placed round the player.
        var squad = GameObject.Find("StandingEnemies");
        squad?.SetActive(false);
        var along = Vector3.Normalize(new Vector3(player.Forward.X, 0, player.Forward.Z));
        var across = new Vector3(along.Z, 0, -along.X);
        for (var i = 0; i < Enemies; i++)
        {
            var flyer = i % 5 == 4;
            var prefab = flyer ? GamePrefabs.FlyEnemies[i % 2] : GamePrefabs.RoboEnemies[i % 3];
            // Up and down the street on both sides of the player, 8 to 36 m away.
            var ahead = (i % 2 == 0 ? 1f : -1f) * (8f + (i / 2) * 2f);
            var side = (i % 3 - 1) * 2.5f;
            var at = player.Position + along * ahead + across * side + (flyer ? new Vector3(0, 14f, 0) : Vector3.Zero);
            var enemy = EngineObject.Instantiate(prefab, at, Quat.LookRotation(player.Position - at));
            Immortal(enemy);
        }
        new GameObject("Turner").AddComponent<Turner>().Player = player;
        var sights = player.GameObject.GetComponent<TargetController>()!;
        sights.Shoot(0);
        // Long enough for every pool to grow to what the fight needs.
        _host.StepFrames(600);
        if (!fighting)
        {
            foreach (var c in GameObject.FindObjectsOfType<TargetController>())
                c.Enabled = false;
            foreach (var c in GameObject.FindObjectsOfType<WeaponLauncher>())
                c.Enabled = false;
            foreach (var c in GameObject.FindObjectsOfType<HealthBarOverlay>())
                c.Enabled = false;
            foreach (var c in GameObject.FindObjectsOfType<ShootingUI>())
                c.Enabled = false;
            _host.StepFrames(240);
        }
        _host.StepFrames(120);
    }

    private static void Immortal(GameObject go)
    {
        var health = go.GetComponent<HealthController>()!;
        health.MaxHealth = health.Health = 1e12f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One frame of the fight.</summary>
    [Benchmark]
    public void Frame() => _host.Step(GameHost.HeadlessStep);

    /// <summary>The same armed scene with targeting, launchers, marker and health bars off.</summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutCombat() => _host.Step(GameHost.HeadlessStep);
}
