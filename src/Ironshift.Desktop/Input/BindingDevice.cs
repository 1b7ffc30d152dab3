namespace Ironshift.Desktop.Input;

internal enum BindingDevice
{
    Key,
    Mouse,
    GamepadButton,
    /// <summary>A gamepad axis past the threshold in the binding's direction (triggers, sticks as buttons).</summary>
    GamepadAxis,
}
