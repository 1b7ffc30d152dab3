/*
 * Picks what to run from the first argument: one of the hand-written runs, the dry run, or
 * BenchmarkDotNet's own switcher for anything else.
 */
using BenchmarkDotNet.Running;
using Ironshift.Benchmarks.Physics;
using Ironshift.Benchmarks.Render;
using Ironshift.Desktop;
using Ironshift.Engine.Simulation;

namespace Ironshift.Benchmarks;

public static class Program
{
    /// <summary>
    /// A mode name counts only as the first argument. It is cut off before the rest go to the run,
    /// whose parser therefore starts at its own options, and the run's result becomes the exit
    /// code.
    /// </summary>
    public static int Main(string[] args)
    {
        // A GPU loop needs a window and real frames, which BenchmarkDotNet's harness does not give.
        if (args.Length > 0 && args[0] == "physics-ratio")
            return Physics.PhysicsStepRatioRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "free-play")
            return Core.FreePlayRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "city-scale")
            return World.CityScaleRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "first-use")
            return Core.FirstUseRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "level-start")
            return Content.LevelStartRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "render")
            return RenderOverheadRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "replay-draw")
            return Replay.ReplayDrawRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--dry")
            return DryRun.Run();
        // Reached only when no mode matched, so the arguments arrive whole and BenchmarkDotNet's
        // own options work here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
