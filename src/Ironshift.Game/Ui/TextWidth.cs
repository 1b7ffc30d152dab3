namespace Ironshift.Game.Ui;

/// <summary>How wide a line of the interface's font is: captions, key chips and strips are laid out by it.</summary>
public static class TextWidth
{
    // Wide enough for the host's font at this size.
    public static float Estimate(string text, float fontSize) => text.Length * fontSize * 0.56f;
}
