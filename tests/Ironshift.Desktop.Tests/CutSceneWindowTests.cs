/*
 * Starts the game on a virtual display, directly in mode 5 level 2, and presses Escape during the
 * opening cut scene. The test follows the game through its log file: Until polls for a line before
 * the next step, and Stamp reads the times that show whether the scene was cut short.
 */
using System.Diagnostics;

namespace Ironshift.Desktop.Tests;

/// <summary>A level's cut scene in the real window, and its skip.</summary>
[Collection(WindowCollection.Name)]
public class CutSceneWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly XvfbDisplay _display;

    public CutSceneWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>Rescue level 2 opens with its ambush; once the skip shows, Escape takes the player straight to the statement.</summary>
    [WindowFact]
    public void The_ambush_plays_and_its_skip_hands_over_to_the_levels_statement()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--mute", "--data-dir", data.Path, "--mode", "5", "--level", "2");
        var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        // The key press below names no window, so it reaches the game only if the game has the
        // focus.
        _display.XDoTool("windowfocus", "--sync", window);
        var log = data.File("ironshift.log");
        Until("cut scene: CutScene rescue_ambush");
        // The skip offer shows a second in; the scene runs nine.
        Thread.Sleep(2500);
        _display.XDoTool("key", "Escape");
        Until("cut scene handed over");
        Until("mission statement: Destroy All 4 Enemies");
        var text = Read(log);
        var started = Stamp(text, "cut scene: CutScene rescue_ambush");
        var handed = Stamp(text, "cut scene handed over");
        // The scene runs nine seconds unskipped, so a handover in under eight proves that the key
        // ended it.
        Assert.True(handed - started < TimeSpan.FromSeconds(8), $"the skip took {handed - started}");
        Assert.DoesNotContain("[error]", text);

        // Searches the whole log on each pass, so a line written before the call counts as well.
        void Until(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!Read(log).Contains(line, StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < Patience, $"'{line}' was not logged\n{Read(log)}");
                Thread.Sleep(100);
            }
        }
    }

    private static DateTime Stamp(string log, string line)
    {
        // The line must already be logged, as the waits above ensure. The time is the text from
        // the start of that line to its first space; on the first line LastIndexOf gives -1, and
        // adding 1 makes the start 0.
        var at = log.IndexOf(line, StringComparison.Ordinal);
        var start = log.LastIndexOf('\n', at) + 1;
        return DateTime.Parse(log[start..log.IndexOf(' ', start)], System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal);
    }

    private static string Read(string path)
    {
        try
        {
            // The game is still writing this log, so the reader has to share writing and deletion
            // with it.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            // The game may not have created its log yet; empty text keeps Until polling.
            return "";
        }
    }
}
