using System.Diagnostics;
using System.Text;

namespace Ironshift.Desktop.Tests;

/// <summary>Runs the built game executable as a separate process, the way a player or CI would.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>A generous bound: a hung window must fail the test rather than the whole run.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private bool _stderrEnded;

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_stderr)
            {
                _stderr.AppendLine(e.Data);
                _stderrEnded |= e.Data is null;
                Monitor.PulseAll(_stderr);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }

    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <param name="display">DISPLAY for the game; null starts it with no display at all.</param>
    public static GameProcess Start(string? display, params string[] args) => StartProgram(Executable, display, args);

    /// <summary>Starts any program (a copy of the game, a shell around it) with the game's environment, and any variables added.</summary>
    public static GameProcess StartProgram(string program, string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? variables = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}"));
    }

    /// <summary>Runs to the end and returns the exit status.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string? display, params string[] args) =>
        RunProgram(Executable, display, args);

    public static (int ExitCode, string Stdout, string Stderr) RunProgram(string program, string? display, IEnumerable<string> args)
    {
        using var game = StartProgram(program, display, args);
        var code = game.WaitForExit();
        return (code, game.Stdout, game.Stderr);
    }

    /// <summary>
    /// Runs the game headless as an ordinary user, for whom file permissions hold: as itself, or,
    /// when the tests run as root (who may read and write anything), as "nobody".
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) RunAsPlayer(params string[] args) =>
        Environment.UserName == "root"
            ? RunProgram("setpriv", null, ["--reuid=65534", "--regid=65534", "--clear-groups", Executable, .. args])
            : RunProgram(Executable, null, args);

    /// <summary>Waits until the game has written <paramref name="text"/> to standard error.</summary>
    public void WaitForStderr(string text)
    {
        var deadline = DateTime.UtcNow + Deadline;
        lock (_stderr)
        {
            while (!_stderr.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = deadline - DateTime.UtcNow;
                if (_stderrEnded || left <= TimeSpan.Zero || !Monitor.Wait(_stderr, left))
                    throw new TimeoutException($"the game never wrote '{text}'\n{_stderr}");
            }
        }
    }

    /// <summary>Sends a signal by name (TERM, INT...), as a terminal or a session would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"kill -s {name} failed");
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Deadline))
        {
            _process.Kill();
            throw new TimeoutException($"the game did not exit within {Deadline.TotalSeconds} s\n{Stderr}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    /// <summary>The desktop project's own build output, in the configuration these tests were built in.</summary>
    public static string Executable
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = testOutput.Name;
            var configuration = testOutput.Parent!.Name;
            var path = Path.Combine(RepositoryRoot, "src", "Ironshift.Desktop", "bin", configuration, framework, "Ironshift");
            return File.Exists(path) ? path : throw new FileNotFoundException("build the desktop project first", path);
        }
    }

    /// <summary>The checkout these tests were built from: the folder holding Ironshift.sln.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Ironshift.sln")))
                root = root.Parent;
            return root?.FullName ?? throw new InvalidOperationException($"no Ironshift.sln above {AppContext.BaseDirectory}");
        }
    }
}
