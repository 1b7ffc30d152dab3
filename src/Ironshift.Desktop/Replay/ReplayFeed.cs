using Ironshift.Engine.Hosting;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// Hands a recorded run's frames to the game in place of the devices: the frame time, the input,
/// the focus and background changes and the surface size, in the order the window reports them.
/// </summary>
internal sealed class ReplayFeed
{
    private readonly RunRecording _recording;
    private bool _focused = true;
    private bool _minimised;

    public ReplayFeed(RunRecording recording) => _recording = recording;

    public RunRecording Recording => _recording;

    /// <summary>Frames handed to the game so far.</summary>
    public int Fed { get; private set; }

    public int Total => _recording.Frames.Count;

    /// <summary>Feeds the next recorded frame; false once the recording is played out.</summary>
    public bool TryNext(GameHost host, out double delta)
    {
        delta = 0;
        if (Fed >= _recording.Frames.Count)
            return false;
        var frame = _recording.Frames[Fed++];
        if (!frame.Minimised && _minimised)
            host.NotifyPause(false);
        if (frame.Focused != _focused)
            host.NotifyFocus(frame.Focused);
        if (frame.Minimised && !_minimised)
            host.NotifyPause(true);
        (_focused, _minimised) = (frame.Focused, frame.Minimised);
        if ((frame.Width, frame.Height) != (Screen.Width, Screen.Height))
            Screen.SetSize(frame.Width, frame.Height);
        frame.Input.Apply();
        delta = frame.Delta;
        return true;
    }
}
