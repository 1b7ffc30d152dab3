namespace Ironshift.Engine.Core;

/// <summary>
/// Frame time of the current run. The host owns the clock: the desktop feeds real frame durations,
/// the headless host a fixed step, so tests see exact times. Totals are kept in double precision.
/// </summary>
public static class Time
{
    /// <summary>Slack for comparing accumulated times, far below one frame.</summary>
    internal const double Tolerance = 1e-7;

    /// <summary>Longest frame the game will simulate; a stall beyond it is not caught up.</summary>
    internal const double MaximumDeltaTime = 1.0 / 3.0;

    private static TimeState Run => World.Current.Timing;

    /// <summary>Scaled seconds of the current frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime
    {
        get
        {
            var run = Run;
            return run.InFixedStep ? run.FixedDeltaTime : (float)(run.UnscaledDeltaTimeExact * run.TimeScale);
        }
    }

    public static float UnscaledDeltaTime => (float)Run.UnscaledDeltaTimeExact;

    /// <summary>0 freezes play (physics, scaled routines and timers); the interface still runs.</summary>
    public static float TimeScale
    {
        get => Run.TimeScale;
        set => Run.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Run.FixedDeltaTime;
        set => Run.FixedDeltaTime = value;
    }

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public static int FrameCount => Run.FrameCount;

    /// <summary>Scaled seconds since start-up.</summary>
    public static float GameTime => (float)Run.GameTimeExact;

    public static float RealtimeSinceStartup => (float)Run.RealtimeExact;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float TimeSinceLevelLoad
    {
        get
        {
            var run = Run;
            return (float)(run.GameTimeExact - run.LevelLoadTime);
        }
    }

    public static bool InFixedStep => Run.InFixedStep;

    internal static double GameTimeExact => Run.GameTimeExact;

    internal static double RealtimeExact => Run.RealtimeExact;

    internal static double UnscaledDeltaTimeExact => Run.UnscaledDeltaTimeExact;

    /// <summary>How far this frame has come from the last fixed step towards the next, from 0 to 1: what interpolated bodies are drawn at.</summary>
    internal static double FixedStepProgress => Run.FixedStepProgress;
}
