using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// One way to hold an action: a key (optionally with a modifier held), a mouse button, or a gamepad
/// input. A driving binding counts only while the player drives (<see cref="Ironshift.Engine.Platform.ActionInput.Driving"/>).
/// </summary>
internal readonly record struct InputBinding(BindingDevice Device, int Code, KeyboardKey Modifier = KeyboardKey.Null, float AxisSign = 1f,
    bool DrivingOnly = false)
{
    public static InputBinding Key(KeyboardKey key, KeyboardKey modifier = KeyboardKey.Null) => new(BindingDevice.Key, (int)key, modifier);

    public static InputBinding Mouse(MouseButton button) => new(BindingDevice.Mouse, (int)button);

    public static InputBinding Pad(GamepadButton button) => new(BindingDevice.GamepadButton, (int)button);

    public static InputBinding Axis(GamepadAxis axis, float sign) => new(BindingDevice.GamepadAxis, (int)axis, AxisSign: sign);

    /// <summary>A pad button that holds the action only while driving, when the triggers are pedals.</summary>
    public static InputBinding DrivingPad(GamepadButton button) => new(BindingDevice.GamepadButton, (int)button, DrivingOnly: true);
}
