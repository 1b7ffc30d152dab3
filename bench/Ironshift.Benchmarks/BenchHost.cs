using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;

namespace Ironshift.Benchmarks;

/// <summary>A headless game of one scene on a throw-away data folder: no log file, warnings only.</summary>
internal sealed class BenchHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));

    public BenchHost(Action buildScene)
    {
        Host = new GameHost(new HostOptions
        {
            DataPath = _dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(0, "Bench", buildScene),
        });
        Host.Boot();
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
