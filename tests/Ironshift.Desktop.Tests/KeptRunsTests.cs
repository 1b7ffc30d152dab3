/*
 * Checks how recorded runs are kept in the data folder and how one is replayed. KeptRuns.Next
 * makes room and returns a path, and the tests write the file there themselves, since later calls
 * go by the files they find. The replay test runs the real executable without a display and looks
 * at its exit status, its standard error and the player's settings file.
 */
using Ironshift.Desktop.Replay;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Tests;

/// <summary>The display setting that keeps the player's last runs recorded in the data folder.</summary>
public class KeptRunsTests
{
    /// <summary>
    /// Room is made for the new run before it is written: with keep 3 and five old runs, two old
    /// ones stay and the new one makes three. With keep 1 no old run stays.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 4, 0)]
    public void A_new_kept_run_makes_room_by_deleting_the_oldest_so_at_most_n_are_kept(int keep, int before, int olderKept)
    {
        using var data = new TempFolder();
        var folder = KeptRuns.Folder(data.Path);
        Directory.CreateDirectory(folder);
        var start = new DateTime(2027, 1, 3, 4, 0, 0, DateTimeKind.Utc);
        // A limit of before + 1 keeps this set-up from deleting anything. The starts lie a minute
        // apart, so the names differ although no file is written until the list is complete.
        var old = Enumerable.Range(0, before).Select(i => KeptRuns.Next(data.Path, before + 1, start.AddMinutes(i))).ToList();
        foreach (var path in old)
            File.WriteAllText(path, "{}");
        // Not a kept run: never touched.
        File.WriteAllText(Path.Combine(folder, "mine.rec"), "{}");

        var next = KeptRuns.Next(data.Path, keep, start.AddHours(1));
        File.WriteAllText(next, "{}");

        // The names hold date and time from year to second, so ordinal order is also order of age.
        var kept = Directory.GetFiles(folder, "run-*.rec").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(old.TakeLast(olderKept).Append(next), kept);
        Assert.True(File.Exists(Path.Combine(folder, "mine.rec")));
        Assert.EndsWith("run-20270103-050000.rec", next);
    }

    [Fact]
    public void Two_runs_in_the_same_second_get_files_of_their_own()
    {
        using var data = new TempFolder();
        var at = new DateTime(2027, 1, 3, 4, 0, 0, DateTimeKind.Utc);
        var first = KeptRuns.Next(data.Path, 5, at);
        // The file must exist before the second call, so that Next meets a name already taken.
        File.WriteAllText(first, "{}");
        Assert.NotEqual(first, KeptRuns.Next(data.Path, 5, at));
    }

    [Fact]
    public void A_replay_plays_with_the_recorded_settings_and_leaves_the_players_own_alone()
    {
        using var data = new TempFolder();
        var settings = data.File(GameSettings.FileName);
        const string players = "{\n  \"display\": {\n    \"interfaceScale\": 0.75\n  }\n}\n";
        File.WriteAllText(settings, players);
        var lines = File.ReadAllLines(Path.Combine(GameProcess.RepositoryRoot, "tests", "replays", "mode1.rec"));
        // Reopens the JSON object on the first line to add the settings as an escaped string.
        // TrimEnd drops all closing braces at the end, so that line must not end in a nested
        // object.
        lines[0] = lines[0].TrimEnd('}') + ",\"settings\":\"{\\\"display\\\":{\\\"colourBlindPalette\\\":true}}\"}";
        File.WriteAllLines(data.File("run.rec"), lines);

        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--mute", "--data-dir", data.Path, "--replay", "run.rec");

        Assert.True(code == 0, stderr);
        Assert.Contains("replay matches", stderr);
        // Compares the whole text, so even a rewrite of the same values in another layout would
        // fail.
        Assert.Equal(players, File.ReadAllText(settings));
    }
}
