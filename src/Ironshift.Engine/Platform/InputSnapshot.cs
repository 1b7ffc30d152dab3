using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>
/// Everything a host hands the engine for one frame (actions, axes, the pointer, the wheel), as the
/// frame is about to see it. Taken after the host has fed the devices and put back before a frame,
/// it replays the frame exactly without the devices. Actions are bits of <see cref="GameAction"/>.
/// </summary>
public readonly record struct InputSnapshot(
    ulong Held,
    ulong Tapped,
    Vector2 Move,
    Vector2 Look,
    Vector2 Stick,
    Vector2 Triggers,
    Vector2 Pointer,
    bool PointerDown,
    float Scroll)
{
    /// <summary>How many actions a snapshot can carry: one bit each.</summary>
    public const int MaxActions = 64;

    static InputSnapshot()
    {
        if (Enum.GetValues<GameAction>().Length > MaxActions)
            throw new InvalidOperationException($"an input snapshot holds at most {MaxActions} actions");
    }

    /// <summary>What the host has asked of the next frame so far.</summary>
    public static InputSnapshot Capture()
    {
        var actions = World.Current.Actions;
        var pointers = World.Current.Pointers;
        return new InputSnapshot(Bits(actions.Requested), Bits(actions.Tapped), actions.Move, actions.Look, actions.Stick,
            actions.Triggers, pointers.RequestedPosition, pointers.RequestedDown, PointerInput.PendingScroll);
    }

    /// <summary>Replaces whatever the host asked for the next frame with this snapshot.</summary>
    public void Apply()
    {
        var actions = World.Current.Actions;
        SetBits(actions.Requested, Held);
        SetBits(actions.Tapped, Tapped);
        actions.Move = Move;
        actions.Look = Look;
        actions.Stick = Stick;
        actions.Triggers = Triggers;
        PointerInput.Set(Pointer, PointerDown);
        PointerInput.PendingScroll = Scroll;
    }

    private static ulong Bits(bool[] flags)
    {
        var bits = 0UL;
        for (var i = 0; i < flags.Length; i++)
            if (flags[i])
                bits |= 1UL << i;
        return bits;
    }

    private static void SetBits(bool[] flags, ulong bits)
    {
        for (var i = 0; i < flags.Length; i++)
            flags[i] = (bits & (1UL << i)) != 0;
    }
}
