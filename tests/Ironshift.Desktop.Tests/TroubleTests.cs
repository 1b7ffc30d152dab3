/*
 * Runs the real executable against damaged or hostile surroundings and checks its exit status, its
 * messages and what it leaves on disk. The Cases table pairs a name with a Case: Run prepares a
 * fresh data folder and starts the game, and Then looks at the folder afterwards. One theory runs
 * the table, applying the checks common to all cases before the case's own. Helpers such as
 * Damaged, LeftAlone, Unusable, BadOption and BadContent build cases that differ only in their
 * set-up. A separate test covers two games on one data folder.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Text;
using Ironshift.Engine.Storage;

namespace Ironshift.Desktop.Tests;

/// <summary>
/// The executable as a player or a packager meets it on a bad day: damaged saves, saves that are
/// not files or cannot be read, read-only and full disks, unusable data folders, wrong options and
/// damaged content. Each class ends with its documented status and a plain message, never a stack
/// trace, and never costs the player's save.
/// </summary>
public partial class TroubleTests
{
    /// <summary>
    /// Differs from the default of 0, so a save that was kept can be told from one that was
    /// replaced by defaults.
    /// </summary>
    private const int Coins = 4321;

    /// <summary>What a case leaves to check: the exit, the messages, and the data folder afterwards.</summary>
    private sealed record Outcome(int ExitCode, string Stderr, TempFolder Data, byte[]? SaveBefore);

    /// <summary>
    /// Says must appear in stderr, and an empty string asks for nothing. Run has to finish the game
    /// before it returns, as Then reads the files it left.
    /// </summary>
    private sealed record Case(int Status, string Says, Func<TempFolder, Outcome> Run, Action<Outcome> Then);

    // The level launch makes the game write the store at once, so every case also tries a save.
    private static readonly string[] Play = ["--headless", "--frames", "20", "--scene", "HostTest", "--mode", "3", "--level", "2"];

    /// <summary>
    /// Filling the table starts no game: the work sits in lambdas that run once the theory picks a
    /// case by its name. A new entry is picked up by Names without further changes.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // A damaged save: set aside, defaults, one warning.
        ["save: invalid UTF-8"] = Damaged([.. "{\"format\": 1, \"strings\": {\"unlockedItems\": \"0,"u8, 0xFF, .. "\"}}"u8]),
        ["save: a lone surrogate"] = Damaged(Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"coins\": 5}, \"strings\": {\"k\": \"\\udc01\"}}")),
        ["save: cut short"] = Damaged(Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"coins\": 43")),
        // A byte-order mark is no damage.
        ["save: begins with a byte-order mark"] = new(0, "", d => Game(d, [0xEF, 0xBB, 0xBF, .. GoodSave()]), o =>
        {
            // The coins come from the save and mode 3 from the command line, so together they show
            // that the save was both read and written again.
            Assert.Empty(Directory.GetFiles(o.Data.Path, "*.corrupt-*"));
            AssertOnDisk(o, coins: Coins, mode: 3);
        }),
        // A save that parses but holds a mode no build has: played as free mode, not a failed scene.
        ["save: a game mode that does not exist"] = new(0, "the saved game mode 8 is not one of 0 to 7", d =>
        {
            // The block closes the store before the game opens the same file.
            using (var store = new DurableStore(d.File("prefs.json")))
            {
                store.SetInt("gameMode", 8);
                store.SetInt("Training", 1);
            }
            // Play is not used here, because its --mode option would replace the saved mode 8 that
            // this case is about.
            var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "5", "--scene", "Gameplay", "--data-dir", d.Path);
            return new Outcome(code, stderr, d, null);
        }, o => AssertOnDisk(o, coins: 0, mode: 0)),
        // Not the file's fault: left alone, the game goes on in memory.
        ["save: a folder"] = LeftAlone(d => Directory.CreateDirectory(Path.Combine(d.File("prefs.json"), "inside")), "it is a folder"),
        ["save: a named pipe"] = LeftAlone(d => Shell($"mkfifo '{d.File("prefs.json")}'"), "not a regular file"),
        ["save: a link to a device"] = LeftAlone(d => File.CreateSymbolicLink(d.File("prefs.json"), "/dev/zero"), "not a regular file"),
        ["save: too large"] = LeftAlone(d => File.WriteAllBytes(d.File("prefs.json"), new byte[DurableStore.MaxFileBytes + 1]), "more than the"),
        ["save: unreadable"] = new(0, "cannot read the save file", d =>
        {
            // The folder is opened to everyone while the file loses all its permission bits, so
            // only the file itself stands in the game's way.
            var save = GoodSave();
            File.WriteAllBytes(d.File("prefs.json"), save);
            File.SetUnixFileMode(d.File("prefs.json"), UnixFileMode.None);
            File.SetUnixFileMode(d.Path, (UnixFileMode)0b111_111_111);
            return AsPlayer(d, save);
        }, o => AssertUntouched(o)),
        ["folder: read-only with a good save"] = new(0, "cannot save progress", d =>
        {
            // Mode 555 takes write permission from the folder: files in it can still be found and
            // opened, but none can be created, renamed or removed there.
            var save = GoodSave();
            File.WriteAllBytes(d.File("prefs.json"), save);
            File.SetUnixFileMode(d.Path, (UnixFileMode)0b101_101_101);
            return AsPlayer(d, save);
        }, o => AssertUntouched(o)),
        ["folder: read-only with a damaged save"] = new(0, "cannot be moved aside", d =>
        {
            // Setting a damaged save aside needs a rename, which the read-only folder refuses, so
            // the damaged bytes have to stay where they are.
            var save = "{\"format\": 1, \"ints\": {"u8.ToArray();
            File.WriteAllBytes(d.File("prefs.json"), save);
            File.SetUnixFileMode(d.Path, (UnixFileMode)0b101_101_101);
            return AsPlayer(d, save);
        }, o => AssertUntouched(o)),
        ["disk: full"] = new(0, "No space left on device", d => FullDisk(d, Play), o => AssertUntouched(o)),
        // The start-up scene brings the services up: their analytics lines meet the full disk too,
        // down to the last flush as the game closes.
        ["disk: full under the services"] = new(0, "analytics: cannot write", d => FullDisk(d, ["--headless", "--frames", "120"]), o =>
        {
            // Compares the save and looks for leftover temporary files, but, unlike
            // AssertUntouched, sets no number of warnings about the save.
            Assert.Equal(o.SaveBefore, File.ReadAllBytes(o.Data.File("checked/prefs.json")));
            Assert.DoesNotContain(File.ReadAllLines(o.Data.File("checked/listing")), n => n.Contains(AtomicFile.TemporaryMark, StringComparison.Ordinal));
        }),
        // Pipes where the game reads and writes its own files would hang a blocking open.
        ["folder: pipes in place of the game's files"] = new(0, "services.json left out", d =>
        {
            foreach (var name in new[] { "ironshift.log", "prefs.json.tmp", "services.json", "remote-config.json", "consent.json" })
                Shell($"mkfifo '{d.File(name)}'");
            // The save itself is a regular file and has to load normally. Mode 0 is expected
            // because neither the save nor the options set one.
            File.WriteAllBytes(d.File("prefs.json"), GoodSave());
            // The start-up scene, where the services read their settings.
            var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", d.Path);
            return new Outcome(code, stderr, d, null);
        }, o => AssertOnDisk(o, coins: Coins, mode: 0)),
        // A data folder that cannot be used: one line naming it, status 1.
        ["data folder: a file"] = Unusable(d => { File.WriteAllText(d.File("data"), "x"); return d.File("data"); }, "it is a file, not a folder"),
        ["data folder: runs through a file"] = Unusable(d => { File.WriteAllText(d.File("data"), "x"); return Path.Combine(d.File("data"), "ironshift"); }, "is a file, not a folder"),
        ["data folder: a name too long"] = Unusable(d => d.File(new string('n', 300)), "the path is too long"),
        ["data folder: cannot be made"] = new(1, "permission denied", d =>
        {
            // The parent folder exists but refuses new entries, so making the data folder inside
            // it fails.
            Directory.CreateDirectory(d.File("locked"));
            File.SetUnixFileMode(d.File("locked"), (UnixFileMode)0b101_101_101);
            var (code, _, stderr) = GameProcess.RunAsPlayer("--headless", "--frames", "2", "--data-dir", Path.Combine(d.File("locked"), "ironshift"));
            return new Outcome(code, stderr, d, null);
        }, o => Assert.Contains(Path.Combine(o.Data.File("locked"), "ironshift"), o.Stderr)),
        // A bad option: what is wrong, the usage, status 2, nothing stored.
        ["option: a mode past the last"] = BadOption(d => ["--mode", "8"], "--mode must be a game mode from 0 to 7, not 8"),
        ["option: a level past the mode's"] = BadOption(d => ["--mode", "3", "--level", "9999"], "--level 9999: game mode 3 has levels 1 to 12"),
        ["option: a screenshot folder that cannot be made"] = BadOption(d =>
        {
            // A file takes the place of the folder the picture would go into.
            File.WriteAllText(d.File("shots"), "x");
            return ["--screenshot", Path.Combine(d.File("shots"), "a.png")];
        }, "is a file, not a folder"),
        ["option: a window too large"] = BadOption(d => ["--size", "100000x100000"], "--size expects WIDTHxHEIGHT from 320x200 to 16384x16384"),
        ["option: an unknown scene with a level"] = BadOption(d => ["--headless", "--scene", "Nowhere", "--mode", "3", "--level", "2"], "--scene: no scene named 'Nowhere'"),
        // Damaged content: a line per problem naming the file and field, status 3.
        ["content: cut short"] = BadContent(c => File.WriteAllText(Path.Combine(c, "levels/skeleton.json"), "{\"Mode\": 1, \"Levels\": ["), "levels/skeleton.json: $."),
        ["content: not UTF-8"] = BadContent(c => File.AppendAllBytes(Path.Combine(c, "city.json"), [0xC3, 0x28]), "city.json: (file): cannot be read: it is not valid UTF-8"),
        ["content: impossible values"] = BadContent(c =>
        {
            // Three files are broken at once and a message is expected for each, so the content
            // check has to go on after the first problem it finds.
            Edit(c, "city.json", j => j["RiverRow"] = 40);
            Edit(c, "levels/flying.json", j => j["Levels"] = new JsonArray());
            Edit(c, "levels/rescue.json", j => j["Mode"] = 9);
        }, "city.json: RiverRow: 40 is not a row of the grid", "levels/flying.json: Levels: is empty", "levels/rescue.json: Mode: 9"),
        ["content: no blocks"] = BadContent(c => Edit(c, "city.json", j => j["Blocks"] = 0), "city.json: Blocks: 0 is too few"),
        ["content: a null in a list"] = BadContent(c => Edit(c, "city.json", j => j["Parks"]!.AsArray()[0] = null), "city.json: $.Parks[0]: is null"),
        ["content: a number past any float"] = BadContent(c => Edit(c, "city.json", j => j["FlyingHeight"] = JsonNode.Parse("1e39")), "city.json: $.FlyingHeight: 1e39 is out of range"),
    };

    /// <summary>
    /// Only the names are handed to the theory, which looks the case up again. Test reports then
    /// show readable text instead of records and delegates.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Trouble_ends_in_the_documented_status_with_a_plain_message_and_the_save_kept(string name)
    {
        var c = Cases[name];
        // Declared here so that the folder lasts until Then has read it, and is removed even if an
        // assertion fails.
        using var data = new TempFolder();

        var outcome = c.Run(data);

        // Puts stderr into the failure text, since a wrong status says little without the game's
        // own message.
        Assert.True(c.Status == outcome.ExitCode, $"status {outcome.ExitCode}, expected {c.Status}\n{outcome.Stderr}");
        Assert.Contains(c.Says, outcome.Stderr);
        // This is how .NET begins a line of a stack trace, so it catches traces whatever the
        // exception.
        Assert.DoesNotContain("   at ", outcome.Stderr);
        Assert.DoesNotContain("Unhandled exception", outcome.Stderr);
        Assert.DoesNotContain("[error]", outcome.Stderr);
        if (c.Status == 2)
            Assert.Contains("usage: Ironshift", outcome.Stderr);
        c.Then(outcome);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_in_one_line_and_leaves_the_first_ones_progress_alone()
    {
        using var data = new TempFolder();
        // Without --frames the first game plays on until it is told to quit.
        using var first = GameProcess.StartProgram("env", null,
            ["--default-signal=TERM", GameProcess.Executable, "--headless", "--mode", "3", "--level", "2", "--data-dir", data.Path]);
        // The second game may only start once the first has the folder in use. Without this wait
        // the two would race for it.
        first.WaitForStderr("scene 2:Gameplay");

        var (code, stdout, stderr) = GameProcess.Run(null, "--headless", "--frames", "20", "--mode", "5", "--level", "1", "--data-dir", data.Path);

        Assert.True(code == 1, $"status {code}\n{stderr}");
        Assert.Equal($"ironshift: cannot use the data folder {data.Path}: another game is using it (choose another with --data-dir)", stderr.Trim());
        Assert.Empty(stdout.Trim());
        // The first game has no frame limit, so the signal is what ends it, and status 0 shows
        // that it closed in good order. Starting it through env with --default-signal=TERM undoes
        // any ignoring of TERM inherited from the test run.
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var store = new DurableStore(data.File("prefs.json"));
        // Mode 3 and level 2 are the first game's options. The second asked for mode 5 and level
        // 1, so any write of its own would show here.
        Assert.Equal((3, 2), (store.GetInt("gameMode"), store.GetInt("level 3")));
        // The folder is free again once the first game has gone.
        Assert.Equal(0, GameProcess.Run(null, "--headless", "--frames", "2", "--data-dir", data.Path).ExitCode);
    }

    /// <summary>A save as the game writes it.</summary>
    private static byte[] GoodSave()
    {
        // Written by DurableStore in a folder of its own, so the bytes follow the store's format
        // without a copy of it here. The store is closed before the file is read.
        using var scratch = new TempFolder();
        using (var store = new DurableStore(scratch.File("prefs.json")))
        {
            store.SetInt("coins", Coins);
            store.SetString("unlockedItems", "0,2");
        }
        return File.ReadAllBytes(scratch.File("prefs.json"));
    }

    /// <summary>
    /// With a null save nothing is written, which leaves whatever the case has already put at
    /// prefs.json in place.
    /// </summary>
    private static Outcome Game(TempFolder data, byte[]? save, params string[] more)
    {
        if (save is not null)
            File.WriteAllBytes(data.File("prefs.json"), save);
        var (code, _, stderr) = GameProcess.Run(null, [.. Play, "--data-dir", data.Path, .. more]);
        return new Outcome(code, stderr, data, save);
    }

    /// <summary>
    /// For cases built on permission bits: those bits do not hold root back, so such a case would
    /// prove nothing if the game ran as root. The caller has put the save in place; it is passed on
    /// only for the later comparison.
    /// </summary>
    private static Outcome AsPlayer(TempFolder data, byte[] save)
    {
        var (code, _, stderr) = GameProcess.RunAsPlayer([.. Play, "--data-dir", data.Path]);
        return new Outcome(code, stderr, data, save);
    }

    /// <summary>
    /// The damaged bytes must survive unchanged under the first .corrupt- name. The new save then
    /// holds the default of 0 coins and the mode 3 that Play asks for.
    /// </summary>
    private static Case Damaged(byte[] save) => new(0, "is damaged", d => Game(d, save), o =>
    {
        Assert.Equal(o.SaveBefore, File.ReadAllBytes(o.Data.File("prefs.json.corrupt-1")));
        Assert.Single(WarningsAboutTheSave(o));
        AssertOnDisk(o, coins: 0, mode: 3);
    });

    /// <summary>
    /// The obstacle takes the place of prefs.json, so Game gets a null save and does not write over
    /// it. Nothing may be moved aside and no temporary file may remain.
    /// </summary>
    private static Case LeftAlone(Action<TempFolder> obstacle, string why) => new(0, why, d =>
    {
        obstacle(d);
        return Game(d, null);
    }, o =>
    {
        Assert.Single(WarningsAboutTheSave(o));
        Assert.Empty(Directory.GetFiles(o.Data.Path, "*.corrupt-*"));
        Assert.Empty(Directory.GetFiles(o.Data.Path, "*" + AtomicFile.TemporaryMark + "*"));
    });

    /// <summary>
    /// The callback sets up the obstacle and returns the path to pass as data folder. A dot does
    /// not match a line break, so the pattern also proves that the message is a single line.
    /// </summary>
    private static Case Unusable(Func<TempFolder, string> folder, string why) => new(1, why, d =>
    {
        var path = folder(d);
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--frames", "2", "--data-dir", path);
        return new Outcome(code, stderr, d, null);
    }, o => Assert.Matches(@"^ironshift: cannot use the data folder \S+: .+\n?$", o.Stderr.Trim() + "\n"));

    /// <summary>
    /// Options are built from the folder, so a case can prepare files in it first. The data folder
    /// is a subfolder, which keeps those files apart from anything the game stores.
    /// </summary>
    private static Case BadOption(Func<TempFolder, string[]> options, string says) => new(2, says, d =>
    {
        var (code, _, stderr) = GameProcess.Run(null, ["--data-dir", d.File("data"), .. options(d)]);
        return new Outcome(code, stderr, d, null);
    }, o => Assert.False(File.Exists(o.Data.File("data/prefs.json")), "a bad option stored something"));

    /// <summary>
    /// The first text doubles as the case's Says, and Then checks the whole list. The damage is
    /// done to a copy of the game, with its data folder beside it.
    /// </summary>
    private static Case BadContent(Action<string> damage, params string[] says) => new(3, says[0], d =>
    {
        var app = AppCopy(d.File("app"));
        damage(Path.Combine(app, "content"));
        var (code, _, stderr) = GameProcess.RunProgram(Path.Combine(app, "Ironshift"), null, [.. Play, "--data-dir", d.File("data")]);
        return new Outcome(code, stderr, d, null);
    }, o =>
    {
        foreach (var line in says)
            Assert.Contains(line, o.Stderr);
        Assert.False(File.Exists(o.Data.File("data/prefs.json")), "damaged content stored something");
    });

    /// <summary>A full disk: a tiny file system of its own (in a private mount namespace), filled up behind the save.</summary>
    private static Outcome FullDisk(TempFolder data, string[] options)
    {
        var save = GoodSave();
        File.WriteAllBytes(data.File("save"), save);
        // The disk folder is where the small file system gets mounted. The after folder stays on
        // the normal disk, because the mount is gone once its namespace ends and the results have
        // to be copied out before that.
        Directory.CreateDirectory(data.File("disk"));
        Directory.CreateDirectory(data.File("after"));
        // The arguments are the mount point, the save and a dash as filler, so shift 3 leaves just
        // the game's command line in "$@". The save is copied before dd fills the rest, and dd is
        // expected to stop when space runs out. The game's status is kept in a variable, so the
        // listing and the copy that follow cannot replace it.
        const string script = """
            mount -t tmpfs -o size=64k tmpfs "$1" || exit 90
            cp "$2" "$1/prefs.json"
            dd if=/dev/zero of="$1/filler" bs=1k 2>/dev/null
            shift 3; "$@"; code=$?
            """;
        string[] game = [GameProcess.Executable, .. options, "--data-dir", data.File("disk")];
        // Mapping to root inside a new user namespace is what lets an ordinary user mount a tmpfs,
        // and the mount is not seen outside it. The "sh" after the script becomes $0, so the
        // numbered arguments start at the disk folder.
        var (code, _, stderr) = GameProcess.RunProgram("unshare", null,
            ["--map-root-user", "--mount", "sh", "-c", script + $"\nls -a \"{data.File("disk")}\" > \"{data.File("after")}/listing\"; cp \"{data.File("disk")}/prefs.json\" \"{data.File("after")}/\"; exit $code",
                "sh", data.File("disk"), data.File("save"), "-", .. game]);
        // Status 90 is the script's own sign that mount failed. It is told apart here so that it
        // does not read as a wrong status from the game.
        Assert.True(code != 90, "this machine cannot mount a small file system for the full-disk case");
        // What the tiny disk held after the game: the save as it was, no temporary file.
        File.Delete(data.File("save"));
        // The new name is the one AssertUntouched and the full-disk cases look for, so its
        // presence tells them to read the copies.
        Directory.Move(data.File("after"), data.File("checked"));
        return new Outcome(code, stderr, data, save);
    }

    /// <summary>
    /// Serves two kinds of case: after FullDisk the save and the listing are read from the checked
    /// folder, otherwise from the data folder itself. Either way the bytes must match, with no
    /// temporary or set-aside file and exactly one warning.
    /// </summary>
    private static void AssertUntouched(Outcome o)
    {
        var checkedCopy = o.Data.File("checked/prefs.json");
        var save = File.Exists(checkedCopy) ? checkedCopy : o.Data.File("prefs.json");
        Assert.Equal(o.SaveBefore, File.ReadAllBytes(save));
        var listing = o.Data.File("checked/listing");
        var names = File.Exists(listing) ? File.ReadAllLines(listing) : Directory.GetFileSystemEntries(o.Data.Path).Select(Path.GetFileName).ToArray();
        Assert.DoesNotContain(names, n => n!.Contains(AtomicFile.TemporaryMark, StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n!.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Single(WarningsAboutTheSave(o));
    }

    /// <summary>
    /// Reads through the store and not as text, so it also shows that the file left behind can be
    /// loaded again.
    /// </summary>
    private static void AssertOnDisk(Outcome o, int coins, int mode)
    {
        var store = new DurableStore(o.Data.File("prefs.json"));
        Assert.Equal((coins, mode), (store.GetInt("coins"), store.GetInt("gameMode")));
    }

    /// <summary>
    /// A line counts only if it begins with the warning mark and names the save file, so warnings
    /// about other files do not upset the cases that demand exactly one.
    /// </summary>
    private static IEnumerable<string> WarningsAboutTheSave(Outcome o) =>
        o.Stderr.Split('\n').Where(l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("prefs.json", StringComparison.Ordinal));

    /// <summary>
    /// Copies the whole program folder, so that a test can delete libraries or damage content
    /// without touching the build that other tests run.
    /// </summary>
    private static string AppCopy(string target)
    {
        var source = Path.GetDirectoryName(GameProcess.Executable)!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            // The listing holds files only, so folders are made on the way:
            // content/levels/rescue.json needs content/levels first. Making one that exists
            // already does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        File.SetUnixFileMode(Path.Combine(target, "Ironshift"), File.GetUnixFileMode(GameProcess.Executable));
        return target;
    }

    /// <summary>
    /// Parses the file, changes the tree and writes it back, so the result is still valid JSON and
    /// only the value is wrong. A number parsed from text keeps its spelling: 1e39, beyond a
    /// float's limit of about 3.4e38, reaches the game as written.
    /// </summary>
    private static void Edit(string content, string file, Action<JsonNode> change)
    {
        var path = Path.Combine(content, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// Fails the test at once if the command does, since a missing pipe would otherwise let the
    /// game run without the obstacle the case is about.
    /// </summary>
    private static void Shell(string command)
    {
        using var process = Process.Start("sh", ["-c", command])!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
