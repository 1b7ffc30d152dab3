using System.Numerics;

namespace Ironshift.Engine;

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
}
