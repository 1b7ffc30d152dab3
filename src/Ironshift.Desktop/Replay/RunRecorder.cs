using System.Text.Json;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// Writes a run as it is played: the header first, then a line per frame, and the end with the
/// state digest once the run is over. Each line goes out as it is made, so a run that stopped on
/// a fault still leaves the frames that led to it.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private RecordedFrame _last;
    private int _frames;

    public RunRecorder(string path, RecordingHeader header)
    {
        _path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, append: false) { NewLine = "\n" };
        _writer.WriteLine(JsonSerializer.Serialize(header, RecordingJson.Options));
        _last = RecordedFrame.Before(header);
    }

    public void Add(in RecordedFrame frame)
    {
        _writer.WriteLine(FrameLine.Write(_last, frame));
        _last = frame;
        _frames++;
    }

    /// <summary>Closes the recording with the state the run ended in.</summary>
    public void Finish(string digest)
    {
        _writer.WriteLine(JsonSerializer.Serialize(new RecordingEnd(_frames, digest), RecordingJson.Options));
        _writer.Flush();
    }

    public int Frames => _frames;

    public string Path => _path;

    public void Dispose() => _writer.Dispose();
}
