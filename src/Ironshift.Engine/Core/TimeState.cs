/*
 * Holds the clock of one run: BeginFrame moves the frame count and the totals forward, and the
 * remaining fields are only stored here.
 */
namespace Ironshift.Engine.Core;

/// <summary>The clock of one run, read through <see cref="Time"/>. Totals are kept in double precision.</summary>
internal sealed class TimeState
{
    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            // NaN needs its own test because NaN < 0 is false.
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    public float FixedDeltaTime = 1f / 50f;

    public int FrameCount;

    public bool InFixedStep;

    public double GameTimeExact;

    public double RealtimeExact;

    public double UnscaledDeltaTimeExact;

    public double LevelLoadTime;

    public double FixedStepProgress;

    public void BeginFrame(double unscaledDelta)
    {
        // Clamped before it is added, so a 2 s stall at scale 0.5 adds 1/3 s of real time and 1/6
        // s of game time.
        unscaledDelta = Math.Clamp(unscaledDelta, 0.0, Time.MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTimeExact = unscaledDelta;
        RealtimeExact += unscaledDelta;
        GameTimeExact += unscaledDelta * _timeScale;
    }
}
