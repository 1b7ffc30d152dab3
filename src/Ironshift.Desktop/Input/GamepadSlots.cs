using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// Which of the connected pads the game reads: the last one pressed, else the first connected. Pads
/// may come and go at any moment; when the one in use goes after it was played with, the engine is
/// told (<see cref="Gamepads.ReportInUseLost"/>) so a running level pauses, and the next pad pressed
/// takes over.
/// </summary>
internal sealed class GamepadSlots
{
    /// <summary>As many pads as the window library tracks.</summary>
    public const int Slots = 4;

    private readonly bool[] _connected = new bool[Slots];
    private bool _used;

    /// <summary>The pad read this frame, or -1 when none is connected.</summary>
    public int Current { get; private set; } = -1;

    public void Update() => Update(static slot => Raylib.IsGamepadAvailable(slot), AnyPressed, static slot => Raylib.GetGamepadName_(slot));

    /// <summary>The rules on their own, with the pad library's answers passed in.</summary>
    public void Update(Func<int, bool> available, Func<int, bool> pressed, Func<int, string> name)
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            var now = available(slot);
            if (now == _connected[slot])
                continue;
            _connected[slot] = now;
            Log.Info(now ? $"gamepad {slot + 1} connected: {name(slot)}" : $"gamepad {slot + 1} disconnected");
        }

        if (Current >= 0 && !_connected[Current])
        {
            var wasUsed = _used;
            Current = -1;
            _used = false;
            Gamepads.SetInUse(null);
            if (wasUsed)
                Gamepads.ReportInUseLost();
        }
        for (var slot = 0; slot < Slots; slot++)
        {
            if (!_connected[slot] || slot == Current || !pressed(slot))
                continue;
            Choose(slot, name);
            _used = true;
        }
        if (Current < 0)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                if (!_connected[slot])
                    continue;
                Choose(slot, name);
                break;
            }
        }
        if (Current >= 0 && !_used && pressed(Current))
            _used = true;
    }

    private void Choose(int slot, Func<int, string> name)
    {
        Current = slot;
        Gamepads.SetInUse(name(slot));
    }

    private static bool AnyPressed(int slot)
    {
        for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
            if (Raylib.IsGamepadButtonDown(slot, button))
                return true;
        for (var axis = GamepadAxis.LeftX; axis <= GamepadAxis.RightY; axis++)
            if (MathF.Abs(Raylib.GetGamepadAxisMovement(slot, axis)) > 0.5f)
                return true;
        return false;
    }
}
