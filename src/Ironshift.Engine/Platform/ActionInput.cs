using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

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

    /// <summary>
    /// The movement stick alone (x right, y forward), already 0 inside its dead zone; keys never
    /// move it. Vehicles steer in proportion to it, while a held key eases the steering in.
    /// </summary>
    public static Vector2 Stick
    {
        get => Run.Stick;
        set => Run.Stick = value;
    }

    /// <summary>How far the gamepad's triggers are pulled, each 0..1: x the left, y the right.</summary>
    public static Vector2 Triggers
    {
        get => Run.Triggers;
        set => Run.Triggers = value;
    }

    /// <summary>
    /// Set while the player drives: the triggers work as pedals (read through <see cref="Triggers"/>)
    /// instead of holding the actions bound to them, and the host binds the driving buttons instead.
    /// </summary>
    public static bool Driving
    {
        get => Run.Driving;
        set => Run.Driving = value;
    }

    public static bool IsHeld(GameAction a) => Run.Held[(int)a];

    public static bool WasPressed(GameAction a) => Run.Pressed[(int)a];

    public static bool WasReleased(GameAction a) => Run.Released[(int)a];

    /// <summary>Sets whether an action is held; takes effect at the next frame.</summary>
    public static void SetHeld(GameAction a, bool held) => Run.Requested[(int)a] = held;

    /// <summary>A press and release within one frame (a click of a key), seen as pressed next frame.</summary>
    public static void Tap(GameAction a) => Run.Tapped[(int)a] = true;
}
