/*
 * Holds one physical input as a small value and turns it into display text, into settings text and
 * back. Device decides which enum the number in Code belongs to, so Code means nothing until
 * Device has been looked at. ToCode writes enum names and TryParse reads them back through the
 * same factory methods, so the two must change together. Record equality compares every field,
 * DrivingOnly included, while SameInput leaves that one out.
 */
using Ironshift.Engine.Platform;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// One way to hold an action: a key (optionally with a modifier held), a mouse button, or a gamepad
/// input. A driving binding counts only while the player drives (<see cref="ActionInput.Driving"/>).
/// Its <see cref="Code"/> text ("Key:W", "Key:Enter+LeftAlt", "Mouse:Middle", "Pad:RightFaceDown",
/// "Axis:RightTrigger+", "DrivingPad:RightTrigger1") is what the settings file keeps.
/// </summary>
internal readonly record struct InputBinding(BindingDevice Device, int Code, KeyboardKey Modifier = KeyboardKey.Null, float AxisSign = 1f,
    bool DrivingOnly = false)
{
    public static InputBinding Key(KeyboardKey key, KeyboardKey modifier = KeyboardKey.Null) => new(BindingDevice.Key, (int)key, modifier);

    public static InputBinding Mouse(MouseButton button) => new(BindingDevice.Mouse, (int)button);

    public static InputBinding Pad(GamepadButton button) => new(BindingDevice.GamepadButton, (int)button);

    /// <summary>
    /// The sign is expected to be 1 or -1: DesktopInput multiplies the axis reading by it, so a
    /// reading of -0.8 with sign -1 gives 0.8 and passes its 0.5 threshold.
    /// </summary>
    public static InputBinding Axis(GamepadAxis axis, float sign) => new(BindingDevice.GamepadAxis, (int)axis, AxisSign: sign);

    /// <summary>A pad button that holds the action only while driving, when the triggers are pedals.</summary>
    public static InputBinding DrivingPad(GamepadButton button) => new(BindingDevice.GamepadButton, (int)button, DrivingOnly: true);

    public InputKind Kind => Device switch
    {
        BindingDevice.Key => InputKind.Keyboard,
        BindingDevice.Mouse => InputKind.Mouse,
        _ => InputKind.Gamepad,
    };

    /// <summary>Whether both are the same key, button or axis direction, whenever each counts.</summary>
    public bool SameInput(InputBinding other) =>
        Device == other.Device && Code == other.Code && Modifier == other.Modifier && (Device != BindingDevice.GamepadAxis || AxisSign == other.AxisSign);

    /// <summary>
    /// Device is tested first because a key or button may have the same number as a trigger axis.
    /// The sign plays no part.
    /// </summary>
    public bool IsTrigger => Device == BindingDevice.GamepadAxis && (GamepadAxis)Code is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    /// <summary>The short name the player reads: "L Alt+Enter", "Mouse middle", "LB", "RT", "A (car)".</summary>
    public string Name
    {
        get
        {
            var name = Device switch
            {
                BindingDevice.Key => Modifier == KeyboardKey.Null
                    ? InputBindings.KeyName((KeyboardKey)Code, sided: true)
                    : InputBindings.KeyName(Modifier, sided: true) + "+" + InputBindings.KeyName((KeyboardKey)Code, sided: true),
                BindingDevice.Mouse => "Mouse " + ((MouseButton)Code).ToString().ToLowerInvariant(),
                BindingDevice.GamepadButton => InputBindings.PadName((GamepadButton)Code),
                _ => AxisName((GamepadAxis)Code, AxisSign),
            };
            return DrivingOnly ? name + " (car)" : name;
        }
    }

    /// <summary>
    /// The name is for showing; the code text is what DesktopRebinding parses to find the binding
    /// again when it is replaced or removed.
    /// </summary>
    public BoundInput ToBound() => new(Kind, Name, ToCode());

    public string ToCode()
    {
        // The key comes before its modifier here, the other way round from Name, and TryParse
        // relies on that order. Renaming an enum member would make stored texts unreadable.
        var code = Device switch
        {
            BindingDevice.Key => "Key:" + (KeyboardKey)Code + (Modifier == KeyboardKey.Null ? "" : "+" + Modifier),
            BindingDevice.Mouse => "Mouse:" + (MouseButton)Code,
            BindingDevice.GamepadButton => (DrivingOnly ? "DrivingPad:" : "Pad:") + (GamepadButton)Code,
            _ => "Axis:" + (GamepadAxis)Code + (AxisSign < 0 ? "-" : "+"),
        };
        return code;
    }

    /// <summary>Reads a <see cref="ToCode"/> text; false for anything else (numbers included: names only).</summary>
    public static bool TryParse(string code, out InputBinding binding)
    {
        // Every false return leaves this default, whose AxisSign is 0 and not 1, so callers must
        // not use the value after a failure.
        binding = default;
        var colon = code.IndexOf(':');
        // Refuses a text with no colon (-1) and one with nothing before it (0).
        if (colon <= 0)
            return false;
        var kind = code[..colon];
        var rest = code[(colon + 1)..];
        switch (kind)
        {
            case "Key":
                // "Key:Enter+LeftAlt" leaves "Enter+LeftAlt" here: the plus is at 5, the key is
                // "Enter" and the modifier "LeftAlt".
                var plus = rest.IndexOf('+');
                var keyName = plus < 0 ? rest : rest[..plus];
                if (!Named(keyName, out KeyboardKey key) || key == KeyboardKey.Null)
                    return false;
                var modifier = KeyboardKey.Null;
                // A plus promises a modifier, so "Key:Enter+" is refused rather than read as plain
                // Enter. With two pluses the rest, such as "B+C", matches no name.
                if (plus >= 0 && (!Named(rest[(plus + 1)..], out modifier) || modifier == KeyboardKey.Null))
                    return false;
                binding = Key(key, modifier);
                return true;
            case "Mouse":
                if (!Named(rest, out MouseButton button))
                    return false;
                binding = Mouse(button);
                return true;
            case "Pad" or "DrivingPad":
                if (!Named(rest, out GamepadButton pad) || pad == GamepadButton.Unknown)
                    return false;
                binding = kind == "Pad" ? Pad(pad) : DrivingPad(pad);
                return true;
            case "Axis":
                // The last character is the direction and the name is what stands before it. The
                // length test comes first, as an empty rest has no last character to read.
                if (rest.Length < 2 || rest[^1] is not ('+' or '-') || !Named(rest[..^1], out GamepadAxis axis))
                    return false;
                binding = Axis(axis, rest[^1] == '-' ? -1f : 1f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, padded names and comma-separated lists. Comparing the
    /// value's own text with the input refuses them: "65" may parse, but the result prints as a
    /// name. What passes is exactly what ToCode would write.
    /// </summary>
    private static bool Named<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsAsciiDigit(name.FirstOrDefault()) && name != "-"
        && value.ToString() == name;

    /// <summary>
    /// Vertical stick axes read negative when pushed up, hence "up" for a negative sign. The last
    /// arm serves the right stick's vertical axis.
    /// </summary>
    private static string AxisName(GamepadAxis axis, float sign) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        GamepadAxis.LeftX => sign < 0 ? "Left stick left" : "Left stick right",
        GamepadAxis.LeftY => sign < 0 ? "Left stick up" : "Left stick down",
        GamepadAxis.RightX => sign < 0 ? "Right stick left" : "Right stick right",
        _ => sign < 0 ? "Right stick up" : "Right stick down",
    };
}
