using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Navigation;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// Baking the whole city's navigation mesh from its ground slabs and buildings: what the first
/// gameplay scene of a run pays once (later loads reuse the cached mesh).
/// </summary>
[MemoryDiagnoser]
public class CityNavigationBakeBenchmark
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var city = ContentLoader.Default.City;
        _host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(0, "City", () => CityCache.Build(city)),
        });
        _host.Boot();
        _host.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int Bake() => NavMesh.Bake().PolygonCount;
}
