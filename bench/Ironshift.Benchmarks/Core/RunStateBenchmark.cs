using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;

namespace Ironshift.Benchmarks.Core;

/// <summary>
/// What the engine's static facades cost now that each reads the current run's state: a thousand
/// reads of the frame time (a plain field of the world), a thousand random numbers, a thousand
/// store reads and a thousand quality reads (a run-local value). Goal: a few nanoseconds a read,
/// nothing allocated. Measured (short job, per read): frame time 2.8 ns, random 2.7 ns, store 2.9 ns,
/// quality 2.2 ns, 0 B; the process-wide statics they replaced took 2.7, 2.7, 2.9 and 0.24 ns (the
/// first three are bound by the summing itself).
/// </summary>
[MemoryDiagnoser]
public class RunStateBenchmark
{
    private const int Reads = 1000;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost(() => { });
        PlayerPrefs.SetInt("coins", 7);
        _bench.Host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(OperationsPerInvoke = Reads)]
    public float DeltaTime()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++)
            sum += Time.DeltaTime;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public float RandomValue()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++)
            sum += GameRandom.Value;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int StoreRead()
    {
        var sum = 0;
        for (var i = 0; i < Reads; i++)
            sum += PlayerPrefs.GetInt("coins");
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int QualityRead()
    {
        var sum = 0;
        for (var i = 0; i < Reads; i++)
            sum += QualitySettings.GetQualityLevel();
        return sum;
    }
}
