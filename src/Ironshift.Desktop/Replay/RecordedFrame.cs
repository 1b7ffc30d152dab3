using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// One frame of a run as the game saw it: the time it was stepped by, the input the host handed
/// the engine, whether the window had the focus or was minimised, and the drawing surface's size.
/// </summary>
internal readonly record struct RecordedFrame(double Delta, InputSnapshot Input, bool Focused, bool Minimised, int Width, int Height)
{
    /// <summary>The frame before the first: what a line that changes nothing stands for.</summary>
    public static RecordedFrame Before(RecordingHeader header) =>
        new(1.0 / 60.0, default, Focused: true, Minimised: false, header.Width, header.Height);

    /// <summary>The frame the host is about to step, its input already fed.</summary>
    public static RecordedFrame Capture(double delta, bool focused, bool minimised) =>
        new(delta, InputSnapshot.Capture(), focused, minimised, Screen.Width, Screen.Height);
}
