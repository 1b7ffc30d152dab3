/*
 * Runs the built executable as a child process and judges it from outside, by its exit status, its
 * output and the files it leaves. Status 0 is a completed run, 1 a refused window and 2 a bad
 * command line. Runs other than --version get their own temporary data folder, so no saved
 * progress passes from one to another.
 */
using System.Text.Json;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Desktop.Tests;

/// <summary>The executable's exits that need no window.</summary>
public class ExecutableTests
{
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames expects a whole number", "--headless", "--frames", "many")]
    [InlineData("--scene: no scene named 'Nowhere'", "--headless", "--frames", "1", "--scene", "Nowhere")]
    public void A_bad_command_line_prints_the_problem_and_the_usage_and_exits_2(string message, params string[] args)
    {
        using var data = new TempFolder();
        // Parse errors and an unknown scene name must end alike, with status 2, the problem and
        // the usage text.
        var (code, _, stderr) = GameProcess.Run(null, args.Concat(new[] { "--data-dir", data.Path }).ToArray());
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Contains("usage: Ironshift", stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_refused_with_status_1()
    {
        using var data = new TempFolder();
        // Without --headless the game wants a window, so the missing display has to be reported as
        // a message and not as a crash.
        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", data.Path, "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("no display: set DISPLAY or pass --headless", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_stores_the_launch_level()
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "5", "--scene", "HostTest", "--mode", "3", "--level", "4", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        // Reading the file back through the game's own store shows that the progress reached the
        // disk. The level's key contains the mode: mode 3 with level 4 gives "level 3" the value
        // 4.
        var store = new DurableStore(data.File("prefs.json"));
        Assert.Equal(3, store.GetInt("gameMode"));
        Assert.Equal(4, store.GetInt("level 3"));
    }

    [Fact]
    public void A_mode_and_level_alone_start_the_gameplay_scene()
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "5", "--mode", "2", "--level", "3", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        Assert.Contains("scene 2:Gameplay", stderr);
        Assert.DoesNotContain("[error]", stderr);
    }

    [Fact]
    public void A_headless_run_ends_with_a_state_digest_that_the_same_run_repeats()
    {
        // Each call plays in a fresh folder, since progress saved by the first run could change
        // the second. Single also fails if the digest is logged twice or not at all.
        string Digest()
        {
            using var data = new TempFolder();
            var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "40", "--mode", "4", "--level", "2", "--seed", "9", "--data-dir", data.Path);
            Assert.True(code == 0, stderr);
            var line = stderr.Split('\n').Single(l => l.Contains("state digest", StringComparison.Ordinal));
            Assert.Contains($"Ironshift {BuildInfo.Version}: state digest ", line);
            Assert.EndsWith("after 40 frames, seed 9", line.TrimEnd());
            return line;
        }

        // The whole log lines are compared, so nothing that varies between runs, such as a time,
        // may appear in them.
        Assert.Equal(Digest(), Digest());
    }

    [Fact]
    public void The_version_option_the_logs_first_line_and_the_analytics_lines_name_the_same_build()
    {
        var (code, stdout, _) = GameProcess.Run(null, "--version");
        Assert.Equal(0, code);
        Assert.Equal($"Ironshift {BuildInfo.Version}", stdout.Trim());
        // The pattern has no end anchor, so a suffix may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);

        using var data = new TempFolder();
        var (played, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "30", "--mode", "0", "--level", "1", "--data-dir", data.Path);
        Assert.True(played == 0, stderr);
        // The log's prefix ends at the first "] ". Limiting the split to two pieces keeps the rest
        // whole even if it contains the same characters.
        Assert.StartsWith($"Ironshift {BuildInfo.Version} (", File.ReadLines(data.File("ironshift.log")).First().Split("] ", 2)[1]);
        var events = File.ReadAllLines(Path.Combine(data.Path, "analytics", "events.jsonl"));
        // Assert.All passes on an empty list, so without this check a run that recorded no events
        // would go unnoticed.
        Assert.NotEmpty(events);
        // Each line of the file is parsed as a JSON document of its own.
        Assert.All(events, l => Assert.Equal(BuildInfo.Version, JsonDocument.Parse(l).RootElement.GetProperty("version").GetString()));
    }
}
