/*
 * Checks how display settings travel between a DisplaySettings object and its JSON file. Open ties
 * a fresh object to the path, so calling it a second time in a test stands for a restart of the
 * game. Values in range round-trip, numbers out of range are clamped, and a value of the wrong
 * kind gets the whole file moved away. SettingsPeek is the other way in, which reads without
 * changing the disk.
 */
using System.Text.Json.Nodes;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Storage;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-display-" + Guid.NewGuid().ToString("N"));

    public DisplaySettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, GameSettings.FileName);

    private DisplaySettings Open()
    {
        var display = new DisplaySettings();
        // The SettingsFile is dropped because its effects are what count: constructing it loads
        // the file into display, and later property changes reach the disk with no save call.
        _ = new SettingsFile(FilePath, new ControlSettings(), display);
        return display;
    }

    [Fact]
    public void Every_display_setting_is_written_only_when_changed_and_reads_back_the_same()
    {
        var display = Open();
        display.Borderless = true;
        display.ResolutionScale = 0.75f;
        display.FrameRateCap = 144;
        display.BackgroundFrameRateCap = 5;
        display.InterfaceScale = 1.25f;
        display.MinimapScale = 0.8f;
        display.ShowMinimap = false;
        display.ColourBlindPalette = true;
        display.KeptRuns = 5;
        // Back to its default: it leaves the file again.
        display.FrameRateCap = 0;

        var written = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        // The untouched ControlSettings has nothing to store, so no "controls" section appears.
        Assert.Equal(["display"], written.Select(p => p.Key));
        // frameRateCap is missing because it went to 144 and back to 0; the comparison is by
        // sequence, so key order counts too.
        Assert.Equal(["borderless", "resolutionScale", "backgroundFrameRateCap", "interfaceScale", "minimapScale", "showMinimap", "colourBlindPalette", "keptRuns"],
            written["display"]!.AsObject().Select(p => p.Key));

        var again = Open();
        Assert.Equal((true, 0.75f, 0, 5, 1.25f, 0.8f, false, true, 5),
            (again.Borderless, again.ResolutionScale, again.FrameRateCap, again.BackgroundFrameRateCap, again.InterfaceScale, again.MinimapScale,
                again.ShowMinimap, again.ColourBlindPalette, again.KeptRuns));

        again.ResetToDefaults();
        Assert.Equal("{}", File.ReadAllText(FilePath).Trim());
    }

    /// <summary>
    /// Between them the rows try both ends of the ranges: resolutionScale 0.1 becomes 0.5 and 2
    /// becomes 1, while keptRuns 999 becomes 20 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("""{"display":{"resolutionScale":0.1,"interfaceScale":9,"minimapScale":0,"frameRateCap":-5,"keptRuns":999}}""", 0.5f, 1.25f, 0.75f, 0, 20)]
    [InlineData("""{"display":{"resolutionScale":2,"interfaceScale":0.1,"minimapScale":7,"frameRateCap":100000,"keptRuns":-1}}""", 1f, 0.75f, 1.25f, 500, 0)]
    public void Values_out_of_range_in_the_file_are_brought_into_it(string text, float resolution, float ui, float map, int cap, int kept)
    {
        File.WriteAllText(FilePath, text);
        var display = Open();
        Assert.Equal((resolution, ui, map, cap, kept), (display.ResolutionScale, display.InterfaceScale, display.MinimapScale, display.FrameRateCap, display.KeptRuns));
    }

    [Fact]
    public void A_display_value_of_the_wrong_kind_is_damage_set_aside()
    {
        File.WriteAllText(FilePath, """{"display":{"colourBlindPalette":"yes"}}""");
        var display = Open();
        Assert.False(display.ColourBlindPalette);
        Assert.False(File.Exists(FilePath));
        // FilePath is gone, so the one file found here is the damaged one under another name.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_peek_reads_the_file_without_touching_it_even_when_damaged()
    {
        File.WriteAllText(FilePath, """{"display":{"keptRuns":3}}""");
        var peeked = new DisplaySettings();
        SettingsPeek.Into(FilePath, peeked);
        Assert.Equal(3, peeked.KeptRuns);

        File.WriteAllText(FilePath, """{"display":{"keptRuns":"three"}}""");
        var damaged = new DisplaySettings();
        SettingsPeek.Into(FilePath, damaged);
        Assert.Equal(0, damaged.KeptRuns);
        // Opening the same text through SettingsFile would have moved it aside; the peek falls
        // back to the default of 0 and leaves it in place.
        Assert.Equal("""{"display":{"keptRuns":"three"}}""", File.ReadAllText(FilePath));
    }
}
