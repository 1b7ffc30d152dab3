using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>Which keys, mouse buttons and gamepad inputs hold each <see cref="GameAction"/>.</summary>
internal sealed class InputBindings
{
    private readonly List<InputBinding>[] _table;

    private InputBindings()
    {
        _table = new List<InputBinding>[Enum.GetValues<GameAction>().Length];
        for (var i = 0; i < _table.Length; i++)
            _table[i] = new List<InputBinding>();
    }

    public IReadOnlyList<InputBinding> this[GameAction action] => _table[(int)action];

    public void Bind(GameAction action, params InputBinding[] bindings) => _table[(int)action].AddRange(bindings);

    /// <summary>The name of the first key bound to <paramref name="action"/> ("Enter", "Alt+Enter"), or "" when only other devices are.</summary>
    public string HintFor(GameAction action)
    {
        foreach (var b in _table[(int)action])
        {
            if (b.Device != BindingDevice.Key)
                continue;
            var key = KeyName((KeyboardKey)b.Code);
            return b.Modifier == KeyboardKey.Null ? key : KeyName(b.Modifier) + "+" + key;
        }
        return "";
    }

    /// <summary>Publishes every action's hint to the game's on-screen controls.</summary>
    public void PublishHints()
    {
        foreach (var action in Enum.GetValues<GameAction>())
        {
            InputHints.Set(action, HintFor(action));
            InputHints.SetPad(action, PadHintFor(action));
        }
        InputHints.LookDrag = "right mouse button";
    }

    /// <summary>The name of the first pad button or trigger bound to <paramref name="action"/> outside driving ("A", "LB", "RT"), or "".</summary>
    public string PadHintFor(GameAction action)
    {
        foreach (var b in _table[(int)action])
        {
            if (b.DrivingOnly)
                continue;
            if (b.Device == BindingDevice.GamepadButton)
                return PadName((GamepadButton)b.Code);
            if (b.Device == BindingDevice.GamepadAxis)
                return (GamepadAxis)b.Code switch
                {
                    GamepadAxis.LeftTrigger => "LT",
                    GamepadAxis.RightTrigger => "RT",
                    _ => "",
                };
        }
        return "";
    }

