/*
 * Replays recorded runs in a headless game process, and checks the recording format and path rules
 * directly in the test process. A replay passes when the process exits with 0 and reports a match
 * on stderr. Each of those processes gets its own temporary data folder, so no saved state passes
 * from one run to the next. RunRecorder and RunRecording are tested as a writer and reader pair,
 * and short hand-written texts stand for damaged files.
 */
using System.Numerics;
using Ironshift.Desktop.Replay;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Tests;

/// <summary>
/// Recorded runs of each mode's first level end where they ended when recorded: a change to
/// gameplay that moves them fails here until the runs are recorded again on purpose
/// (build/record-replays.sh).
/// </summary>
public class ReplayTests
{
    private static string Recording(int mode) => Path.Combine(GameProcess.RepositoryRoot, "tests", "replays", $"mode{mode}.rec");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_recorded_first_level_replays_to_the_same_state(int mode)
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--mute", "--data-dir", data.Path, "--replay", Recording(mode));

        Assert.True(code == 0, $"exit {code}; re-record with build/record-replays.sh only if gameplay was meant to change\n{stderr}");
        Assert.Contains("replay matches", stderr);
        // This notice appears when the recording's build differs from the running one, so the
        // stored runs must carry the current version.
        Assert.DoesNotContain("recorded by build", stderr);
    }

    [Fact]
    public void A_replay_from_another_build_says_so_plays_on_and_reports_a_different_end()
    {
        using var data = new TempFolder();
        var lines = File.ReadAllLines(Recording(0));
        // The first line is the header and the last the end record; the frames between stay as
        // recorded. If the header did not hold the current version, nothing would be replaced and
        // the notice check below would fail.
        lines[0] = lines[0].Replace($"\"build\":\"{BuildInfo.Version}\"", "\"build\":\"0.0.1-old\"", StringComparison.Ordinal);
        // The count must equal the frames in the file, here 600, because the reader refuses an end
        // record that disagrees.
        lines[^1] = """{"frames":600,"digest":"0000000000000000"}""";
        File.WriteAllLines(data.File("old.rec"), lines);

        // A relative name is read from the data folder.
        var (code, _, stderr) = GameProcess.Run(null, "--headless", "--mute", "--data-dir", data.Path, "--replay", "old.rec");

        Assert.Equal(Program.ReplayDiffers, code);
        Assert.Single(stderr.Split('\n'), l => l.Contains($"this replay was recorded by build 0.0.1-old, this is {BuildInfo.Version}: it plays on", StringComparison.Ordinal));
        Assert.Contains("replay differs at the end: state digest ", stderr);
        Assert.Contains("recorded 0000000000000000 after 600 frames", stderr);
    }

    [Fact]
    public void A_recording_reads_back_frame_for_frame()
    {
        var header = new RecordingHeader { Build = "1.2.3", Seed = -4, Mode = 2, Level = 3, Width = 1024, Height = 600, ClockStart = new DateTime(2027, 1, 3, 2, 30, 0, DateTimeKind.Utc) };
        // The state assumed before the first frame. Frames are stored as changes from the one
        // before, so a first frame equal to this is an empty line.
        var before = RecordedFrame.Before(header);
        // The second frame uses awkward values: bits 63, 2 and 0 held, and the smallest positive
        // float. The last returns to the starting state, so a change back must be recorded just
        // like a change away.
        RecordedFrame[] frames =
        [
            before,
            before with { Delta = 0.016_733_3, Input = new InputSnapshot(Held: 1UL << 63 | 5, Tapped: 2, Move: new Vector2(-0.70710677f, 0.1f), Look: new Vector2(float.Epsilon, -0f), Stick: Vector2.One, Triggers: new Vector2(0.25f, 1f), Pointer: new Vector2(640.5f, 3f), PointerDown: true, Scroll: -1.5f) },
            before with { Delta = 0.25, Focused = false, Minimised = true, Width = 1920, Height = 1080 },
            before,
        ];
        var path = Path.Combine(Path.GetTempPath(), $"ironshift-replay-{Guid.NewGuid():N}.rec");
        try
        {
            // The inner block closes the recorder before the file is read back.
            using (var recorder = new RunRecorder(path, header))
            {
                foreach (var f in frames)
                    recorder.Add(f);
                recorder.Finish("00ff00ff00ff00ff");
            }
            var read = RunRecording.Read(path);

            Assert.Equal(header, read.Header);
            Assert.Equal(frames, read.Frames);
            Assert.Equal(new RecordingEnd(frames.Length, "00ff00ff00ff00ff"), read.End);
            // An unchanged frame costs an empty line.
            Assert.Equal("", File.ReadAllLines(path)[1]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("line 2: unknown field 'q'", "q1")]
    [InlineData("line 2: 'x' is not x,y", "mx")]
    [InlineData("line 3: the end counts 5 frames, the file holds 1", "", """{"frames":5,"digest":"00"}""")]
    [InlineData("line 4: frames after the end", "", """{"frames":1,"digest":"00"}""", "h1")]
    public void A_damaged_recording_is_refused_with_the_line(string message, params string[] lines)
    {
        var text = string.Join('\n', ["""{"format":1,"build":"1.0.0"}""", .. lines]);
        var e = Assert.Throws<FormatException>(() => RunRecording.Read(new StringReader(text)));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The fourth name enters a subfolder and then climbs out past the data folder, so a check of
    /// its start alone would miss it; a dot names the folder itself, not a file.
    /// </summary>
    [Theory]
    [InlineData("run.rec", true)]
    [InlineData("replays/run.rec", true)]
    [InlineData("../run.rec", false)]
    [InlineData("replays/../../run.rec", false)]
    [InlineData(".", false)]
    public void A_relative_recording_stays_in_the_data_folder(string name, bool allowed)
    {
        const string data = "/tmp/ironshift-data";
        if (allowed)
            Assert.Equal(Path.Combine(data, name), RecordingPath.Resolve(data, name, "--record"));
        else
            Assert.Contains("not a file inside the data folder", Assert.Throws<CommandLineException>(() => RecordingPath.Resolve(data, name, "--record")).Message);
        // An absolute path is taken as it stands, even outside the data folder.
        Assert.Equal("/elsewhere/run.rec", RecordingPath.Resolve(data, "/elsewhere/run.rec", "--record"));
    }
}
