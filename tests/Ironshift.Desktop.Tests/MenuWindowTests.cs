using System.Diagnostics;
using Ironshift.Engine;

namespace Ironshift.Desktop.Tests;

/// <summary>A new player's way into the game in the real window, with the keys alone.</summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(25);

    private readonly XvfbDisplay _display;

    public MenuWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>
    /// From a fresh data folder: the consent questions, the loading bar, the menu, the challenge
    /// mode (still locked by time, so opened with its video, watched to the end), level 1, the
    /// garage's play button, and the level's statement. Ads come up on the way as they would for
    /// anyone (the app-open ad at launch, the video); the player closes them with Escape.
    /// </summary>
    [Fact]
    public void Keys_alone_lead_a_new_player_from_the_consent_to_the_first_levels_statement()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--mute", "--data-dir", data.Path);
        var log = new LogWatch(data.File("ironshift.log"));
        var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        _display.XDoTool("windowfocus", "--sync", window);
        log.WaitFor("scene 0:Startup");
        Thread.Sleep(1500);

        // The ad consent form first (Enter consents), then the privacy notice (Enter accepts).
        Key("Return");
        Thread.Sleep(500);
        Key("Return");
        UntilLogged("scene 1:Menu", closeAds: true);
        Thread.Sleep(800);

        // Play; Right reaches the challenge card's video button; the video runs to its end.
        Key("Return");
        Thread.Sleep(500);
        Key("Right");
        var shown = log.Count("Rewarded ad displayed");
        var tries = 0;
        while (log.Count("Rewarded ad displayed") == shown)
        {
            Assert.True(++tries <= 8, "no rewarded video became ready\n" + log.Tail());
            Key("Return");
            Thread.Sleep(2500);
        }
        Thread.Sleep(12500);
        Key("Escape");
        log.WaitFor("Rewarded-Ad Watched");
        Thread.Sleep(500);

        // The card is open now: the focus went back to the first card; Right, Enter picks the challenge.
        Key("Right");
        Key("Return");
        Thread.Sleep(600);
        Key("Return");
        Thread.Sleep(600);
        Key("Return");
        UntilLogged("scene 2:Gameplay", closeAds: true);
        UntilLogged("mission statement: ", closeAds: true);
        var store = new DurableStore(data.File("prefs.json"));
        Assert.Equal((1, 2, 1), (store.GetInt("ModeUnlock2"), store.GetInt("gameMode"), store.GetInt("Privacy")));
        Assert.DoesNotContain("[error]", log.Text());

        void Key(string key) => _display.XDoTool("key", "--delay", "150", key);

        // Waits for a line of the log, closing any full-screen ad that comes up meanwhile.
        void UntilLogged(string line, bool closeAds)
        {
            var clock = Stopwatch.StartNew();
            var ads = log.Count("AppOpenAd recorded an impression.");
            while (!log.Contains(line))
            {
                Assert.True(clock.Elapsed < Patience, $"'{line}' was not logged\n{log.Tail()}");
                var now = log.Count("AppOpenAd recorded an impression.");
                if (closeAds && now > ads)
                {
                    ads = now;
                    Thread.Sleep(1300);
                    Key("Escape");
                }
                Thread.Sleep(200);
            }
        }
    }

    /// <summary>Reads the game's log as it grows.</summary>
    private sealed class LogWatch(string path)
    {
        public string Text()
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
            catch (FileNotFoundException)
            {
                return "";
            }
        }

        public bool Contains(string line) => Text().Contains(line, StringComparison.Ordinal);

        public int Count(string line)
        {
            var text = Text();
            var count = 0;
            for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
                count++;
            return count;
        }

        public void WaitFor(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!Contains(line))
            {
                Assert.True(clock.Elapsed < Patience, $"'{line}' was not logged\n{Tail()}");
                Thread.Sleep(100);
            }
        }

        public string Tail()
        {
            var lines = Text().Split('\n');
            return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 25)));
        }
    }
}
