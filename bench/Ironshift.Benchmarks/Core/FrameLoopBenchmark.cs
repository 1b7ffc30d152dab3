using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.Scenes.Combat;

namespace Ironshift.Benchmarks.Core;

/// <summary>
/// The frame loop's own cost: a scene of 10,000 objects, each with one component whose Update does
/// almost nothing. Goals: at most 50 ns per updated component, no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Objects = 10_000;
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    private sealed class Spinner : Component
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost(() =>
        {
            for (var i = 0; i < Objects; i++)
                new GameObject("o" + i).AddComponent<Spinner>();
        });
        _host = _bench.Host;
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>Reported per component: the frame's cost divided by the 10,000 components.</summary>
    [Benchmark(OperationsPerInvoke = Objects)]
    public void PerComponent() => _host.Step(GameHost.HeadlessStep);

    /// <summary>One whole frame, for the bytes allocated per frame.</summary>
    [Benchmark]
    public void WholeFrame() => _host.Step(GameHost.HeadlessStep);
}
