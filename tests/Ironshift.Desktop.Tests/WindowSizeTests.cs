/*
 * Starts the real game on the shared 1920×1080 virtual display, asks for an 8000×6000 window, and
 * judges the result by exit code, stderr and the size of the saved screenshot.
 */
namespace Ironshift.Desktop.Tests;

/// <summary>A window asked for larger than the monitor opens at the monitor's size instead of failing.</summary>
[Collection(WindowCollection.Name)]
public class WindowSizeTests
{
    private readonly XvfbDisplay _display;

    public WindowSizeTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void A_window_larger_than_the_monitor_is_fitted_to_it()
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var (code, _, stderr) = GameProcess.Run(_display.Name,
            "--scene", "HostTest", "--frames", "5", "--screenshot", shot, "--size", "8000x6000", "--mute", "--data-dir", data.Path);

        Assert.True(code == 0, stderr);
        Assert.Contains("window 8000x6000 does not fit the monitor's 1920x1080: opened at 1920x1080", stderr);
        // The message only reports the new size; the picture's own dimensions prove that the game
        // really rendered at 1920×1080.
        var image = PngImage.Load(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
    }
}
