using System.Numerics;

namespace Ironshift.Engine.Platform;

/// <summary>The actions of one run, read through <see cref="ActionInput"/>.</summary>
internal sealed class ActionInputState
{
    private static readonly int Count = Enum.GetValues<GameAction>().Length;

    public readonly bool[] Held = new bool[Count];
    public readonly bool[] Requested = new bool[Count];
    public readonly bool[] Pressed = new bool[Count];
    public readonly bool[] Released = new bool[Count];
    public readonly bool[] Tapped = new bool[Count];

    public Vector2 Move;

    public Vector2 Look;

    public Vector2 Stick;

    public Vector2 Triggers;

    public bool Driving;

    /// <summary>Turns the requested states into this frame's held / pressed / released edges.</summary>
    public void BeginFrame()
    {
        // Spans of one length let the loop run without a bounds check per array: it runs every frame.
        var held = Held.AsSpan();
        var requested = Requested.AsSpan(0, held.Length);
        var pressed = Pressed.AsSpan(0, held.Length);
        var released = Released.AsSpan(0, held.Length);
        var tapped = Tapped.AsSpan(0, held.Length);
        for (var i = 0; i < held.Length; i++)
        {
            var now = requested[i] | tapped[i];
            var was = held[i];
            pressed[i] = now & !was;
            released[i] = !now & was;
            held[i] = now;
            // A tap is released on the following frame.
            tapped[i] &= requested[i];
        }
    }
}
