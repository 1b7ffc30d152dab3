using System.Numerics;

namespace Ironshift.Engine;

/// <summary>
/// The state of every <see cref="GameAction"/> for the current frame. Hosts (and tests) set what
/// is held and the analogue axes before a frame; the frame sees edges as pressed / released.
/// </summary>
public static class ActionInput
{
    private static ActionInputState Run => World.Current.Actions;

    /// <summary>Analogue movement (stick or keys), x right, y forward, each in -1..1.</summary>
    public static Vector2 Move
    {
        get => Run.Move;
        set => Run.Move = value;
    }

    /// <summary>Camera look motion this frame (mouse or right stick), in drag-axis units.</summary>
    public static Vector2 Look
    {
        get => Run.Look;
        set => Run.Look = value;
    }

    public static bool IsHeld(GameAction a) => Run.Held[(int)a];

    public static bool WasPressed(GameAction a) => Run.Pressed[(int)a];

    public static bool WasReleased(GameAction a) => Run.Released[(int)a];

    /// <summary>Sets whether an action is held; takes effect at the next frame.</summary>
    public static void SetHeld(GameAction a, bool held) => Run.Requested[(int)a] = held;

    /// <summary>A press and release within one frame (a click of a key), seen as pressed next frame.</summary>
    public static void Tap(GameAction a) => Run.Tapped[(int)a] = true;
}
