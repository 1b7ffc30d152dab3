using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;

namespace Ironshift.Benchmarks;

/// <summary>
/// Runs every benchmark method once (with its first parameters), in this process, with no measuring (BenchmarkDotNet's dry job), so CI
/// finds a benchmark that no longer sets up or runs long before someone wants its numbers. The
/// timings it prints mean nothing: the build may be a debug one, which is why the check that the
/// code is optimised is off.
/// </summary>
internal static class DryRun
{
    public static int Run()
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.Dry.WithToolchain(InProcessNoEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator | ConfigOptions.DisableLogFile)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "ironshift-bench-dry"));
        var classes = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() != null))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
        var failed = new List<string>();
        foreach (var type in classes)
        {
            // One case per benchmark method (its first parameters): enough to find it broken.
            var all = BenchmarkConverter.TypeToBenchmarks(type, config);
            var once = all.BenchmarksCases.GroupBy(c => c.Descriptor).Select(g => g.First()).ToArray();
            try
            {
                var summary = BenchmarkRunner.Run(new BenchmarkRunInfo(once, type, all.Config));
                var broken = summary.HasCriticalValidationErrors
                    || summary.Reports.Length != summary.BenchmarksCases.Length
                    || summary.Reports.Any(r => !r.Success);
                if (broken)
                    failed.Add(type.Name);
            }
            catch (Exception e)
            {
                // In this process a benchmark that throws comes out here; the others still run.
                Console.WriteLine($"{type.Name} threw: {e}");
                failed.Add(type.Name);
            }
        }
        // The window's replay benchmark is a run of its own (it needs real frames): its first frames
        // show it still replays and reports its costs.
        var replayFailed = Replay.ReplayDrawRun.Run(["--frames", "20"]) != 0;
        if (replayFailed)
            failed.Add("replay-draw");
        Console.WriteLine(failed.Count == 0
            ? $"dry run: all {classes.Length} benchmark classes and the window replay ran"
            : $"dry run: {failed.Count} of {classes.Length} benchmark classes and the window replay failed: {string.Join(", ", failed)}");
        return failed.Count == 0 ? 0 : 1;
    }
}
