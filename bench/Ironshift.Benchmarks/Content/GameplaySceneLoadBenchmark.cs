using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// Reloading the biggest gameplay scene (the whole city plus the longest challenge level) after it
/// has been loaded once, as a restart or the next level does. Goal: under 250 ms.
/// </summary>
[MemoryDiagnoser]
public class GameplaySceneLoadBenchmark
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var content = ContentLoader.Default;
        var mode = content.Mode(2);
        _host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(0, "Gameplay", () => GameplayScene.Build(content, 2, mode.Levels.Count)),
        });
        _host.Boot();
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One frame that asks for the reload; the scene is rebuilt at its end.</summary>
    [Benchmark]
    public void Reload()
    {
        SceneManager.LoadScene(0);
        _host.StepFrames(1);
    }
}
