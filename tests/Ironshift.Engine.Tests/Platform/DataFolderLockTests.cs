/*
 * Checks that a data folder belongs to one game at a time, that taking it clears unfinished
 * writes, and that an unusable lock file is told apart from a folder in use. xUnit creates a new
 * instance for each test, so each gets its own temporary folder, deleted in Dispose after the
 * test's locks are released.
 */
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_folder_is_one_games_until_that_game_lets_it_go()
    {
        using (var first = DataFolderLock.Take(_dir))
        {
            Assert.True(first.Held);
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(_dir));
            Assert.Equal(_dir, refused.Folder);
        }

        // Succeeds only because the block above has already disposed the first lock.
        using var next = DataFolderLock.Take(_dir);
        Assert.True(next.Held);
    }

    [Fact]
    public void Taking_the_folder_clears_what_cut_short_writes_left_and_nothing_else()
    {
        // Asks AtomicFile for the temporary name, so the test follows its naming; notes.tmp shows
        // that a .tmp ending alone does not get a file deleted.
        var leftover = new AtomicFile(Path.Combine(_dir, "prefs.json")).TemporaryPath;
        File.WriteAllText(leftover, "{\"half");
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "the player's");

        using var taken = DataFolderLock.Take(_dir);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(_dir, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(_dir, "notes.tmp")));
    }

    [Fact]
    public void Something_that_is_not_a_file_in_the_lock_files_place_is_a_folder_problem()
    {
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName, "inside"));

        var e = Assert.Throws<IOException>(() => DataFolderLock.Take(_dir));
        Assert.IsNotType<DataFolderInUseException>(e);
    }
}
