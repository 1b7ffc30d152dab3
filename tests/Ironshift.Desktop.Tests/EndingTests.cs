using Ironshift.Engine.Hosting;
using Ironshift.Engine.Storage;

namespace Ironshift.Desktop.Tests;

/// <summary>
/// Runs that end otherwise than by the game's own quit: a fault in the game (a bug, made here by the
/// executable's test-only hook) and the signals a terminal or a session sends. Either way the player's
/// progress is on disk once the process is gone.
/// </summary>
public class EndingTests
{
    // The launch level is stored before the first frame and written by the end of a frame: a run that
    // ends before any frame has ended keeps it only through the last write at shutdown.
    private static readonly string[] Launch = ["--headless", "--mode", "3", "--level", "2"];

    [Theory]
    [InlineData(null)]
    [InlineData("thread")]
    [InlineData("pool")]
    [InlineData("timer")]
    public void A_fault_in_the_game_ends_with_one_line_the_trace_in_the_log_the_progress_saved_and_status_4(string? where)
    {
        using var data = new TempFolder();
        using var game = GameProcess.StartProgram(GameProcess.Executable, null,
            [.. Launch, "--scene", "HostTest", "--frames", "20", "--data-dir", data.Path], FaultAt(1, where));

        AssertStoppedByTheFault(game, data, where);
    }

    [Fact]
    public void A_fault_when_no_log_file_can_be_written_still_ends_with_one_line_and_no_trace()
    {
        using var data = new TempFolder();
        // Something that is not a file where the log goes: the log goes to the console only.
        Directory.CreateDirectory(Path.Combine(data.File("ironshift.log"), "inside"));
        using var game = GameProcess.StartProgram(GameProcess.Executable, null,
            [.. Launch, "--scene", "HostTest", "--frames", "20", "--data-dir", data.Path], FaultAt(1, "thread"));

        var code = game.WaitForExit();
        var stderr = game.Stderr;
        Assert.True(code == Program.UnexpectedError, $"status {code}\n{stderr}");
        var report = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('[')).ToArray();
        var line = Assert.Single(report);
        Assert.StartsWith("ironshift: an unexpected error stopped the game (no log file could be written): WorkerFaultException: the thread '", line);
        Assert.Contains($"caused by InvalidOperationException: a fault asked for by {TestFault.Variable}", line);
        Assert.DoesNotContain("   at ", stderr);
        AssertLaunchLevelSaved(data);
    }

    /// <summary>The hook's fault, on the main thread or on a worker of the kind named, for the window test of the same ending.</summary>
    internal static Dictionary<string, string> FaultAt(int frame, string? where = null)
    {
        var variables = new Dictionary<string, string> { [TestFault.Variable] = frame.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (where is not null)
            variables[TestFault.ThreadVariable] = where;
        return variables;
    }

    internal static void AssertStoppedByTheFault(GameProcess game, TempFolder data, string? where = null)
    {
        var code = game.WaitForExit();
        var stderr = game.Stderr;
        Assert.True(code == Program.UnexpectedError, $"status {code}\n{stderr}");
        // The log's own lines start with their level; the report is the one line that does not.
        var log = data.File("ironshift.log");
        var report = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('[')).ToArray();
        Assert.Equal([$"ironshift: an unexpected error stopped the game; details are in {log}"], report);
        Assert.DoesNotContain("   at ", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.DoesNotContain("[error]", stderr);
        Assert.Empty(game.Stdout.Trim());

        var logged = File.ReadAllText(log);
        var fault = $"System.InvalidOperationException: a fault asked for by {TestFault.Variable}";
        // A worker's fault stops the run at the start of the main thread's next frame; its own trace comes with it.
        var stopped = where is null ? fault : $"{typeof(WorkerFaultException).FullName}: the thread '";
        Assert.Contains($"[error] an unexpected error stopped the game: {stopped}", logged);
        Assert.Contains(fault, logged);
        Assert.Contains("   at Ironshift.Engine.Hosting.GameHost.Step(", logged);
        if (where is not null)
            Assert.Contains("   at Ironshift.Desktop.TestFault.", logged);
        AssertLaunchLevelSaved(data);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void A_quit_signal_ends_the_run_as_a_normal_quit_with_the_progress_saved(string signal)
    {
        using var data = new TempFolder();
        // Without --frames only the signal ends the run. A program started in the background of a
        // script is born ignoring Ctrl-C, and rightly goes on ignoring it; these tests may be such a
        // program's children, so the game starts with a terminal's defaults.
        using var game = GameProcess.StartProgram("env", null,
            ["--default-signal=INT,TERM,HUP,QUIT", GameProcess.Executable, .. Launch, "--data-dir", data.Path]);
        // The level is being built: no frame has ended yet to write the launch level.
        game.WaitForStderr("scene 2:Gameplay");
        game.Signal(signal);

        var code = game.WaitForExit();
        Assert.True(code == 0, $"status {code}\n{game.Stderr}");
        Assert.Contains($"SIG{signal}: the game quit as asked", game.Stderr);
        Assert.Contains("state digest", game.Stderr);
        AssertLaunchLevelSaved(data);
    }

    private static void AssertLaunchLevelSaved(TempFolder data)
    {
        Assert.True(File.Exists(data.File("prefs.json")), "no save was written");
        var store = new DurableStore(data.File("prefs.json"));
        Assert.Equal((3, 2), (store.GetInt("gameMode"), store.GetInt("level 3")));
    }
}
