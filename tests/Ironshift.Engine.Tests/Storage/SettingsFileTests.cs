/*
 * Checks SettingsFile mainly through the controls section of the JSON it keeps. Open builds the
 * settings objects and a SettingsFile over them, which loads what is on disk; from then on,
 * changing a property rewrites the file with no save call. A second Open on the same path
 * therefore shows what a restart would see. The tests separate three kinds of bad input: numbers
 * out of range are clamped, damaged content is moved aside, and a path that cannot be read is left
 * as it is.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, GameSettings.FileName);

    /// <summary>
    /// Both halves are returned because the tests read the loaded values from the controls, and the
    /// set-aside path and save problem from the file.
    /// </summary>
    private (SettingsFile File, ControlSettings Controls) Open()
    {
        var controls = new ControlSettings();
        return (new SettingsFile(FilePath, controls, new DisplaySettings()), controls);
    }

    [Fact]
    public void The_file_holds_only_what_differs_from_the_defaults_and_reads_back_the_same()
    {
        var (file, controls) = Open();
        Assert.Equal("{}", file.Serialize().Trim());

        controls.MouseSensitivity = 1.7f;
        controls.InvertPad = true;
        controls.LeftStickDeadZone = 0.35f;
        controls.Sprint = SprintMode.Toggle;
        // An empty list is a value of its own: "Fire" must come back as an entry with no inputs,
        // which is why two bindings are expected after the reopen.
        controls.SetBindings(new Dictionary<string, string[]> { ["Jump"] = ["Key:J", "Pad:RightFaceDown"], ["Fire"] = [] });
        // Set back to its default: it leaves the file again.
        controls.PadSensitivity = 2f;
        controls.PadSensitivity = ControlSettings.DefaultSensitivity;

        var written = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(["controls"], written.Select(p => p.Key));
        // padSensitivity is absent because it was set back to its default, and settings that were
        // not touched, such as invertMouse, are absent too.
        Assert.Equal(["mouseSensitivity", "invertPad", "leftStickDeadZone", "sprint", "bindings"], written["controls"]!.AsObject().Select(p => p.Key));

        var (_, again) = Open();
        Assert.Equal((1.7f, ControlSettings.DefaultSensitivity, false, true, 0.35f, ControlSettings.DefaultStickDeadZone, SprintMode.Toggle),
            (again.MouseSensitivity, again.PadSensitivity, again.InvertMouse, again.InvertPad, again.LeftStickDeadZone, again.RightStickDeadZone, again.Sprint));
        Assert.Equal(["Key:J", "Pad:RightFaceDown"], again.Bindings["Jump"]);
        Assert.Empty(again.Bindings["Fire"]);
        Assert.Equal(2, again.Bindings.Count);

        // Back to every default: nothing is left to write.
        again.ResetToDefaults();
        Assert.Equal("{}", File.ReadAllText(FilePath).Trim());
    }

    [Fact]
    public void A_hand_edited_number_out_of_range_is_brought_into_it_and_unknown_keys_are_skipped()
    {
        File.WriteAllText(FilePath, """{ "controls": { "mouseSensitivity": 99, "rightTriggerDeadZone": -1, "later": 3 }, "another": {} }""");
        var (file, controls) = Open();
        // Neither the 99, the -1 nor the unknown names count as damage, so the file keeps its
        // place; 99 is lowered to MaxSensitivity and -1 raised to 0.
        Assert.Null(file.SetAsidePath);
        Assert.Equal((ControlSettings.MaxSensitivity, 0f), (controls.MouseSensitivity, controls.RightTriggerDeadZone));
    }

    /// <summary>
    /// One bad value condemns the whole file. In the row with the wrong kind, mouseSensitivity 2 is
    /// readable, yet the test expects the default sensitivity because invertMouse beside it is a
    /// string.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("""{ "controls": { "mouseSensitivity": 1.5""") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2]") },
        { "a section that is not an object", Encoding.UTF8.GetBytes("""{ "controls": 3 }""") },
        { "a value of the wrong kind", Encoding.UTF8.GetBytes("""{ "controls": { "mouseSensitivity": 2, "invertMouse": "yes" } }""") },
        { "an unknown sprint mode", Encoding.UTF8.GetBytes("""{ "controls": { "sprint": "sometimes" } }""") },
        { "bindings that are not lists", Encoding.UTF8.GetBytes("""{ "controls": { "bindings": { "Jump": "Key:J" } } }""") },
        { "invalid UTF-8", [.. """{ "controls": { "sprint": "a"""u8, 0xC3, 0x28, .. "\" } }"u8] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_defaults_are_used(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var warnings = new List<string>();
        var sink = new WarningSink(warnings);
        Log.AddSink(sink);
        try
        {
            var (file, controls) = Open();
            // A plain count with a message is used so that a failure names the row and shows the
            // warnings that came.
            Assert.True(warnings.Count == 1, $"{what}: {string.Join(" | ", warnings)}");
            Assert.Contains("damaged", warnings[0]);
            Assert.Equal(FilePath + ".corrupt-1", file.SetAsidePath);
            Assert.Equal(content, File.ReadAllBytes(file.SetAsidePath!));
            Assert.Equal((ControlSettings.DefaultSensitivity, false, SprintMode.Hold, 0), (controls.MouseSensitivity, controls.InvertMouse, controls.Sprint, controls.Bindings.Count));

            // The next change writes a fresh file; the damaged one stays as it was.
            controls.InvertMouse = true;
            // This second Open reads the file that the change above has just written at the old
            // path.
            Assert.True(Open().Controls.InvertMouse);
            Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt-1"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_never_written()
    {
        // A folder where the file belongs cannot be read as one, and its child shows whether
        // anything tried to clear it away.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        var (file, controls) = Open();
        controls.InvertMouse = true;
        Assert.NotNull(file.SaveProblem);
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
        // The change still holds in memory, so the player's choice lasts for the session even
        // though it cannot be saved.
        Assert.True(controls.InvertMouse);
    }

    /// <summary>
    /// Keeps the text of warnings, not just a count, so the test can look for the word "damaged".
    /// The list belongs to the caller, which reads it while the sink is still registered.
    /// </summary>
    private sealed class WarningSink(List<string> warnings) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }
    }
}
