using System.Numerics;

namespace Ironshift.Engine;

/// <summary>One touch or the mouse: where it is (screen pixels, origin top left) and whether it is down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, bool Down);

/// <summary>
/// Pointers the host reports each frame: the primary pointer (mouse or first touch) and any extra
/// touches. The interface routes presses from here to the topmost interactable widget.
/// </summary>
public static partial class PointerInput
{
    private static readonly List<Touch> TouchList = new(4);

    public static Vector2 Position { get; private set; }

    public static bool IsDown { get; private set; }

    public static bool WentDown { get; private set; }

    public static bool WentUp { get; private set; }

    /// <summary>Extra touches beyond the primary pointer.</summary>
    public static IReadOnlyList<Touch> Touches => TouchList;

    private static Vector2 _requestedPosition;
    private static bool _requestedDown;

    /// <summary>Sets the primary pointer for the next frame.</summary>
    public static void Set(Vector2 position, bool down)
    {
        _requestedPosition = position;
        _requestedDown = down;
    }

    public static void SetTouches(IEnumerable<Touch> touches)
    {
        TouchList.Clear();
        TouchList.AddRange(touches);
    }

    internal static void BeginFrame()
    {
        WentDown = _requestedDown && !IsDown;
        WentUp = !_requestedDown && IsDown;
        IsDown = _requestedDown;
        Position = _requestedPosition;
    }

    internal static void Reset()
    {
        TouchList.Clear();
        Position = Vector2.Zero;
        IsDown = WentDown = WentUp = _requestedDown = false;
        _requestedPosition = Vector2.Zero;
    }
}
