namespace Ironshift.Engine;

/// <summary>
/// Frame time. The host owns the clock: the desktop feeds real frame durations, the headless host a
/// fixed step, so tests see exact times. Totals are kept in double precision.
/// </summary>
public static class Time
{
    /// <summary>Slack for comparing accumulated times, far below one frame.</summary>
    internal const double Tolerance = 1e-7;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : (float)(UnscaledDeltaTimeExact * _timeScale);

    public static float UnscaledDeltaTime => (float)UnscaledDeltaTimeExact;

    /// <summary>0 freezes play (physics, scaled routines and timers); the interface still runs.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    public static float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static float GameTime => (float)GameTimeExact;

    public static float RealtimeSinceStartup => (float)RealtimeExact;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(GameTimeExact - LevelLoadTime);

    public static bool InFixedStep { get; internal set; }

    internal static double GameTimeExact { get; private set; }

    internal static double RealtimeExact { get; private set; }

    internal static double UnscaledDeltaTimeExact { get; private set; }

    internal static double LevelLoadTime { get; set; }

    /// <summary>How far this frame has come from the last fixed step towards the next, from 0 to 1: what interpolated bodies are drawn at.</summary>
    internal static double FixedStepProgress { get; set; }

    /// <summary>Longest frame the game will simulate; a stall beyond it is not caught up.</summary>
    internal const double MaximumDeltaTime = 1.0 / 3.0;

    internal static void Reset()
    {
        _timeScale = 1f;
        FixedDeltaTime = 1f / 50f;
        FrameCount = 0;
        GameTimeExact = 0;
        RealtimeExact = 0;
        UnscaledDeltaTimeExact = 0;
        LevelLoadTime = 0;
        FixedStepProgress = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(double unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0.0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTimeExact = unscaledDelta;
        RealtimeExact += unscaledDelta;
        GameTimeExact += unscaledDelta * _timeScale;
    }
}
