using Raylib_cs;

namespace Ironshift.Desktop;

internal enum BindingDevice
{
    Key,
    Mouse,
    GamepadButton,
    /// <summary>A gamepad axis past the threshold in the binding's direction (triggers, sticks as buttons).</summary>
    GamepadAxis,
}

/// <summary>One way to hold an action: a key (optionally with a modifier held), a mouse button, or a gamepad input.</summary>
internal readonly record struct InputBinding(BindingDevice Device, int Code, KeyboardKey Modifier = KeyboardKey.Null, float AxisSign = 1f)
{
    public static InputBinding Key(KeyboardKey key, KeyboardKey modifier = KeyboardKey.Null) => new(BindingDevice.Key, (int)key, modifier);

    public static InputBinding Mouse(MouseButton button) => new(BindingDevice.Mouse, (int)button);

    public static InputBinding Pad(GamepadButton button) => new(BindingDevice.GamepadButton, (int)button);

    public static InputBinding Axis(GamepadAxis axis, float sign) => new(BindingDevice.GamepadAxis, (int)axis, AxisSign: sign);

    public override string ToString() => Device switch
    {
        BindingDevice.Key when Modifier != KeyboardKey.Null => $"{Modifier}+{(KeyboardKey)Code}",
        BindingDevice.Key => ((KeyboardKey)Code).ToString(),
        BindingDevice.Mouse => $"mouse {(MouseButton)Code}",
        BindingDevice.GamepadButton => $"pad {(GamepadButton)Code}",
        _ => $"pad {(GamepadAxis)Code}{(AxisSign > 0 ? "+" : "-")}",
    };
}
