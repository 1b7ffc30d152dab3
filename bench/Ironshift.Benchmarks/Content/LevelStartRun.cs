using System.Diagnostics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Content;

/// <summary>
/// What a player feels when a level opens: the first frames after the scene is shown, and the first
/// frames after the start button, each against the frames that follow (goal: none of the first ten
/// over twice the median of the next hundred), with the streets' population at the first frame (goal:
/// the traffic and people limits, not a trickle). A level starts once per run, so BenchmarkDotNet's
/// repeated invocations cannot see this; each mode's first level is booted afresh, a few times over.
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- level-start [--rounds 3]
/// </summary>
internal static class LevelStartRun
{
    private const int First = 10;
    private const int Next = 100;

    public static int Run(string[] args)
    {
        var rounds = 3;
        for (var i = 0; i + 1 < args.Length; i += 2)
            if (args[i] == "--rounds")
                rounds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        Console.WriteLine($"{"mode",4} {"load ms",8} | {"shown: first10 max",18} {"next100 median",14} {"ratio",6} | {"started: first10 max",20} {"next100 median",14} {"ratio",6} | {"cars",4} {"people",6}");
        for (var mode = 0; mode < 8; mode++)
            for (var round = 0; round < rounds; round++)
                Measure(content, mode);
        return 0;
    }

    private static void Measure(GameContent content, int mode)
    {
        var loadStart = Stopwatch.GetTimestamp();
        using var game = BenchLevel.Boot(content, mode);
        var load = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        var (shownFirst, shownNext) = Frames(game);
        var (cars, people) = Population(game);
        BenchLevel.Start(game);
        var (startedFirst, startedNext) = Frames(game);
        Console.WriteLine($"{mode,4} {load,8:0.0} | {shownFirst,18:0.00} {shownNext,14:0.00} {shownFirst / shownNext,6:0.0} | {startedFirst,20:0.00} {startedNext,14:0.00} {startedFirst / startedNext,6:0.0} | {cars,4} {people,6}");
    }

    /// <summary>The longest of the next ten frames and the median of the hundred after them, in ms.</summary>
    private static (double FirstMax, double NextMedian) Frames(GameDriver game)
    {
        var times = new double[First + Next];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        if (Environment.GetEnvironmentVariable("LEVEL_START_FRAMES") is not null)
            Console.WriteLine("  frames: " + string.Join(" ", times[..First].Select(t => t.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))));
        var next = times[First..];
        Array.Sort(next);
        return (times[..First].Max(), next[Next / 2]);
    }

    private static (int Cars, int People) Population(GameDriver game)
    {
        game.MakeCurrent();
        var spawner = GameObject.FindObjectOfType<TrafficSpawner>();
        return spawner is null ? (0, 0) : (spawner.activeVehicles.Count, spawner.activePedestrians.Count);
    }
}
