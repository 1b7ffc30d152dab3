using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine;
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
    private const int Rays = 500;

    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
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
        var random = new Random(5);
        for (var i = 0; i < Rays; i++)
        {
            _origins[i] = BenchCity.StreetPoint(random, 1.5f);
            var angle = random.NextSingle() * MathF.Tau;
            _directions[i] = i % 4 == 0 ? -Vector3.UnitY : new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle));
        }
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
        for (var i = 0; i < Rays; i++)
            if (Engine.Physics.Raycast(_origins[i], _directions[i], out _, 60f))
                hits++;
        return hits;
    }
}
