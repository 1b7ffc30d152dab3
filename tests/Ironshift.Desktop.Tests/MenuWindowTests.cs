using System.Diagnostics;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Desktop.Tests;

/// <summary>A new player's way into the game in the real window, with the keys alone.</summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly XvfbDisplay _display;

    public MenuWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>
    /// From a fresh data folder: the consent questions, the loading bar, the menu, the challenge
    /// mode (still locked by time, so opened with its video, watched to the end), level 1, the
    /// garage's play button; then the training a new player gets first (its intro, every lesson
    /// passed with the keys its hints name, the vehicles, its completion panel) and the level's
    /// statement. Ads come up on the way as they would for anyone (the app-open ad at launch, the
    /// video); the player closes them with Escape.
    /// </summary>
    [WindowFact]
    public void Keys_alone_lead_a_new_player_from_the_consent_through_the_training_to_the_first_levels_statement()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--mute", "--trace-focus", "--data-dir", data.Path);
        var closed = 0;
        var log = new LogWatch(data.File("ironshift.log"));
        var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        _display.XDoTool("windowfocus", "--sync", window);
        // Every key waits until the game shows the control it is meant for (--trace-focus logs each
        // one the focus reaches), so a slow machine only makes the walk slower.
        Until("scene 0:Startup");

        // The ad consent form first (Enter consents), then the privacy notice (Enter accepts).
        Focus("Accept");
        Key("Return");
        Focus("Accept");
        Key("Return");
        Until("scene 1:Menu");

        // Play; Right reaches the challenge card's video button; the video runs to its end.
        Focus("Play");
        Key("Return");
        Focus("Mode1");
        Key("Right");
        Focus("UnlockNow");
        // Until a video has loaded, the button says so and shows nothing; the player tries again.
        for (var tries = 1; ; tries++)
        {
            var refused = log.Count("Rewarded ad is not ready yet");
            Key("Return");
            var clock = Stopwatch.StartNew();
            while (!log.Contains("Rewarded ad displayed") && log.Count("Rewarded ad is not ready yet") == refused)
            {
                Assert.True(clock.Elapsed < Patience, "the video button did nothing\n" + log.Tail());
                Thread.Sleep(100);
            }
            if (log.Contains("Rewarded ad displayed"))
                break;
            Assert.True(tries < 8, "no rewarded video became ready\n" + log.Tail());
            Thread.Sleep(2500);
        }
        Until("test ad ran to its end (Rewarded)");
        Key("Escape");
        Until("Rewarded-Ad Watched");

        // The card is open now: the focus went back to the first card; Right, Enter picks the
        // challenge, Enter the level, Enter the garage's play button.
        Focus("Mode1");
        Key("Right");
        Focus("Mode2");
        Key("Return");
        Focus("Next");
        Key("Return");
        Focus("Play");
        Key("Return");
        Until("scene 2:Gameplay");

        // The training: its intro hands over to its statement, then each lesson with its keys.
        Until("cut scene: CutScene training_intro");
        Until("mission statement: Learn The Controls");
        Key("Return");
        Until("training lesson 1: ");
        HoldKey("l", 700);
        Until("training lesson 2: ");
        HoldKey("w", 500);
        foreach (var (lesson, key) in new[] { (3, "space"), (4, "g"), (5, "f"), (6, "q") })
        {
            Until($"training lesson {lesson}: ");
            HoldKey(key, 200);
        }
        Until("training: the vehicle introduction");
        Thread.Sleep(300);
        Key("Return");
        for (var vehicle = 2; vehicle <= 4; vehicle++)
        {
            Until($"training: vehicle {vehicle} can be shown");
            Key("Return");
        }
        Until("training complete");
        Focus("PlayButton");
        Key("Return");
        Until("scene 2:Gameplay");
        Until("mission statement: Collect");
        var store = new DurableStore(data.File("prefs.json"));
        Assert.Equal((1, 2, 1), (store.GetInt("ModeUnlock2"), store.GetInt("gameMode"), store.GetInt("Privacy")));
        Assert.Equal(1, store.GetInt("Training"));
        Assert.DoesNotContain("[error]", log.Text());

        void Key(string key) => _display.XDoTool("key", key);

        void HoldKey(string key, int milliseconds)
        {
            _display.XDoTool("keydown", key);
            Thread.Sleep(milliseconds);
            _display.XDoTool("keyup", key);
        }

        void Focus(string control) => Until($"focus {control}\n");

        // Waits for a line of the log after the last one waited for, closing any app-open ad or
        // interstitial that comes up meanwhile once it lets itself be closed.
        void Until(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!log.Next(line))
            {
                Assert.True(clock.Elapsed < Patience, $"'{line}' was not logged\n{log.Tail()}");
                var closable = log.Count("test ad can be closed (AppOpen)") + log.Count("test ad can be closed (Interstitial)");
                if (closable > closed)
                {
                    closed = closable;
                    Key("Escape");
                }
                Thread.Sleep(100);
            }
        }
    }
}
