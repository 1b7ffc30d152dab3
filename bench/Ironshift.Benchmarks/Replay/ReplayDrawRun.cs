using System.Diagnostics;
using System.Text.RegularExpressions;
using Ironshift.Desktop;

namespace Ironshift.Benchmarks.Replay;

/// <summary>
/// Plays a recorded run in the real window, drawing every frame uncapped (--fps 0), and reports what
/// its shown frames cost: drawing (the renderer and the interface, up to the swap) apart from the
/// simulation (the game's update, physics and interface layout). Without a display it starts its own
/// Xvfb, so the figures then are software GL's. With --frames N it first records a fresh headless run
/// of the first mode's first level that long and replays that (the benchmarks' dry run does, briefly).
/// Run: dotnet run -c Release --project bench/Ironshift.Benchmarks -- replay-draw [--replay tests/replays/mode1.rec | --frames N]
/// </summary>
internal static partial class ReplayDrawRun
{
    public static int Run(string[] args)
    {
        string? recording = null;
        int? frames = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--replay")
                recording = Path.GetFullPath(args[i + 1]);
            else if (args[i] == "--frames")
                frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        }
        var data = Directory.CreateTempSubdirectory("ironshift-replay-bench").FullName;
        if (frames is int n)
        {
            recording = Path.Combine(data, "short.rec");
            var recorded = Ironshift.Desktop.Program.Main(["--headless", "--mute", "--data-dir", Path.Combine(data, "recorded"), "--mode", "1", "--level", "1",
                "--frames", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "--record", recording]);
            if (recorded != 0)
            {
                Console.Error.WriteLine($"recording a {n}-frame run for the replay benchmark ended with status {recorded}");
                return 1;
            }
        }
        recording ??= DefaultRecording();
        using var display = DesktopHost.HasDisplay(Environment.GetEnvironmentVariable) ? null : OwnDisplay.Start();
        try
        {
            var status = Ironshift.Desktop.Program.Main(["--replay", recording, "--data-dir", data, "--mute", "--fps", "0"]);
            var costs = File.ReadLines(Path.Combine(data, "ironshift.log")).LastOrDefault(l => l.Contains("replay frame costs", StringComparison.Ordinal));
            if (status != 0 || costs is null || CostsLine().Match(costs) is not { Success: true } m)
            {
                Console.Error.WriteLine($"the replay of {recording} ended with status {status} and {(costs is null ? "no costs line" : "an unreadable costs line")}; its log: {Path.Combine(data, "ironshift.log")}");
                return 1;
            }
            Console.WriteLine($"{Path.GetFileName(recording)}: {m.Groups["frames"].Value} shown frames{(display is null ? "" : " (own Xvfb, software GL)")}");
            Console.WriteLine($"{"",12} {"median ms",10} {"p99 ms",10} {"longest ms",11}");
            Console.WriteLine($"{"render",12} {m.Groups["rm"].Value,10} {m.Groups["rp"].Value,10} {m.Groups["rl"].Value,11}");
            Console.WriteLine($"{"simulation",12} {m.Groups["sm"].Value,10} {m.Groups["sp"].Value,10} {m.Groups["sl"].Value,11}");
            Directory.Delete(data, recursive: true);
            return 0;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"replay benchmark: {e.Message}");
            return 1;
        }
    }

    /// <summary>The first mode's recorded run in the repository this benchmark was built from.</summary>
    private static string DefaultRecording()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "replays", "mode1.rec");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException("no tests/replays/mode1.rec above the benchmark; give --replay FILE");
    }

    [GeneratedRegex(@"over (?<frames>\d+) shown frames: render median (?<rm>[\d.]+) ms, 99th percentile (?<rp>[\d.]+) ms, longest (?<rl>[\d.]+) ms; simulation median (?<sm>[\d.]+) ms, 99th percentile (?<sp>[\d.]+) ms, longest (?<sl>[\d.]+) ms")]
    private static partial Regex CostsLine();

    /// <summary>An Xvfb of our own for a machine without a display; the game finds it through DISPLAY.</summary>
    private sealed class OwnDisplay : IDisposable
    {
        private readonly Process _server;
        private readonly string? _previous;

        private OwnDisplay(Process server, string name)
        {
            _server = server;
            _previous = Environment.GetEnvironmentVariable("DISPLAY");
            SetDisplay(name);
        }

        // The window library reads the process's own environment, which .NET's copy does not reach.
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
        private static extern int NativeSetEnv(string name, string value, int overwrite);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
        private static extern int NativeUnsetEnv(string name);

        private static void SetDisplay(string? name)
        {
            Environment.SetEnvironmentVariable("DISPLAY", name);
            if (name is null)
                NativeUnsetEnv("DISPLAY");
            else
                NativeSetEnv("DISPLAY", name, 1);
        }

        public static OwnDisplay Start()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var server = Process.Start(start) ?? throw new IOException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
                throw new IOException("Xvfb exited without reporting a display");
            return new OwnDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            SetDisplay(_previous);
            if (!_server.HasExited)
                _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
