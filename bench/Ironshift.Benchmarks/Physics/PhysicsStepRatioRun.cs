using System.Diagnostics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Physics;

/// <summary>
/// Our fixed step against Jitter's own step, every prop of the city awake, measured side by side:
/// two identical cities, one stepped by Jitter alone (as Jitter ships, its workers paused between
/// steps by Jitter itself), the other by our whole step, in alternating blocks. On a machine shared
/// with other work, timings of the threaded steps drift by tens of percent within minutes, so
/// benchmarks run one after the other cannot tell 1.05 from 1.3; blocks taken in turn share the
/// drift. Prints the median step of each, their ratio (goal: at most 1.1) and what each allocates
/// (goal: nothing beyond Jitter's own). BenchmarkDotNet's PhysicsStepCostBenchmark measures the same, apart.
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- physics-ratio [--props 1000,3000] [--rounds 40]
/// </summary>
internal static class PhysicsStepRatioRun
{
    private const float Dt = 1f / 50f;
    private const int Block = 50;

    public static int Run(string[] args)
    {
        var counts = new[] { 1000, 3000 };
        var rounds = 40;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--props")
                counts = args[i + 1].Split(',').Select(int.Parse).ToArray();
            else if (args[i] == "--rounds")
                rounds = int.Parse(args[i + 1]);
        }
        Console.WriteLine($"{"props",6} {"threads",8} {"Jitter µs",10} {"ours µs",9} {"ratio",6} {"Jitter B/step",14} {"ours B/step",12}");
        foreach (var count in counts)
            foreach (var threaded in new[] { false, true })
                Measure(count, threaded, rounds);
        return 0;
    }

    private static void Measure(int props, bool threaded, int rounds)
    {
        using var jitters = Settled(props, threaded);
        using var ours = Settled(props, threaded);
        var jitterWorld = PhysicsOf(jitters).JitterWorld;
        jitterWorld.ThreadModel = Jitter2.World.ThreadModelType.Regular;
        var jitterTimes = new List<double>(rounds * Block);
        var ourTimes = new List<double>(rounds * Block);
        long allocated = 0, jitterAllocated = 0;
        for (var round = 0; round < rounds; round++)
        {
            jitters.MakeCurrent();
            var jitterBefore = GC.GetTotalAllocatedBytes(true);
            for (var i = 0; i < Block; i++)
            {
                var start = Stopwatch.GetTimestamp();
                jitterWorld.Step(Dt, threaded);
                jitterTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            jitterAllocated += GC.GetTotalAllocatedBytes(true) - jitterBefore;
            ours.MakeCurrent();
            var physics = PhysicsSystem.Current;
            var before = GC.GetTotalAllocatedBytes(true);
            for (var i = 0; i < Block; i++)
            {
                var start = Stopwatch.GetTimestamp();
                physics.FixedStep(Dt);
                ourTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            allocated += GC.GetTotalAllocatedBytes(true) - before;
        }
        var jitter = Median(jitterTimes);
        var our = Median(ourTimes);
        var steps = (double)(rounds * Block);
        Console.WriteLine($"{props,6} {(threaded ? "workers" : "one"),8} {jitter,10:F0} {our,9:F0} {our / jitter,6:F3} {jitterAllocated / steps,14:F1} {allocated / steps,12:F1}");
    }

    private static GameDriver Settled(int props, bool threaded)
    {
        var game = BenchCity.Boot(props, triggers: 200);
        var physics = PhysicsSystem.Current;
        physics.AllowSleeping = false;
        physics.MultiThreaded = threaded;
        for (var i = 0; i < 300; i++)
            physics.FixedStep(Dt);
        return game;
    }

    private static PhysicsSystem PhysicsOf(GameDriver game)
    {
        game.MakeCurrent();
        return PhysicsSystem.Current;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
