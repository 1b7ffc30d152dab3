namespace Ironshift.Game.Progress.Sounds;

/// <summary>Oscillator shapes: sine is pure, triangle soft, square hollow and bright, saw buzzy.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
