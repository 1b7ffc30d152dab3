using System.Numerics;

namespace Ironshift.Engine;

/// <summary>
/// The state of every <see cref="GameAction"/> for the current frame. Hosts (and tests) set what
/// is held and the analogue axes before a frame; the frame sees edges as pressed / released.
/// </summary>
public static class ActionInput
{
    private static readonly int Count = Enum.GetValues<GameAction>().Length;
    private static readonly bool[] Held = new bool[Count];
    private static readonly bool[] Requested = new bool[Count];
    private static readonly bool[] Pressed = new bool[Count];
    private static readonly bool[] Released = new bool[Count];
    private static readonly bool[] Tapped = new bool[Count];

    /// <summary>Analogue movement (stick or keys), x right, y forward, each in -1..1.</summary>
    public static Vector2 Move { get; set; }

    /// <summary>Camera look motion this frame (mouse or right stick), in drag-axis units.</summary>
    public static Vector2 Look { get; set; }

    public static bool IsHeld(GameAction a) => Held[(int)a];

    public static bool WasPressed(GameAction a) => Pressed[(int)a];

    public static bool WasReleased(GameAction a) => Released[(int)a];

    /// <summary>Sets whether an action is held; takes effect at the next frame.</summary>
    public static void SetHeld(GameAction a, bool held) => Requested[(int)a] = held;

    /// <summary>A press and release within one frame (a click of a key), seen as pressed next frame.</summary>
    public static void Tap(GameAction a) => Tapped[(int)a] = true;

    /// <summary>Turns the requested states into this frame's held / pressed / released edges.</summary>
    internal static void BeginFrame()
    {
        for (var i = 0; i < Count; i++)
        {
            var now = Requested[i] || Tapped[i];
            Pressed[i] = now && !Held[i];
            Released[i] = !now && Held[i];
            Held[i] = now;
            if (Tapped[i] && !Requested[i])
            {
                // Release on the following frame.
                Tapped[i] = false;
            }
        }
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Requested);
        Array.Clear(Pressed);
        Array.Clear(Released);
        Array.Clear(Tapped);
        Move = Vector2.Zero;
        Look = Vector2.Zero;
    }
}
