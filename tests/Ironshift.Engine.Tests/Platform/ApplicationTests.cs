/*
 * Checks platform services: which links may be opened, where data is kept on each system, when
 * preferences reach the disk, and how work from other threads gets to the game's thread. The data
 * folder tests pass in the environment, so they need no running game and give the same result on
 * any machine. The other tests boot a game and, where frames matter, step it by hand.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    /// <summary>
    /// Web and store schemes pass in either letter case. Other schemes, plain paths, text shaped
    /// like a command option, an embedded line break and a scheme with nothing after it are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=com.ironshift.game", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("-e rm -rf ~", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_opened(string url, bool opens)
    {
        using var game = TestScene.Empty();
        var handed = new List<string>();
        // Collects the links in a list in place of the opener, so the test can see what would have
        // been handed over.
        Application.UrlOpener = handed.Add;
        Assert.Equal(opens, Application.OpenUrl(url));
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), handed);
        Assert.Equal(handed, Application.OpenedUrls);
    }

    /// <summary>
    /// An explicit option wins and is used as given, with no folder name added. XDG_DATA_HOME
    /// counts only when it is an absolute path; otherwise the default below the home folder
    /// applies.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/home/p", "/custom/dir")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/ironshift")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/ironshift")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/ironshift")]
    public void The_data_folder_follows_the_xdg_rules(string? option, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    /// <summary>Every system's rule, checked here whatever this machine is: (variable, its value, home, folder).</summary>
    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/xdg/", "/home/p", "/xdg/ironshift")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", null, "/home/p/", "/home/p/.local/share/ironshift")]
    [InlineData(HostPlatform.Linux, "LOCALAPPDATA", @"C:\Users\p\AppData\Local", "/home/p", "/home/p/.local/share/ironshift")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"C:\Users\p\AppData\Local", @"C:\Users\p", @"C:\Users\p\AppData\Local\Ironshift")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"D:\Profiles\p\Local\", @"C:\Users\p", @"D:\Profiles\p\Local\Ironshift")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"\\server\p\Local", @"C:\Users\p", @"\\server\p\Local\Ironshift")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", null, @"C:\Users\p", @"C:\Users\p\AppData\Local\Ironshift")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"Local", @"C:\Users\p", @"C:\Users\p\AppData\Local\Ironshift")]
    [InlineData(HostPlatform.Windows, "XDG_DATA_HOME", "/xdg", @"C:\Users\p", @"C:\Users\p\AppData\Local\Ironshift")]
    [InlineData(HostPlatform.MacOS, "XDG_DATA_HOME", "/xdg", "/Users/p", "/Users/p/Library/Application Support/Ironshift")]
    [InlineData(HostPlatform.MacOS, "LOCALAPPDATA", null, "/Users/p/", "/Users/p/Library/Application Support/Ironshift")]
    public void The_data_folder_follows_each_systems_convention(HostPlatform platform, string variable, string? value, string home, string expected)
    {
        // Only one variable is set per row, and lookups of others give null. A Linux row with
        // LOCALAPPDATA therefore falls back to the home folder, as does a Windows row whose value
        // is the relative path "Local".
        var env = new Dictionary<string, string?> { [variable] = value };
        Assert.Equal(expected, DataFolder.Default(platform, k => env.GetValueOrDefault(k), home));
    }

    private sealed class Writer : Component
    {
        protected internal override void Update() => PlayerPrefs.SetInt("frame", Time.FrameCount);
    }

    [Fact]
    public void Store_changes_go_to_the_disk_writer_at_the_end_of_their_frame()
    {
        using var game = TestScene.Boot(() => new GameObject("w").AddComponent<Writer>());
        game.Step(3);
        Assert.False(game.Store.IsDirty);
        // Opens the file through a second store, so the value has to come from the disk and not
        // from the game's memory.
        var onDisk = new DurableStore(Path.Combine(game.DataPath, "prefs.json"));
        Assert.Equal(3, onDisk.GetInt("frame"));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        using var game = TestScene.Empty();
        var ranOn = -1;
        var mainThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // The post is complete once the worker has ended, so the -1 below shows that the work
        // waits for a frame and not for the thread.
        worker.Join();
        Assert.Equal(-1, ranOn);
        game.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Posting_from_a_thread_no_game_started_fails_loudly_instead_of_losing_the_work()
    {
        using var game = TestScene.Empty();
        Exception? thrown = null;
        // The exception is caught on the thread that raises it and checked later on the test's
        // thread; left unhandled, it would never reach the assertion.
        var stranger = new Thread(() => thrown = Record.Exception(() => MainThread.Post(() => { })));
        // A new thread normally inherits the starter's execution context. Suppressing the flow
        // just around Start makes this thread a stranger to the game, and the using restores the
        // flow on the same thread, as the runtime requires.
        using (ExecutionContext.SuppressFlow())
            stranger.Start();
        stranger.Join();

        Assert.IsType<InvalidOperationException>(thrown);
    }
}
