using System.Diagnostics;
using System.Numerics;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>The real window under Xvfb: what it draws, what it hears, and that it exits cleanly.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    private readonly XvfbDisplay _display;

    public WindowTests(XvfbDisplay display) => _display = display;

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_host_test_scene_draws_sky_ground_lit_buildings_and_text(int width, int height)
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var (code, _, stderr) = GameProcess.Run(_display.Name,
            "--scene", "HostTest", "--frames", "20", "--screenshot", shot, "--size", $"{width}x{height}", "--mute", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // Points on the 1280×720 layout, scaled to the window.
        var k = width / 1280f;
        (int R, int G, int B) At(int x, int y) => image[(int)(x * k), (int)(y * k)];

        // The sky: a light blue between the fog's colour at the horizon and the scene's sky colour above.
        var sky = At(640, 200);
        Assert.True(sky.B > sky.R + 25 && sky.B > 190 && sky.G > sky.R, $"sky is {sky}");
        var grass = At(120, 420);
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"grass is {grass}");
        var street = At(720, 690);
        Assert.True(Grey(street) && street.R is > 40 and < 120, $"street is {street}");

        // The red building stands at +X, so it must be on the right; its front faces the sun,
        // its side facing the street does not.
        var front = At(950, 320);
        var side = At(825, 320);
        Assert.True(front.R > 160 && front.G < 110 && front.B < 110, $"lit front is {front}");
        Assert.True(side.R < front.R - 50, $"shaded side {side} is not darker than the lit front {front}");

        // The title: white glyphs on the dark panel, both present in the title's box.
        var (white, dark) = (0, 0);
        for (var y = 38; y < 76; y++)
            for (var x = 44; x < 380; x++)
            {
                var p = At(x, y);
                if (p.R > 220 && p.G > 220 && p.B > 220) white++;
                else if (p.R < 80 && p.G < 80 && p.B < 100) dark++;
            }
        var area = 38 * 336 * k * k;
        Assert.InRange(white / area, 0.08f, 0.5f);
        Assert.InRange(dark / area, 0.3f, 0.92f);

        // The joystick's knob rests in the middle of its pad; the pink fountain sprays over the left pavement.
        var knob = At(150, 590);
        Assert.True(knob.R > 200 && knob.G > 200 && knob.B > 200, $"joystick knob is {knob}");
        var sparks = 0;
        for (var y = 330; y < 470; y++)
            for (var x = 440; x < 580; x++)
            {
                var p = At(x, y);
                if (p.R > 200 && p.B > 120 && p.G < 150) sparks++;
            }
        Assert.True(sparks > 60, $"only {sparks} pink spark pixels");
    }

    [WindowFact]
    public void Keys_and_clicks_reach_the_game_as_actions_and_escape_does_not_quit()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--scene", "HostTest", "--frames", "3600", "--mute", "--data-dir", data.Path);
        var window = Focus();
        // Each input waits until the game has taken in the last, so a slow frame can neither merge
        // two presses into one frame nor see a press and its release in the same poll.
        foreach (var (key, action) in new[] { ("space", "Jump"), ("p", "Pause"), ("Escape", "Back") })
        {
            XDoTool("key", key);
            game.WaitForStderr($"host test pressed {action}\n");
        }
        Click(game, window, 400, 300);
        game.WaitForStderr("host test pressed Fire\n");
        // A click on the Convert button presses it, and is not also a shot into the world.
        Click(game, window, 1078, 528);
        game.WaitForStderr("host test clicked Convert\n");
        XDoTool("key", "Return");

        Assert.Equal(0, game.WaitForExit());
        var store = new DurableStore(data.File(HostTestProbe.RecordFile));
        var actions = store.GetString("actions").Split(' ');
        // Space also climbs in the air and brakes on wheels, which the host test's street has no use for.
        Assert.Equal(new[] { "Jump", "Pause", "Back", "Fire", "Confirm" }, actions.Where(a => a is not ("Ascend" or "Brake")).ToArray());
        Assert.Equal("Confirm", store.GetString("lastAction"));
        Assert.Equal("1078,528", store.GetString("lastClick"));
        // Space held the Jump button through its shortcut, the shot into the world the Fire button;
        // the mouse clicked Convert.
        Assert.Equal("Jump Fire Convert", store.GetString("clicks"));
        // The probe's record stays out of the player's save.
        Assert.Empty(new DurableStore(data.File("prefs.json")).Keys.Intersect(store.Keys));
    }

    [WindowFact]
    public void Keys_move_the_joystick_and_right_drags_and_the_look_pad_turn_the_camera()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--scene", "HostTest", "--frames", "3600", "--mute", "--data-dir", data.Path);
        var window = Focus();
        // Each step of a drag waits until the game has seen the last, so however slowly the frames
        // come, the press frame takes at most the first step and every later step counts.
        Drag(game, window, 3, (640, 300), (655, 300), (670, 300), (685, 300), (700, 300));
        Drag(game, window, 1, (700, 80), (720, 80), (740, 80), (760, 80), (780, 80), (800, 80), (820, 80));
        // Enter quits while W and D are both held, so the last deflection seen is the diagonal; the
        // keys stay down until the game has gone.
        try
        {
            XDoTool("keydown", "w", "keydown", "d");
            game.WaitForStderr("host test joystick 0.71,0.71\n");
            XDoTool("key", "Return");
            Assert.Equal(0, game.WaitForExit());
        }
        finally
        {
            XDoTool("keyup", "w", "keyup", "d");
        }

        var store = new DurableStore(data.File(HostTestProbe.RecordFile));
        Assert.Equal("0.71,0.71", store.GetString("joystick"));
        Assert.True(Axis(store.GetString("look")) > 3f, $"right drag gave look {store.GetString("look")}");
        Assert.True(Axis(store.GetString("padLook")) > 6f, $"look pad gave {store.GetString("padLook")}");
        // Dragging on the pad is not a shot.
        Assert.DoesNotContain("Fire", store.GetString("actions").Split(' '));
    }

    [WindowFact]
    public void OverlaysScrollClippingAndRunTimePicturesShowInTheWindow()
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var (code, _, stderr) = GameProcess.Run(_display.Name, "--scene", HostTestScene.Name, "--frames", "20", "--screenshot", shot, "--mute", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        var image = PngImage.Load(shot);

        // The route stripe lies 5 mm under the street's surface; its sorting order still draws it on top.
        using (var game = GameDriver.Boot(scene: HostTestScene.Name))
        {
            foreach (var z in new[] { 16f, 24f, 34f })
            {
                var at = Camera.Main!.WorldToScreenPoint(new Vector3(2.2f, 0.035f, z));
                var p = image[(int)at.X, (int)at.Y];
                Assert.True(p.R < 90 && p.G > 170 && p.B > 190, $"route at z {z} ({at.X:0}, {at.Y:0}) is {p}");
            }
        }

        // The strip's first tile is drawn; the sixth, half past the strip's right edge, is cut off there.
        var tile = image[45, 205];
        Assert.True(tile.R > 230 && tile.G is > 110 and < 160, $"first tile is {tile}");
        var pastEdge = image[556, 236];
        Assert.False(pastEdge.R > 160 && pastEdge.G < 160 && pastEdge.B > 230, $"the sixth tile shows past the strip's edge: {pastEdge}");

        // The badge decoded from its PNG file: the yellow cross at its centre, its transparent corner showing the frame.
        var cross = image[99, 344];
        Assert.True(cross.R > 230 && cross.G > 190 && cross.B < 120, $"badge centre is {cross}");
        var (corner, frame) = (image[62, 307], image[40, 307]);
        Assert.True(Math.Abs(corner.R - frame.R) + Math.Abs(corner.G - frame.G) + Math.Abs(corner.B - frame.B) < 30, $"badge corner is {corner}, not the frame {frame} behind it");
    }

    [WindowFact]
    public void A_fault_in_the_game_closes_the_window_saves_the_progress_and_exits_4()
    {
        using var data = new TempFolder();
        using var game = GameProcess.StartProgram(GameProcess.Executable, _display.Name,
            ["--scene", "HostTest", "--mode", "3", "--level", "2", "--frames", "60", "--mute", "--data-dir", data.Path], EndingTests.FaultAt(1));

        EndingTests.AssertStoppedByTheFault(game, data);
    }

    private static float Axis(string pair) =>
        pair.Length == 0 ? 0f : float.Parse(pair.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);

    private string XDoTool(params string[] args) => _display.XDoTool(args);

    private string Focus()
    {
        var window = XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        XDoTool("windowfocus", "--sync", window);
        return window;
    }

    /// <summary>
    /// Puts the pointer at a point of the window once the game has seen it there. It first goes one
    /// pixel beside it: the pointer may already rest on the point, which would send the game nothing.
    /// </summary>
    private void PointAt(GameProcess game, string window, int x, int y)
    {
        XDoTool("mousemove", "--window", window, $"{x + 1}", $"{y + 1}", "mousemove", "--window", window, $"{x}", $"{y}");
        game.WaitForStderr($"host test pointer at {x},{y}\n");
    }

    private void Click(GameProcess game, string window, int x, int y)
    {
        PointAt(game, window, x, y);
        XDoTool("mousedown", "1");
        game.WaitForStderr($"host test pointer down at {x},{y}\n");
        XDoTool("mouseup", "1");
    }

    /// <summary>Holds a mouse button from the first point through the others, each seen by the game, then lets go.</summary>
    private void Drag(GameProcess game, string window, int button, params (int X, int Y)[] points)
    {
        PointAt(game, window, points[0].X, points[0].Y);
        XDoTool("mousedown", $"{button}");
        try
        {
            foreach (var (x, y) in points.Skip(1))
            {
                XDoTool("mousemove", "--window", window, $"{x}", $"{y}");
                game.WaitForStderr($"host test pointer at {x},{y}\n");
            }
        }
        finally
        {
            XDoTool("mouseup", $"{button}");
        }
    }

    private static bool Grey((int R, int G, int B) p) => Math.Abs(p.R - p.G) < 20 && Math.Abs(p.G - p.B) < 24;
}
