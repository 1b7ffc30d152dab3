/*
 * Starts the game on the shared virtual display and checks the window's title and icon from
 * outside, through xdotool and xprop.
 */
using System.Diagnostics;

namespace Ironshift.Desktop.Tests;

/// <summary>What the desktop shows of the window before anything is drawn: its title and its icon.</summary>
[Collection(WindowCollection.Name)]
public class WindowIconTests
{
    private readonly XvfbDisplay _display;

    public WindowIconTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void The_window_is_titled_ironshift_and_carries_the_games_icon()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(_display.Name, "--mute", "--scene", "HostTest", "--fps", "30", "--data-dir", data.Path);
        // With --sync the search waits until a matching window is visible, so no separate delay is
        // needed. It may print several ids, one to a line, and the first is used.
        var window = _display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Ironshift$").Split('\n')[0].Trim();
        Assert.Equal("Ironshift", _display.XDoTool("getwindowname", window).Trim());
        // The icon property starts with its width and height: the shipped picture's 256 by 256.
        var icon = XProp(window, "-f", "_NET_WM_ICON", "32c", "-len", "64", "_NET_WM_ICON");
        Assert.Matches(@"_NET_WM_ICON\(CARDINAL\) = 256, 256", icon);
        // No frame limit was given, so the game runs until this signal.
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("no window icon", game.Stderr);
    }

    private string XProp(string window, params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-id", window }.Concat(args))
            start.ArgumentList.Add(a);
        // Points xprop at the virtual display, where the window is, whatever display the test run
        // itself has.
        start.Environment["DISPLAY"] = _display.Name;
        using var p = Process.Start(start) ?? throw new InvalidOperationException("xprop did not start");
        // Output is read to its end before waiting, because a full pipe would block xprop and the
        // wait would run out.
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(GameProcess.Deadline) && p.ExitCode == 0, $"xprop failed: {output}");
        return output;
    }
}
