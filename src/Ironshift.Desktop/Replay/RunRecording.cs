/*
 * Rebuilds a whole run in memory from its text: a JSON header, one line per frame, then an
 * optional JSON end. Each frame is decoded by FrameLine against the one before it, so a single bad
 * line stops the reading rather than being skipped. Bad content surfaces as a FormatException.
 */
using System.Text.Json;

namespace Ironshift.Desktop.Replay;

/// <summary>A recording read back whole: its header, every frame, and its end if the run ended normally.</summary>
internal sealed record RunRecording(RecordingHeader Header, IReadOnlyList<RecordedFrame> Frames, RecordingEnd? End)
{
    /// <exception cref="FormatException">The file is not a recording this build can read; the message says where.</exception>
    public static RunRecording Read(TextReader reader)
    {
        var first = reader.ReadLine() ?? throw new FormatException("the file is empty");
        var header = Parse<RecordingHeader>(first, 1);
        if (header.Format != RecordingHeader.CurrentFormat)
            throw new FormatException($"it is of format {header.Format}; this build reads format {RecordingHeader.CurrentFormat}");
        var frames = new List<RecordedFrame>();
        // Must be the same starting frame RunRecorder writes its first line against, or the first
        // differences would decode wrongly.
        var last = RecordedFrame.Before(header);
        RecordingEnd? end = null;
        var number = 1;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            number++;
            // Even an empty line counts here, because it stands for a repeated frame.
            if (end is not null)
                throw new FormatException($"line {number}: frames after the end");
            // Frame lines are empty or start with a field letter, so a brace can only open the
            // end.
            if (line.StartsWith('{'))
            {
                end = Parse<RecordingEnd>(line, number);
                if (end.Frames != frames.Count)
                    throw new FormatException($"line {number}: the end counts {end.Frames} frames, the file holds {frames.Count}");
                continue;
            }
            try
            {
                last = FrameLine.Read(last, line);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"line {number}: {e.Message}");
            }
            frames.Add(last);
        }
        // A null end means the text stopped without an end line; the frames read are still
        // returned.
        return new RunRecording(header, frames, end);
    }

    public static RunRecording Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader);
    }

    private static T Parse<T>(string line, int number)
    {
        try
        {
            // Deserialize returns null for the JSON text "null", which is refused here.
            return JsonSerializer.Deserialize<T>(line, RecordingJson.Options) ?? throw new FormatException($"line {number} is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"line {number}: {e.Message}");
        }
    }
}
