using System.Diagnostics;
using System.Text.Json.Nodes;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Tests;

/// <summary>The controls page in the real window, played with the keys alone.</summary>
[Collection(WindowCollection.Name)]
public class ControlsWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly XvfbDisplay _display;

    public ControlsWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>
    /// The menu's settings, the controls page, the last screen of actions (its arrow), Confirm's
    /// add button: V is pressed and bound, and at once confirms the focused button (the next add
    /// button listens). After a restart on the same data folder, V still confirms: on the main menu
    /// it presses PLAY.
    /// </summary>
    [WindowFact]
    public void A_key_bound_in_the_controls_page_acts_at_once_and_still_after_a_restart()
    {
        using var data = new TempFolder();
        using (var game = Start(data, out var run))
        {
            run.Focus("Play");
            foreach (var (key, next) in new[] { ("Down", "Store"), ("Down", "Wheel"), ("Down", "Exit"), ("Left", "Policy"), ("Left", "MoreGames"), ("Left", "Rate"), ("Left", "Settings") })
            {
                run.Key(key);
                run.Focus(next);
            }
            run.Key("Return");
            run.Focus("Close");
            run.Key("Up");
            run.Focus("QualityDown");
            run.Key("Left");
            run.Focus("Controls");
            run.Key("Return");
            run.Focus("DoneButton");
            run.Key("Left");
            run.Focus("MouseSensitivityDown");
            run.Key("Left");
            run.Focus("NextActions");
            run.Key("Left");
            run.Focus("PreviousActions");
            // Back round to the last screen: Confirm heads it. The page turns without moving the
            // focus, so the next key waits a little (in the same frame, it would move the focus first).
            run.Key("Return");
            Thread.Sleep(700);
            run.Key("Right");
            run.Focus("NextActions");
            run.Key("Down");
            run.Focus("Row0Add");
            run.Key("Return");
            run.Until("controls: waiting for a key or button for Confirm");
            run.Key("v");
            run.Until("controls: Confirm: V");

            // V confirms now: the next row's add button, pressed with it, listens; Escape backs out of it.
            run.Key("Down");
            run.Focus("Row1Add");
            run.Key("v");
            run.Until("controls: waiting for a key or button for Full screen");
            run.Key("Escape");
            run.Until("controls: Unchanged");

            var saved = JsonNode.Parse(File.ReadAllText(data.File(GameSettings.FileName)))!;
            Assert.Equal(["Key:Enter", "Key:KpEnter", "Pad:RightFaceDown", "Key:V"],
                saved["controls"]!["bindings"]!["Confirm"]!.AsArray().Select(n => n!.GetValue<string>()));
            Assert.Single(saved["controls"]!["bindings"]!.AsObject());
            run.Quit(game);
        }

        using (var game = Start(data, out var run))
        {
            run.Focus("Play");
            run.Key("v");
            run.Focus("Mode1");
            run.Quit(game);
        }
    }

    private GameProcess Start(TempFolder data, out Run run)
    {
        // The last run's log would answer for the new one until the game moves it aside.
        File.Delete(data.File("ironshift.log"));
        var game = GameProcess.Start(_display.Name, "--mute", "--trace-focus", "--scene", "Menu", "--data-dir", data.Path);
        run = new Run(_display, new LogWatch(data.File("ironshift.log")));
        // The log is the new run's once it names the menu scene.
        run.Until("scene 1:Menu");
        var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        _display.XDoTool("windowfocus", "--sync", window);
        return game;
    }

    private sealed class Run(XvfbDisplay display, LogWatch log)
    {
        public void Key(string key) => display.XDoTool("key", key);

        /// <summary>Waits until the keys' focus reaches the control (logged by --trace-focus).</summary>
        public void Focus(string control) => Until($"focus {control}\n");

        public void Until(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!log.Next(line))
            {
                Assert.True(clock.Elapsed < Patience, $"'{line}' was not logged\n{log.Tail()}");
                Thread.Sleep(100);
            }
        }

        public void Quit(GameProcess game)
        {
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain("[error]", log.Text());
        }
    }
}
