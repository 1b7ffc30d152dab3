namespace Ironshift.Desktop.Tests;

/// <summary>A run played in the window, with its real frame times and keys, replays headless to the same state.</summary>
[Collection(WindowCollection.Name)]
public class ReplayWindowTests
{
    private readonly XvfbDisplay _display;

    public ReplayWindowTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void A_run_recorded_in_the_window_replays_headless_to_the_same_state()
    {
        using var played = new TempFolder();
        using (var game = GameProcess.Start(_display.Name, "--mute", "--data-dir", played.Path, "--mode", "2", "--level", "1", "--frames", "300", "--record", "run.rec"))
        {
            var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
            _display.XDoTool("windowfocus", "--sync", window);
            game.WaitForStderr("mission statement");
            _display.XDoTool("key", "Return");
            _display.XDoTool("keydown", "w");
            Thread.Sleep(1500);
            _display.XDoTool("keyup", "w");
            Assert.True(game.WaitForExit() == 0, game.Stderr);
        }
        var recording = played.File("run.rec");
        // The keys reached the recording, not only the game: some frame holds an action.
        Assert.Contains(File.ReadLines(recording).Skip(1), line => line.StartsWith('h') || line.Contains(" h", StringComparison.Ordinal));

        using var replayed = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--mute", "--data-dir", replayed.Path, "--replay", recording);

        Assert.True(code == 0, stderr);
        Assert.Contains("replay matches: state digest ", stderr);
    }
}
