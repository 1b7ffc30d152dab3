using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.Progress;

namespace Ironshift.Benchmarks.Core;

/// <summary>
/// Where an empty frame's time goes, stage by stage, in the scene the save benchmark's quiet frame
/// steps (nothing in it but the run's own systems). The whole frame is the baseline.
/// Measured (short job): whole frame 93 ns; timing 1.6 ns, input edges 34 ns (the thirty actions'
/// held/pressed/released states, 47 ns before their loop ran on spans), posted work and pending
/// starts 5 ns, one fixed step 28 ns (the physics system's stages with an empty world; at 1/60 s
/// frames and 0.02 s steps about five frames in six take one), update to interface pass 16 ns,
/// end of frame 5 ns. 0 B everywhere. The 8.1 µs it once cost was Jitter stepping an empty world.
/// </summary>
[MemoryDiagnoser]
public class EmptyFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private Ironshift.Engine.Core.World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost(() => { });
        _host = _bench.Host;
        Preferences.Instance.Coins = 1000;
        _host.StepFrames(10);
        _world = _host.World;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Baseline = true)]
    public void WholeFrame() => _host.Step(GameHost.HeadlessStep);

    [Benchmark]
    public void Timing() => _world.Timing.BeginFrame(GameHost.HeadlessStep);

    [Benchmark]
    public void InputEdges()
    {
        _world.Actions.BeginFrame();
        _world.Pointers.BeginFrame();
    }

    [Benchmark]
    public void PostedAndStarts()
    {
        MainThread.Drain();
        _world.RunPendingStarts();
    }

    [Benchmark]
    public void FixedStep() => _world.RunFixedUpdate(0.02f);

    [Benchmark]
    public void UpdateToGui()
    {
        _world.RunUpdate();
        _world.Coroutines.Tick();
        _world.Timers.Tick();
        _world.RunLateUpdate();
        _world.RunGui();
    }

    [Benchmark]
    public void EndOfFrame() => _world.RunEndOfFrame();
}
