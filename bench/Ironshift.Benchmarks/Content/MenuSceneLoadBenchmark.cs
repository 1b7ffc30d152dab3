using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Game.Scenes.Menu;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// The way into the menu beyond the start-up's timed bar: building the menu scene (the city, the
/// hero and the garage's cars, every panel) after the start-up scene has built the city once, and
/// one menu frame. Goal: well under the 1 s a player may wait after the bar; and a resting menu
/// that allocates nothing frame to frame.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneLoadBenchmark
{
    private BenchHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost(MenuScene.Build);
        _game.Host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>A second of the resting menu (the camera's sway, the coin balance, the panels' focus): nothing to allocate.</summary>
    [Benchmark]
    public void MenuSecond() => _game.Host.StepFrames(60);

    /// <summary>One frame that asks for the menu again; the scene is rebuilt at its end, then drawn once.</summary>
    [Benchmark]
    public void LoadMenu()
    {
        SceneManager.LoadScene(0);
        _game.Host.StepFrames(2);
    }
}
