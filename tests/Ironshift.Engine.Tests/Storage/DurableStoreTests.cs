/*
 * Exercises DurableStore against real files in a folder made for each test: values kept across a
 * reopen, damaged content, things at the path that cannot be read, failing writes and the
 * hand-over to a writer. Constructing a store is what loads the file, so the tests write through
 * one store and judge the result by constructing another on the same path. Those that count log
 * messages add a CountingSink to the shared Log and take it out in a finally block, or it would go
 * on counting after the test.
 */
using System.Diagnostics;
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Storage;

public sealed class DurableStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-store-" + Guid.NewGuid().ToString("N"));

    public DurableStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void Values_survive_a_reopen_exactly()
    {
        var store = new DurableStore(PrefsPath);
        store.SetInt("Coins", 1_234_567);
        // The float is compared without a tolerance after the reopen, so a save that rounded it
        // would fail the test.
        store.SetFloat("Volume", 0.1f + 0.2f);
        store.SetString("Name", "Ünïcode \"quoted\"\n");
        store.Save();

        var again = new DurableStore(PrefsPath);
        Assert.Equal(1_234_567, again.GetInt("Coins"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("Volume"));
        Assert.Equal("Ünïcode \"quoted\"\n", again.GetString("Name"));
        Assert.Null(again.SetAsidePath);
    }

    [Fact]
    public void A_key_of_another_type_reads_as_the_default_and_deletes_work()
    {
        var store = new DurableStore();
        store.SetInt("k", 5);
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));
        // A key holds one type at a time: this replaces the int 5, so GetInt falls back to the 7
        // it is given.
        store.SetString("k", "now a string");
        Assert.Equal(7, store.GetInt("k", 7));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        // JSON has no number for NaN; the store refuses it when it is set, before any save is
        // involved.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("x", float.NaN));
    }

    /// <summary>
    /// Several rows are well-formed JSON and still count as damage, such as a string among the
    /// ints, an array at the top, or 1e99, which is beyond the largest float of about 3.4e38. A
    /// byte-order mark alone is damage too, although one in front of a whole save is accepted by a
    /// later test.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Coins\": 5") },
        { "random bytes", Enumerable.Range(0, 300).Select(i => (byte)(i * 73 % 251)).ToArray() },
        { "wrong types", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Coins\": \"lots\"}}") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "float out of range", Encoding.UTF8.GetBytes("{\"format\": 1, \"floats\": {\"v\": 1e99}}") },
        { "invalid UTF-8 in a string", [.. "{\"format\": 1, \"strings\": {\"name\": \"a"u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "a lone surrogate in a string", Encoding.UTF8.GetBytes("{\"format\": 1, \"strings\": {\"name\": \"\\ud800\"}}") },
        { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"\\udc00\": 3}}") },
        { "a byte-order mark and nothing else", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var warnings = new CountingSink();
        Log.AddSink(warnings);
        try
        {
            var store = new DurableStore(PrefsPath);
            Assert.Equal(0, store.Count);
            Assert.Equal(1, warnings.Warnings);
            // Numbering starts at 1, and the folder is new for each row, so no earlier set-aside
            // file can shift it.
            Assert.Equal(PrefsPath + ".corrupt-1", store.SetAsidePath);
            Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));

            // Saving afterwards writes a fresh file and leaves the damaged one alone.
            store.SetInt("Coins", 9);
            store.Save();
            Assert.Equal(9, new DurableStore(PrefsPath).GetInt("Coins"));
            Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt-1"));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
        // The label takes no part in the checks; it tells the rows apart in the test results, and
        // this line gives the parameter a use.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(PrefsPath, "garbage one");
        // Opening is enough to move the first damaged file away, which frees PrefsPath for the
        // second one.
        _ = new DurableStore(PrefsPath);
        File.WriteAllText(PrefsPath, "garbage two");
        var store = new DurableStore(PrefsPath);
        Assert.Equal(PrefsPath + ".corrupt-2", store.SetAsidePath);
        Assert.Equal("garbage one", File.ReadAllText(PrefsPath + ".corrupt-1"));
    }

    [Fact]
    public void A_save_that_begins_with_a_byte_order_mark_is_read_as_it_is()
    {
        var store = new DurableStore(PrefsPath);
        store.SetInt("coins", 4200);
        store.SetString("unlockedItems", "0,2");
        store.Save();
        // The mark is put before bytes the store wrote itself, so it is the one difference from a
        // good save.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(PrefsPath)]);

        var again = new DurableStore(PrefsPath);

        Assert.Null(again.SetAsidePath);
        Assert.Equal((4200, "0,2"), (again.GetInt("coins"), again.GetString("unlockedItems")));
    }

    /// <summary>Puts something that is not a readable save where the save goes.</summary>
    public static TheoryData<string> ObstaclesOutsideTheFile => new() { "folder", "named pipe", "link to a device", "too large" };

    /// <summary>
    /// Each obstacle makes reading go wrong in its own way. The pipe and the device link rely on
    /// mkfifo and /dev/zero, so those two cases need a Unix-like system.
    /// </summary>
    private void PlaceObstacle(string what)
    {
        switch (what)
        {
            case "folder":
                // The inner folder gives Describe something to list, so emptying or replacing the
                // obstacle would be noticed.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                break;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                {
                    mkfifo.WaitForExit();
                    // If mkfifo failed, the path would stay empty and the store would see an
                    // ordinary first start instead of a pipe.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to a device":
                // /dev/zero has no end, so reading it to the end would not finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                // The text is valid JSON and exceeds MaxFileBytes by the length of what surrounds
                // the x characters, so size is the sole reason to refuse it.
                File.WriteAllBytes(PrefsPath, Encoding.UTF8.GetBytes("{\"format\": 1, \"strings\": {\"k\": \"" + new string('x', DurableStore.MaxFileBytes) + "\"}}"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(ObstaclesOutsideTheFile))]
    public void A_save_that_cannot_be_read_is_left_alone_and_the_game_goes_on_in_memory(string what)
    {
        PlaceObstacle(what);
        var before = Describe(PrefsPath);
        var log = new CountingSink();
        Log.AddSink(log);
        try
        {
            // A pipe opened for reading would wait for a writer for ever; the store must not.
            DurableStore? opened = null;
            // Opening on another thread turns a hang into a failed assertion after ten seconds,
            // and a background thread that is stuck does not keep the test process alive. Once
            // Join returns true, the value assigned to opened can be read here.
            var opener = new Thread(() => opened = new DurableStore(PrefsPath)) { IsBackground = true };
            opener.Start();
            Assert.True(opener.Join(TimeSpan.FromSeconds(10)), $"opening a {what} hangs");
            var store = opened!;

            Assert.Equal(0, store.Count);
            Assert.Null(store.SetAsidePath);
            Assert.NotNull(store.SaveProblem);
            // Taking the notice uses it up: this first call gets true, and the calls in the loop
            // get false although every frame changes a value and flushes again.
            Assert.True(store.TakeCannotSaveNotice());
            for (var frame = 0; frame < 5; frame++)
            {
                store.SetInt("coins", frame);
                store.Flush();
                Assert.False(store.TakeCannotSaveNotice());
            }
            store.Dispose();

            // The last frame set 4, and the value is still held in memory although nothing could
            // be saved.
            Assert.Equal(5 - 1, store.GetInt("coins"));
            // One warning covers the opening, five flushes and the Dispose together; a warning per
            // attempt would flood the log.
            Assert.Equal((1, 0), (log.Warnings, log.Errors));
            Assert.Equal(before, Describe(PrefsPath));
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
            Assert.Empty(Directory.GetFiles(_dir, "*" + AtomicFile.TemporaryMark + "*"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_write_that_fails_is_reported_once_and_saving_resumes_when_it_can()
    {
        var store = new DurableStore(PrefsPath);
        store.SetInt("coins", 10);
        store.Save();
        // Something in the way of the temporary file stands for any outside reason a write fails.
        var temporary = store.TemporaryPath!;
        // The temporary path becomes a folder with a child, so it can neither be opened as a file
        // nor be removed by a delete that is not recursive.
        var obstacle = Path.Combine(temporary, "in the way");
        Directory.CreateDirectory(obstacle);
        var log = new CountingSink();
        Log.AddSink(log);
        try
        {
            for (var frame = 1; frame <= 5; frame++)
            {
                store.SetInt("coins", 10 + frame);
                store.Save();
            }
            Assert.NotNull(store.SaveProblem);
            Assert.True(store.TakeCannotSaveNotice());
            Assert.Equal(1, log.Warnings);
            // The five failed saves, 11 to 15, leave the last good content in place.
            Assert.Equal(10, new DurableStore(PrefsPath).GetInt("coins"));

            Directory.Delete(temporary, recursive: true);
            // The same store recovers without being reopened: the next save after the path is free
            // succeeds and clears SaveProblem.
            store.SetInt("coins", 99);
            store.Save();

            Assert.Null(store.SaveProblem);
            Assert.Equal(99, new DurableStore(PrefsPath).GetInt("coins"));
            // The notice was taken during the failures, and recovering does not raise another.
            Assert.False(store.TakeCannotSaveNotice());
            Assert.Equal((1, 0), (log.Warnings, log.Errors));
            store.Dispose();
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_writer_takes_the_newest_state_and_the_main_thread_only_hands_it_over()
    {
        using var store = new DurableStore(PrefsPath);
        for (var frame = 1; frame <= 500; frame++)
        {
            // The negative value is overwritten before the Flush, so reading one back would mean
            // that a state other than the newest had been handed over.
            store.SetInt("frame", -frame);
            store.SetInt("frame", frame);
            store.Flush();
            // Clean here means handed over, not yet on disk; the write itself may still be
            // pending.
            Assert.False(store.IsDirty);
        }
        // Opening the file again in this process reads what was handed over, written or not yet.
        Assert.Equal(500, new DurableStore(PrefsPath).GetInt("frame"));
        // This comes after the reopen for a reason: straight after a Flush the written version may
        // still lag behind.
        Assert.Equal(store.Version, store.WrittenVersion);
    }

    /// <summary>
    /// The order of the checks matters. The link target comes first, so a link is described by
    /// where it points, for example "/dev/zero", without following it. Folders come before the
    /// length, because FileInfo.Length throws for a directory.
    /// </summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget ?? (Directory.Exists(path) ? "folder " + string.Join(",", Directory.GetFileSystemEntries(path)) : $"{info.Length} bytes");
    }

    /// <summary>
    /// Counts warnings and errors separately, so a test can demand one warning and no error;
    /// messages of other levels are ignored.
    /// </summary>
    private sealed class CountingSink : ILogSink
    {
        public int Warnings;
        public int Errors;

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                Warnings++;
            if (level == LogLevel.Error)
                Errors++;
        }
    }
}
