using System.Diagnostics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes;

namespace Ironshift.Benchmarks.World;

/// <summary>
/// The living city's cost per agent as its density grows: free play at 0 (the baseline), 1, 3, 10
/// and 30 times the authored density, each booted afresh, with the agents out at the first frame
/// (goal: the limits, not a trickle) and after settling, the mean frame, the city's share over the
/// baseline and that share per agent (goal: flat within 10% from 1 to 30 times).
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- city-scale [--frames 1200] [--settle 1800]
/// </summary>
internal static class CityScaleRun
{
    private static readonly int[] Densities = { 0, 1, 3, 10, 30 };

    public static int Run(string[] args)
    {
        var frames = 1200;
        var settle = 1800;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--frames")
                frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--settle")
                settle = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        }
        var content = ContentLoader.Default;
        Console.WriteLine($"{"density",7} {"at start",8} {"agents",6} | {"mean ms",8} {"median ms",9} | {"city ms",8} {"µs/agent",8} {"vs 1x",6}");
        double baseline = 0, perAgentAt1 = 0;
        foreach (var density in Densities)
        {
            var (atStart, agents, mean, median) = Measure(content, density, frames, settle);
            if (density == 0)
                baseline = mean;
            var share = mean - baseline;
            var perAgent = agents > 0 ? share * 1000 / agents : 0;
            if (density == 1)
                perAgentAt1 = perAgent;
            var ratio = perAgentAt1 > 0 ? perAgent / perAgentAt1 : 0;
            Console.WriteLine($"{density,7} {atStart,8} {agents,6} | {mean,8:0.000} {median,9:0.000} | {share,8:0.000} {perAgent,8:0.00} {ratio,6:0.00}");
        }
        return 0;
    }

    private static (int AtStart, int Agents, double Mean, double Median) Measure(GameContent content, int density, int frames, int settle)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions
        {
            DataPath = dir,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Error,
            RegisterScenes = () => SceneManager.Register(2, "Gameplay", () => GameplayScene.Build(content, GameModes.FreeMode, 1)),
            FirstScene = "Gameplay",
        });
        try
        {
            host.Boot();
            var manager = GameManager.instance!;
            CityDensity.Apply(manager, density);
            host.StepFrames(2);
            CityDensity.KeepAlive(manager);
            CityDensity.AddEnemies(manager, density);
            var atStart = CityDensity.Agents(manager);
            host.StepFrames(settle);
            var agents = CityDensity.Agents(manager);
            var times = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step(GameHost.HeadlessStep);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var mean = times.Average();
            Array.Sort(times);
            return (atStart, agents, mean, times[frames / 2]);
        }
        finally
        {
            host.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
