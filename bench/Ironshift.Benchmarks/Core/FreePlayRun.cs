using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Core;

/// <summary>
/// A long stretch of ordinary free play, the player running and turning through the streets: the
/// median, 99.9th percentile and longest frame (goal: longest under four times the median) and the
/// bytes allocated per frame on every thread (goal: 0). With --types, the runtime's allocation
/// samples name what was allocated, to find it; with --one-thread, physics steps on the main thread
/// only, to set the worker threads' share of the spikes apart.
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- free-play [--frames 10000] [--types] [--one-thread]
/// </summary>
internal static class FreePlayRun
{
    public static int Run(string[] args)
    {
        var frames = 10000;
        var types = args.Contains("--types");
        var oneThread = args.Contains("--one-thread");
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames")
                frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        using var game = BenchLevel.Boot(content, GameModes.FreeMode);
        game.Step(5);
        game.MakeCurrent();
        if (oneThread)
            Ironshift.Engine.Simulation.PhysicsSystem.Current.MultiThreaded = false;
        BenchLevel.Start(game);
        // Settle: pools, first uses and the first wave are behind us before measuring.
        Play(game, 600, null);
        using var listener = types ? new AllocationSampler() : null;
        var times = new double[frames];
        var before = GC.GetTotalAllocatedBytes(true);
        Play(game, frames, times);
        var allocated = GC.GetTotalAllocatedBytes(true) - before;
        Array.Sort(times);
        double At(double p) => times[Math.Clamp((int)Math.Ceiling(p * frames) - 1, 0, frames - 1)];
        Console.WriteLine($"{frames} frames of free play: median {At(0.5):0.000} ms, 99.9th percentile {At(0.999):0.000} ms, longest {times[^1]:0.000} ms ({times[^1] / At(0.5):0.0} x median); {allocated / (double)frames:0.0} B per frame");
        if (listener is not null)
            foreach (var (type, count) in listener.Samples.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {count,5} x ~100 KB  {type}");
        return 0;
    }

    private static void Play(GameDriver game, int frames, double[]? times)
    {
        game.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            // Run in long curves, so the player keeps meeting new streets, people and cars.
            var t = i / 60f;
            // Set directly: the driver's helper would allocate a closure per call and be counted.
            ActionInput.Move = new Vector2(MathF.Sin(t * 0.3f) * 0.6f, 1f);
            var start = Stopwatch.GetTimestamp();
            game.Step();
            if (times is not null)
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private sealed class AllocationSampler : EventListener
    {
        public readonly Dictionary<string, int> Samples = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload is null)
                return;
            var index = e.PayloadNames!.IndexOf("TypeName");
            var name = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
            lock (Samples)
                Samples[name] = Samples.GetValueOrDefault(name) + 1;
        }
    }
}
