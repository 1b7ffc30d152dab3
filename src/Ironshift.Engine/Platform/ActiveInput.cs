using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The device the player plays with now, as the host reports its devices' use. A run without
/// devices (headless, tests) stays on <see cref="InputDevice.Touch"/>: every on-screen control shows.
/// </summary>
public static class ActiveInput
{
    private static ActiveInputState Run => RunLocal<ActiveInputState>.GetOrCreate(static () => new ActiveInputState());

    public static InputDevice Device => Run.Device;

    /// <summary>Whether the full on-screen touch layout shows, rather than the strip of keys.</summary>
    public static bool ShowsTouchControls => Run.Device == InputDevice.Touch;

    /// <summary>Counts the changes of <see cref="Device"/>.</summary>
    public static int Changes => Run.Changes;

    /// <summary>A key went down, a pad was used, a finger touched the screen, or the host's starting device.</summary>
    public static void Use(InputDevice device) => Run.Use(device);

    /// <summary>The mouse moved by <paramref name="pixels"/> this frame; see <see cref="ActiveInputState"/> for when that counts.</summary>
    public static void PointerMoved(Vector2 pixels, bool buttonHeld, float seconds) => Run.PointerMoved(pixels, buttonHeld, seconds, Screen.Height);

    /// <summary>A mouse press, once the interface has told whether it landed on one of its widgets.</summary>
    public static void PointerPressed(bool onInterface) => Run.PointerPressed(onInterface);
}
