using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>One touch or the mouse: where it is (screen pixels, origin top left) and whether it is down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, bool Down);

/// <summary>
/// Pointers the host reports each frame: the primary pointer (mouse or first touch) and any extra
/// touches. The interface routes presses from here to the topmost interactable widget.
/// </summary>
public static partial class PointerInput
{
    private static PointerInputState Run => World.Current.Pointers;

    public static Vector2 Position => Run.Position;

    public static bool IsDown => Run.IsDown;

    public static bool WentDown => Run.WentDown;

    public static bool WentUp => Run.WentUp;

    /// <summary>Extra touches beyond the primary pointer.</summary>
    public static IReadOnlyList<Touch> Touches => Run.Touches;

    /// <summary>Sets the primary pointer for the next frame.</summary>
    public static void Set(Vector2 position, bool down)
    {
        var run = Run;
        run.RequestedPosition = position;
        run.RequestedDown = down;
    }

    public static void SetTouches(IEnumerable<Touch> touches)
    {
        var list = Run.Touches;
        list.Clear();
        list.AddRange(touches);
    }
}
