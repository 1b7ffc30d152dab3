/*
 * Times the engine's renderer and a bare replay of the same scene in one uncapped window. Run
 * opens the window and the shared renderer, and Measure boots a fresh host for each object count,
 * takes the bare snapshot, and alternates timed rounds of both. The averages and their ratio go
 * out as one table row per count.
 */
using System.Diagnostics;
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Desktop;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Benchmarks.Render;

/// <summary>
/// Frame rate of our renderer against a bare Raylib loop that draws the same meshes with the same
/// shader from precomputed matrices. The ratio (ours / bare) is the cost of walking the engine's
/// renderers, building their matrices and culling; the goal is 0.9 or better.
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- render [--objects 500,3000] [--seconds 2]
/// </summary>
internal static class RenderOverheadRun
{
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        var counts = new[] { 500, 3000 };
        var seconds = 2.0;
        // Options are read in name and value pairs. Unknown names are skipped with their value, a
        // last name without a value is ignored, and a malformed number throws.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--objects")
                counts = args[i + 1].Split(',').Select(int.Parse).ToArray();
            else if (args[i] == "--seconds")
                seconds = double.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("no display: the render benchmark needs DISPLAY (e.g. xvfb-run)");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ironshift render benchmark");
        // Zero lifts the frame cap; with a cap both loops could settle at the same rate and hide
        // the difference.
        Raylib.SetTargetFPS(0);
        var data = Path.Combine(Path.GetTempPath(), "ironshift-render-bench");
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window, while the graphics context its resources belong to still exists.
            using var renderer = new SceneRenderer();
            Console.WriteLine($"{"objects",8} {"ours fps",10} {"bare fps",10} {"ratio",7} {"vertices",9}");
            foreach (var count in counts)
                Measure(renderer, count, seconds, data);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(SceneRenderer renderer, int count, double seconds, string data)
    {
        using var host = new GameHost(new HostOptions
        {
            DataPath = data,
            WriteLogFile = false,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = () => SceneManager.Register(0, "Bench", () => BenchScene.Build(count)),
        });
        host.Boot();
        var registry = RenderRegistry.Current;
        // Must follow Boot, which builds the scene: the snapshot needs the main camera and the
        // registered renderers.
        var bare = BareList.From(registry, renderer);

        double ours = 0, plain = 0;
        // Taking turns spreads any drift in machine speed over both sides instead of loading it
        // onto one.
        for (var round = 0; round < Rounds; round++)
        {
            ours += FramesPerSecond(seconds, () => renderer.Render(registry));
            plain += FramesPerSecond(seconds, () => bare.Draw(renderer, registry));
        }
        // Both sums cover the same number of rounds, so their ratio needs no division: 2700 / 3000
        // prints 0.90.
        Console.WriteLine($"{count,8} {ours / Rounds,10:0.0} {plain / Rounds,10:0.0} {ours / plain,7:0.00} {renderer.DrawnVertices,9}");
    }

    private static double FramesPerSecond(double seconds, Action draw)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            frames++;
        }
        // Divides by the time really spent, since the last frame can run past the limit: 402
        // frames in 2.01 s is 200 a second, not 201.
        return frames / clock.Elapsed.TotalSeconds;
    }
}
