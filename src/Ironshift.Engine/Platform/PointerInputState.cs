/*
 * Holds the host's requested pointer until BeginFrame turns it into this frame's position and
 * press edges.
 */
using System.Numerics;

namespace Ironshift.Engine.Platform;

/// <summary>The pointers of one run, read through <see cref="PointerInput"/>.</summary>
internal sealed class PointerInputState
{
    public readonly List<Touch> Touches = new(4);

    public Vector2 Position;
    public bool IsDown;
    public bool WentDown;
    public bool WentUp;

    public Vector2 RequestedPosition;
    public bool RequestedDown;

    public void BeginFrame()
    {
        // Both edges compare with the previous frame's IsDown, so they come before it is
        // overwritten.
        WentDown = RequestedDown && !IsDown;
        WentUp = !RequestedDown && IsDown;
        IsDown = RequestedDown;
        Position = RequestedPosition;
    }
}
