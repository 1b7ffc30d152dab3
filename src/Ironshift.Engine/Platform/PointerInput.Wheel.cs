using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

public static partial class PointerInput
{
    private sealed class Wheel
    {
        public float Pending;
        public float Delta;
        public int Frame = -1;
    }

    /// <summary>Mouse-wheel notches turned since the last frame: positive away from the player (scroll up).</summary>
    public static float ScrollDelta
    {
        get
        {
            var wheel = RunLocal<Wheel>.GetOrCreate(static () => new Wheel());
            if (wheel.Frame != Time.FrameCount)
                (wheel.Delta, wheel.Pending, wheel.Frame) = (wheel.Pending, 0f, Time.FrameCount);
            return wheel.Delta;
        }
    }

    /// <summary>Notches waiting for the next frame, read and put back by <see cref="InputSnapshot"/>.</summary>
    internal static float PendingScroll
    {
        get => RunLocal<Wheel>.GetOrCreate(static () => new Wheel()).Pending;
        set => RunLocal<Wheel>.GetOrCreate(static () => new Wheel()).Pending = value;
    }

    /// <summary>Adds wheel notches for the next frame (the host's mouse, or a test).</summary>
    public static void AddScroll(float notches)
    {
        if (float.IsFinite(notches))
            RunLocal<Wheel>.GetOrCreate(static () => new Wheel()).Pending += notches;
    }
}
