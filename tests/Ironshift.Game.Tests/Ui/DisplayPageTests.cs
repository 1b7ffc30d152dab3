/*
 * Plays the display settings through a booted game and checks what the player sees as well as what
 * is stored. Tests that need a settings file share the folder _data, which the constructor creates
 * and Dispose deletes. They either write the file before booting, or let the page write it and
 * then boot a second game on the same folder. Clicks go by scene path, and Value reads back the
 * label that a row shows. The HUD test gathers on-screen rectangles with Widgets and compares them
 * after trimming each with Inner.
 */
using System.Numerics;
using Ironshift.Engine.UI;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Menus;

namespace Ironshift.Game.Tests.Ui;

/// <summary>The display page of the settings, as a player uses it from the pause panel, and its settings across a restart.</summary>
public sealed class DisplayPageTests : IDisposable
{
    private const string Page = "SettingsPages/SettingsPanel/Card/DISPLAYPage";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and no settings carry over between cases.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "ironshift-display-page-" + Guid.NewGuid().ToString("N"));

    public DisplayPageTests() => Directory.CreateDirectory(_data);

    /// <summary>
    /// xUnit calls this after the test method returns, by which time the method's using has
    /// disposed its game.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string SettingsFile => Path.Combine(_data, GameSettings.FileName);

    [Fact]
    public void Settings_in_the_file_apply_from_the_first_frame_of_a_level()
    {
        // Written before the boot, so the values are on disk when the game starts. This test never
        // opens the settings page.
        File.WriteAllText(SettingsFile, """{"display":{"colourBlindPalette":true,"interfaceScale":1.25,"showMinimap":false}}""");
        using var game = Levels.Boot(2, 2, dataPath: _data);
        Levels.Start(game);
        game.RunFor(0.5f);

        AssertRgb(SignalPalette.Colour(Signal.Friendly, colourBlind: true), Levels.Manager.PlayerHealth!.Color);
        Assert.Equal(new Vector3(1.25f, 1.25f, 1f), game.Get("GameCanvas/GameplayPanal/TimePanal").Transform.LocalScale);
        // The touch controls keep their size: they already fill the screen's sides.
        Assert.Equal(Vector3.One, game.Get("GameCanvas/RoboPanal").Transform.GetChild(0).LocalScale);
        var map = Levels.Manager.mapCanvasController!.GameObject;
        Assert.True(map.ActiveInHierarchy);
        // A hidden map stays active and is only made fully transparent, so alpha has to be checked
        // as well as the active flag.
        Assert.Equal(0f, map.GetComponent<CanvasGroup>()!.Alpha);
        // The health bar takes the hidden map's place.
        Assert.Equal(-18f * 1.25f, game.Get<RectTransform>("GameCanvas/GameplayPanal/HealthBar").AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Each_choice_on_the_page_applies_at_once_is_saved_and_is_there_after_a_restart()
    {
        // The block disposes the first game before the second one boots on the same folder, which
        // is what stands in for a restart.
        using (var game = Levels.Boot(2, 2, dataPath: _data))
        {
            Levels.Start(game);
            game.RunFor(0.5f);
            game.Tap(GameAction.Pause);
            game.Step(2);
            game.Click("GameCanvas/PausePanal/Card/SettingsButton");
            game.Click("SettingsPages/SettingsPanel/Card/DISPLAYTab");
            Assert.True(MenuGame.Shown(game, Page));
            Assert.Equal("OFF", Value(game, "ColourBlindPalette"));

            game.Click($"{Page}/ColourBlindPalette/Next");
            Assert.Equal("ON", Value(game, "ColourBlindPalette"));
            AssertRgb(SignalPalette.Colour(Signal.Friendly, colourBlind: true), Levels.Manager.PlayerHealth!.Color);

            game.Click($"{Page}/InterfaceScale/Next");
            Assert.Equal("110%", Value(game, "InterfaceScale"));
            Assert.Equal(new Vector3(1.1f, 1.1f, 1f), game.Get("GameCanvas/GameplayPanal/TimePanal").Transform.LocalScale);

            // MEDIUM back to SMALL: the map shrinks and the health bar follows it up.
            var health = game.Get<RectTransform>("GameCanvas/GameplayPanal/HealthBar");
            // Read after the interface scale has changed and before the map does, so the
            // comparison below shows the effect of the map alone.
            var under = health.AnchoredPosition.Y;
            game.Click($"{Page}/Minimap/Previous");
            Assert.Equal("SMALL", Value(game, "Minimap"));
            // The two scales multiply: SMALL is 0.8 and the interface is at 1.1, so the map ends
            // at 0.88.
            Assert.Equal(0.8f * 1.1f, Levels.Manager.mapCanvasController!.Transform.LocalScale.X, 4);
            Assert.True(health.AnchoredPosition.Y > under);

            // Each of these rows moves one step from its starting value. The labels and the row
            // names below are compared item by item, so the two lists must keep the same order.
            game.Click($"{Page}/FrameRateCap/Next");
            game.Click($"{Page}/BackgroundCap/Previous");
            game.Click($"{Page}/KeptRuns/Next");
            game.Click($"{Page}/ResolutionScale/Previous");
            game.Click($"{Page}/Window/Next");
            Assert.Equal(["30 FPS", "10 FPS", "3 RUNS", "85%", "FULL SCREEN"],
                new[] { "FrameRateCap", "BackgroundCap", "KeptRuns", "ResolutionScale", "Window" }.Select(r => Value(game, r)));
            // Read while the game is still running, so the choice must be saved when it is made
            // and not on exit. The match includes the space after the colon and so depends on how
            // the JSON is laid out.
            Assert.Contains("\"colourBlindPalette\": true", File.ReadAllText(SettingsFile));
        }

        using (var again = Levels.Boot(2, 2, dataPath: _data))
        {
            var d = GameSettings.Display;
            // These are the stored forms of the labels above: 110% is 1.1, SMALL is 0.8 with the
            // map shown, 85% is 0.85 and FULL SCREEN is Borderless set to true.
            Assert.Equal((true, 1.1f, 0.8f, true, 30, 10, 3, 0.85f, true),
                (d.ColourBlindPalette, d.InterfaceScale, d.MinimapScale, d.ShowMinimap, d.FrameRateCap, d.BackgroundFrameRateCap, d.KeptRuns, d.ResolutionScale, d.Borderless));
        }
    }

    [Fact]
    public void A_choice_goes_round_from_the_last_to_the_first()
    {
        using var game = MenuGame.Menu();
        game.Click("Canvas/MainMenu/Settings");
        game.Click("Canvas/SettingsPanel/Card/Display");
        Assert.Equal("MEDIUM", Value(game, "Minimap"));
        // The choices run HIDDEN, SMALL, MEDIUM, LARGE, so two steps back from MEDIUM reach the
        // first one.
        game.Click($"{Page}/Minimap/Previous");
        game.Click($"{Page}/Minimap/Previous");
        Assert.Equal("HIDDEN", Value(game, "Minimap"));
        Assert.False(GameSettings.Display.ShowMinimap);
        // One step back from the first choice wraps to the last, which must also turn the map on
        // again.
        game.Click($"{Page}/Minimap/Previous");
        Assert.Equal("LARGE", Value(game, "Minimap"));
        Assert.Equal((true, 1.25f), (GameSettings.Display.ShowMinimap, GameSettings.Display.MinimapScale));
        // A click on the value itself steps forward, here from LARGE round to HIDDEN.
        game.Click($"{Page}/Minimap/Value");
        Assert.Equal("HIDDEN", Value(game, "Minimap"));
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1024, 600, 1.25f, 1.25f)]
    [InlineData(1024, 600, 1f, 1.25f)]
    [InlineData(1280, 720, 1.25f, 1.25f)]
    [InlineData(2560, 1440, 0.75f, 0.75f)]
    public void A_larger_hud_keeps_its_widgets_apart_and_on_the_screen(int width, int height, float scale, float map)
    {
        // Invariant formatting keeps the decimal point in every culture; 1.25 written as 1,25
        // would break the JSON.
        var values = FormattableString.Invariant($"\"interfaceScale\":{scale},\"minimapScale\":{map}");
        File.WriteAllText(SettingsFile, "{\"display\":{" + values + "}}");
        using var game = Levels.Boot(2, 2, dataPath: _data);
        Screen.SetSize(width, height);
        Levels.Start(game);
        game.RunFor(0.5f);

        // The readouts and the on-foot controls together: the controls only shrink, the readouts grow into the room left.
        {
            var widgets = Widgets(game.Get("GameCanvas/GameplayPanal").Transform).Concat(Widgets(game.Get("GameCanvas/RoboPanal").Transform)).ToList();
            // Without this check an empty list would pass, because the loops below would have
            // nothing to compare.
            Assert.True(widgets.Count >= 8);
            foreach (var (name, rect) in widgets)
            {
                Assert.True(rect.X >= -1 && rect.Y >= -1 && rect.Right <= width + 1 && rect.Bottom <= height + 1, $"{name} leaves the screen: {rect}");
                foreach (var (other, otherRect) in widgets)
                    Assert.False(name != other && Inner(rect).Overlaps(Inner(otherRect)), $"{name} {rect} overlaps {other} {otherRect}");
            }
        }
    }

    // Round buttons leave their boxes' corners empty: the arc of power buttons sits close by design.
    private static ScreenRect Inner(ScreenRect r) => new(r.X + r.Width * 0.15f, r.Y + r.Height * 0.15f, r.Width * 0.7f, r.Height * 0.7f);

    // The shown widgets of a HUD panel, looking through its full-screen layers.
    private static IEnumerable<(string Name, ScreenRect Rect)> Widgets(Transform panel)
    {
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i);
            // Inactive children and those without a RectTransform are skipped together with
            // everything beneath them.
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            // Differing anchors mean the rectangle stretches with its parent, so it counts as a
            // layer: its children are searched and the layer itself is not returned. A child with
            // a single anchor point is returned whole and not searched further.
            if (rect.AnchorMin != rect.AnchorMax)
            {
                foreach (var inner in Widgets(child))
                    yield return inner;
                continue;
            }
            yield return (child.GameObject.Name, rect.ScreenRect);
        }
    }

    private static string Value(GameDriver game, string row) => game.Get<Text>($"{Page}/{row}/Value/Label").Value;

    /// <summary>
    /// Compares the three colour channels to three decimals and leaves alpha out, so a translucent
    /// widget can still match.
    /// </summary>
    private static void AssertRgb(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }
}
