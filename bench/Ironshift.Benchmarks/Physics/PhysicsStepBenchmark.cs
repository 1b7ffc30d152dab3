using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Physics;

/// <summary>
/// One fixed physics step of the city with 200 triggers tracked, plus 500 ray casts as the game's
/// sensors would make. <see cref="Sleeping"/> false keeps every prop awake: the worst case, as if
/// all of them were being knocked about at once.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly CityRays _rays = new(seed: 5);
    private GameDriver? _game;
    private PhysicsSystem? _physics;

    [Params(300, 1000)]
    public int Props { get; set; }

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchCity.Boot(Props, triggers: 200);
        _physics = PhysicsSystem.Current;
        _physics.AllowSleeping = Sleeping;
        for (var i = 0; i < 150; i++)
            _physics.FixedStep(1f / 50f);
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public int Step()
    {
        _physics!.FixedStep(1f / 50f);
        return CastRays();
    }

    /// <summary>The step alone, to tell the solver's share from the sensors'.</summary>
    [Benchmark]
    public void StepWithoutRays() => _physics!.FixedStep(1f / 50f);

    [Benchmark]
    public int RaysOnly() => CastRays();

    private int CastRays()
    {
        var hits = 0;
        for (var i = 0; i < CityRays.Count; i++)
            if (Engine.Simulation.Physics.Raycast(_rays.Origins[i], _rays.Directions[i], out _, CityRays.Length))
                hits++;
        return hits;
    }
}
