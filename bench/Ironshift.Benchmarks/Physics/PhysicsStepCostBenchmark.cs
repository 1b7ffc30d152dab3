using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Physics;

/// <summary>
/// What our fixed step costs beyond Jitter's own: the city with every prop awake, our whole step
/// against Jitter's step of the same world as Jitter ships it (its worker threads paused between
/// steps by Jitter itself), and against Jitter's step with its workers never paused, the least any
/// step on them can cost. The ratio column is the answer; the goal is at most 1.1 and 0 B.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepCostBenchmark
{
    private const float Dt = 1f / 50f;

    private Ironshift.Testing.GameDriver? _game;
    private PhysicsSystem? _physics;

    [Params(1000, 3000)]
    public int Props { get; set; }

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup(Target = nameof(WholeStep))]
    public void SetupOurs() => Boot();

    [GlobalSetup(Target = nameof(JitterStep))]
    public void SetupJitters()
    {
        Boot();
        _physics!.JitterWorld.ThreadModel = Jitter2.World.ThreadModelType.Regular;
    }

    [GlobalSetup(Target = nameof(JitterStepWorkersUp))]
    public void SetupJittersWorkersUp()
    {
        Boot();
        _physics!.JitterWorld.ThreadModel = Jitter2.World.ThreadModelType.Persistent;
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark(Baseline = true, Description = "Jitter's own step")]
    public void JitterStep() => _physics!.JitterWorld.Step(Dt, MultiThreaded);

    [Benchmark(Description = "Jitter's step, workers never paused")]
    public void JitterStepWorkersUp() => _physics!.JitterWorld.Step(Dt, MultiThreaded);

    [Benchmark(Description = "our whole step")]
    public void WholeStep() => _physics!.FixedStep(Dt);

    private void Boot()
    {
        _game = BenchCity.Boot(Props, triggers: 200);
        _physics = PhysicsSystem.Current;
        _physics.AllowSleeping = false;
        _physics.MultiThreaded = MultiThreaded;
        for (var i = 0; i < 150; i++)
            _physics.FixedStep(Dt);
    }
}
