using Raylib_cs;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// The keys of a replay in the window: Space pauses and resumes, period plays one frame while
/// paused, + and - double and halve the pace (1/8 to 8 times the recorded 60 frames a second).
/// </summary>
internal sealed class ReplayControls
{
    private const int RecordedRate = 60;
    private const float MinSpeed = 0.125f;
    private const float MaxSpeed = 8f;

    private bool _stepOnce;

    public bool Paused { get; private set; }

    public float Speed { get; private set; } = 1f;

    /// <summary>Whether this turn of the loop plays a frame.</summary>
    public bool ShouldStep => !Paused || _stepOnce;

    /// <summary>The frame cap that gives the chosen pace; a paused replay redraws at the recorded rate.</summary>
    public int FrameRate => Paused ? RecordedRate : (int)MathF.Round(RecordedRate * Speed);

    /// <summary>Reads the keys; true when the pause or the speed changed.</summary>
    public bool Read()
    {
        var before = (Paused, Speed);
        _stepOnce = false;
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
            Paused = !Paused;
        if (Paused && Raylib.IsKeyPressed(KeyboardKey.Period))
            _stepOnce = true;
        if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd))
            Speed = MathF.Min(MaxSpeed, Speed * 2f);
        if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract))
            Speed = MathF.Max(MinSpeed, Speed / 2f);
        return before != (Paused, Speed);
    }
}
