using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Storage;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;

namespace Ironshift.Benchmarks.Storage;

/// <summary>
/// What a coin pickup costs the main thread: the setter writes all eight cached keys into the
/// store, and the frame's end hands the state to the background writer, which does the disk work
/// on its own thread. Measured as a whole frame of an empty scene with a real save folder, against
/// the same frame without a change. Goals: under 50 µs more than the quiet frame, no bytes
/// allocated in steady state, on any thread (the writer reuses its buffers and paths too).
/// Measured: 514 ns against 117 ns for the quiet frame (+0.40 µs), 0 B. The quiet frame is what an
/// empty frame costs: the input edges (about half), the physics stages with nothing in them, the
/// hook lists (stage by stage in <see cref="Core.EmptyFrameBenchmark"/>); it was 8.1 µs while Jitter stepped its empty world (the game's layer rules make the
/// physics system in every run).
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost(() => { });
        _host = _bench.Host;
        // A store of a played game's size: the eight cached keys and the per-mode ones.
        for (var mode = 0; mode < 8; mode++)
        {
            PlayerPrefs.SetInt(PrefKeys.Level(mode), 3);
            PlayerPrefs.SetInt(PrefKeys.LevelUnlock(mode), 4);
            PlayerPrefs.SetInt("ModeUnlock" + mode, 1);
        }
        Preferences.Instance.Coins = 1000;
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietFrame() => _host.Step(GameHost.HeadlessStep);

    [Benchmark]
    public void CoinFrame()
    {
        Preferences.Instance.Coins += 1;
        _host.Step(GameHost.HeadlessStep);
    }
}
