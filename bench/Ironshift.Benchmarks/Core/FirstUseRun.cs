using System.Diagnostics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Core;

/// <summary>
/// The first use of each power, throw and conversion in a level against its second use: the bytes
/// allocated and the longest frame while it plays out (goal: the first costs what the second does,
/// and neither allocates). A level's first use happens once per run, which BenchmarkDotNet's repeated
/// invocations cannot see, so each round boots a fresh level.
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- first-use [--rounds 2]
/// </summary>
internal static class FirstUseRun
{
    /// <summary>Long enough for the longest power or conversion to play out and its effects to end.</summary>
    private const int Frames = 150;

    private static readonly (string Name, Action<GameDriver> Use)[] Uses =
    {
        ("fire", g => g.Hold(GameAction.Fire)),
        ("attack", g => g.Tap(GameAction.Attack)),
        ("power", g => g.Tap(GameAction.Power)),
        ("special", g => g.Tap(GameAction.Special)),
        ("throw 1", g => g.Tap(GameAction.Throw1)),
        ("throw 2", g => g.Tap(GameAction.Throw2)),
        ("throw 3", g => g.Tap(GameAction.Throw3)),
        ("throw 4", g => g.Tap(GameAction.Throw4)),
        ("to car", g => Convert(g, ConversionType.Vehicle)),
        ("to bike", g => Convert(g, ConversionType.Bike)),
        ("to flying bike", g => Convert(g, ConversionType.FlyingBike)),
        ("to jet", g => Convert(g, ConversionType.Jet)),
        ("to dragon", g => Convert(g, ConversionType.Dragon)),
        ("to skateboard", g => Convert(g, ConversionType.Skateboard)),
    };

    public static int Run(string[] args)
    {
        var rounds = 2;
        for (var i = 0; i + 1 < args.Length; i += 2)
            if (args[i] == "--rounds")
                rounds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        Console.WriteLine($"{"use",-16} | {"first: B",10} {"longest ms",10} | {"second: B",10} {"longest ms",10} | {"level median ms",15}");
        for (var round = 0; round < rounds; round++)
        {
            using var game = Boot(content);
            var median = Median(game);
            foreach (var (name, use) in Uses)
            {
                AllocationSampler.Bucket = name + " (first)";
                var (firstBytes, firstLongest) = Measure(game, use);
                AllocationSampler.Bucket = name + " (second)";
                var (secondBytes, secondLongest) = Measure(game, use);
                AllocationSampler.Bucket = "";
                Console.WriteLine($"{name,-16} | {firstBytes,10} {firstLongest,10:0.00} | {secondBytes,10} {secondLongest,10:0.00} | {median,15:0.00}");
            }
        }
        if (sampler is not null)
            foreach (var bucket in sampler.Samples.GroupBy(p => p.Key.Bucket).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                Console.WriteLine(bucket.Key.Length == 0 ? "between uses:" : bucket.Key + ":");
                foreach (var sample in bucket.OrderByDescending(p => p.Value).Take(8))
                    Console.WriteLine($"  {sample.Value,4} x ~100 KB  {sample.Key.Type}");
            }
        return 0;
    }

    private static GameDriver Boot(GameContent content)
    {
        var game = BenchLevel.Boot(content, GameModes.FreeMode);
        game.Step(5);
        BenchLevel.Start(game);
        game.Step(120);
        return game;
    }

    /// <summary>The median frame of the level standing still, to set the longest frames against.</summary>
    private static double Median(GameDriver game)
    {
        var times = new double[120];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    /// <summary>Uses it, lets it play out, goes back on foot and lets that play out: the bytes and the longest frame of it all.</summary>
    private static (long Bytes, double Longest) Measure(GameDriver game, Action<GameDriver> use)
    {
        game.MakeCurrent();
        var longest = 0.0;
        var before = GC.GetTotalAllocatedBytes(true);
        use(game);
        longest = Math.Max(longest, Play(game));
        game.Release(GameAction.Fire);
        if (GameManager.instance is { } manager && manager.currentConversion != (int)ConversionType.Robot)
        {
            Convert(game, ConversionType.Robot);
            longest = Math.Max(longest, Play(game));
        }
        return (GC.GetTotalAllocatedBytes(true) - before, longest);
    }

    private static double Play(GameDriver game)
    {
        var longest = 0.0;
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return longest;
    }

    /// <summary>Waits out the last conversion's effect first: a request made while it shows is ignored.</summary>
    private static void Convert(GameDriver game, ConversionType form)
    {
        var manager = GameManager.instance ?? throw new InvalidOperationException("no level controller");
        game.RunUntil(() => !manager.ConversionEntry!.ActiveSelf && !manager.ConversionExit!.ActiveSelf, 5f, "the last effect to end");
        manager.Convert((int)form);
    }

    /// <summary>The runtime's allocation samples (one per ~100 KB), named by type and by the use that was playing.</summary>
    private sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
    {
        public static volatile string Bucket = "";
        public readonly Dictionary<(string Bucket, string Type), int> Samples = new();

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload is null)
                return;
            var index = e.PayloadNames!.IndexOf("TypeName");
            var key = (Bucket, index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?");
            lock (Samples)
                Samples[key] = Samples.GetValueOrDefault(key) + 1;
        }
    }
}