    internal static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        _ => button.ToString(),
    };

    internal static string KeyName(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)key).ToString(),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)key).ToString(),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => "F" + (key - KeyboardKey.F1 + 1),
        KeyboardKey.Space => "Space",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Tab => "Tab",
        KeyboardKey.LeftShift or KeyboardKey.RightShift => "Shift",
        KeyboardKey.LeftControl or KeyboardKey.RightControl => "Ctrl",
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => "Alt",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.PageUp => "PgUp",
        KeyboardKey.PageDown => "PgDn",
        _ => key.ToString(),
    };

    /// <summary>
    /// The default controls. Several actions share a key where the game reads only one of them in
    /// a given form (Space jumps on foot and climbs in the air; Shift sprints and boosts).
    /// </summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.Bind(GameAction.MoveForward, InputBinding.Key(KeyboardKey.W), InputBinding.Key(KeyboardKey.Up), InputBinding.Pad(GamepadButton.LeftFaceUp));
        b.Bind(GameAction.MoveBack, InputBinding.Key(KeyboardKey.S), InputBinding.Key(KeyboardKey.Down), InputBinding.Pad(GamepadButton.LeftFaceDown));
        b.Bind(GameAction.MoveLeft, InputBinding.Key(KeyboardKey.A), InputBinding.Key(KeyboardKey.Left), InputBinding.Pad(GamepadButton.LeftFaceLeft));
        b.Bind(GameAction.MoveRight, InputBinding.Key(KeyboardKey.D), InputBinding.Key(KeyboardKey.Right), InputBinding.Pad(GamepadButton.LeftFaceRight));
        b.Bind(GameAction.LookLeft, InputBinding.Key(KeyboardKey.J));
        b.Bind(GameAction.LookRight, InputBinding.Key(KeyboardKey.L));
        b.Bind(GameAction.LookUp, InputBinding.Key(KeyboardKey.I));
        b.Bind(GameAction.LookDown, InputBinding.Key(KeyboardKey.K));
        b.Bind(GameAction.Jump, InputBinding.Key(KeyboardKey.Space), InputBinding.Pad(GamepadButton.RightFaceDown));
        b.Bind(GameAction.Fire, InputBinding.Key(KeyboardKey.F), InputBinding.Mouse(MouseButton.Left), InputBinding.Axis(GamepadAxis.RightTrigger, 1));
        b.Bind(GameAction.Sprint, InputBinding.Key(KeyboardKey.LeftShift), InputBinding.Key(KeyboardKey.RightShift), InputBinding.Pad(GamepadButton.LeftThumb));
        b.Bind(GameAction.Attack, InputBinding.Key(KeyboardKey.G), InputBinding.Mouse(MouseButton.Middle), InputBinding.Pad(GamepadButton.RightFaceLeft));
        b.Bind(GameAction.Power, InputBinding.Key(KeyboardKey.Q), InputBinding.Pad(GamepadButton.LeftTrigger1));
        b.Bind(GameAction.Special, InputBinding.Key(KeyboardKey.R), InputBinding.Pad(GamepadButton.RightTrigger1));
        b.Bind(GameAction.Throw1, InputBinding.Key(KeyboardKey.One));
        b.Bind(GameAction.Throw2, InputBinding.Key(KeyboardKey.Two));
        b.Bind(GameAction.Throw3, InputBinding.Key(KeyboardKey.Three));
        b.Bind(GameAction.Throw4, InputBinding.Key(KeyboardKey.Four));
        b.Bind(GameAction.Convert, InputBinding.Key(KeyboardKey.C), InputBinding.Pad(GamepadButton.RightFaceUp));
        b.Bind(GameAction.ConvertBike, InputBinding.Key(KeyboardKey.Five));
        b.Bind(GameAction.ConvertJet, InputBinding.Key(KeyboardKey.Six));
        b.Bind(GameAction.ConvertBoat, InputBinding.Key(KeyboardKey.Seven));
        b.Bind(GameAction.ConvertSkateboard, InputBinding.Key(KeyboardKey.Eight));
        b.Bind(GameAction.ConvertDragon, InputBinding.Key(KeyboardKey.Nine));
        b.Bind(GameAction.SwitchLayout, InputBinding.Key(KeyboardKey.Tab));
        b.Bind(GameAction.EnterExit, InputBinding.Key(KeyboardKey.E), InputBinding.Pad(GamepadButton.RightThumb));
        // Driving, the triggers are the pedals: boost, hand brake and fire move to face and shoulder buttons.
        b.Bind(GameAction.Boost, InputBinding.Key(KeyboardKey.LeftShift), InputBinding.Pad(GamepadButton.LeftThumb),
            InputBinding.DrivingPad(GamepadButton.RightFaceDown));
        b.Bind(GameAction.Brake, InputBinding.Key(KeyboardKey.X), InputBinding.Key(KeyboardKey.Space), InputBinding.Axis(GamepadAxis.LeftTrigger, 1),
            InputBinding.DrivingPad(GamepadButton.RightTrigger1));
        b.Bind(GameAction.Fire, InputBinding.DrivingPad(GamepadButton.LeftTrigger1));
        b.Bind(GameAction.Ascend, InputBinding.Key(KeyboardKey.Space), InputBinding.Key(KeyboardKey.PageUp), InputBinding.Pad(GamepadButton.RightFaceDown));
        b.Bind(GameAction.Descend, InputBinding.Key(KeyboardKey.Z), InputBinding.Key(KeyboardKey.PageDown), InputBinding.Pad(GamepadButton.RightFaceLeft));
        b.Bind(GameAction.Pause, InputBinding.Key(KeyboardKey.P), InputBinding.Pad(GamepadButton.MiddleRight));
        b.Bind(GameAction.Back, InputBinding.Key(KeyboardKey.Escape), InputBinding.Key(KeyboardKey.Backspace), InputBinding.Pad(GamepadButton.RightFaceRight), InputBinding.Pad(GamepadButton.MiddleLeft));
        // The pad's bottom face button confirms panels too: jumping and confirming never meet on one screen.
        b.Bind(GameAction.Confirm, InputBinding.Key(KeyboardKey.Enter), InputBinding.Key(KeyboardKey.KpEnter), InputBinding.Pad(GamepadButton.RightFaceDown));
        b.Bind(GameAction.ToggleFullscreen, InputBinding.Key(KeyboardKey.F11), InputBinding.Key(KeyboardKey.Enter, KeyboardKey.LeftAlt), InputBinding.Key(KeyboardKey.Enter, KeyboardKey.RightAlt));
        return b;
    }
}
