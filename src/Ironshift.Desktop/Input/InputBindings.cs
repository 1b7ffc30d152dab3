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
        // Slots are found by casting the action to int, so GameAction's values must run from 0
        // without gaps. DesktopInput sizes its held flags the same way.
        _table = new List<InputBinding>[Enum.GetValues<GameAction>().Length];
        for (var i = 0; i < _table.Length; i++)
            _table[i] = new List<InputBinding>();
    }

    /// <summary>
    /// Returns the live list, not a copy; an action with no bindings gives an empty list, never
    /// null.
    /// </summary>
    public IReadOnlyList<InputBinding> this[GameAction action] => _table[(int)action];

    /// <summary>
    /// Appends and never replaces, so an action can be bound in several calls, as Fire is below.
    /// Order matters: the first key added becomes the hint.
    /// </summary>
    public void Bind(GameAction action, params InputBinding[] bindings) => _table[(int)action].AddRange(bindings);

    /// <summary>Replaces every binding of <paramref name="action"/>.</summary>
    public void Set(GameAction action, IEnumerable<InputBinding> bindings)
    {
        var list = _table[(int)action];
        var copy = bindings.ToList();
        list.Clear();
        list.AddRange(copy);
    }

    public bool Remove(GameAction action, InputBinding binding) => _table[(int)action].Remove(binding);

    public InputBindings Clone()
    {
        var copy = new InputBindings();
        copy.CopyFrom(this);
        return copy;
    }

    public void CopyFrom(InputBindings other)
    {
        for (var i = 0; i < _table.Length; i++)
            Set((GameAction)i, other._table[i]);
    }

    /// <summary>
    /// The other action that <paramref name="binding"/> already holds where the game reads
    /// <paramref name="action"/> too, or null when the binding is free for it.
    /// </summary>
    public GameAction? ConflictFor(GameAction action, InputBinding binding)
    {
        var where = ActionContextTable.Where(action, binding);
        for (var i = 0; i < _table.Length; i++)
        {
            var other = (GameAction)i;
            if (other == action)
                continue;
            foreach (var existing in _table[i])
                if (existing.SameInput(binding) && (ActionContextTable.Where(other, existing) & where) != 0)
                    return other;
        }
        return null;
    }

    /// <summary>The actions whose bindings differ from <paramref name="defaults"/>, each with all of its bindings as codes.</summary>
    public Dictionary<string, string[]> ChangesFrom(InputBindings defaults)
    {
        var changed = new Dictionary<string, string[]>(StringComparer.Ordinal);
        for (var i = 0; i < _table.Length; i++)
            if (!_table[i].SequenceEqual(defaults._table[i]))
                changed[((GameAction)i).ToString()] = _table[i].Select(b => b.ToCode()).ToArray();
        return changed;
    }

    /// <summary>
    /// Takes the changed actions kept in the settings. An action or a binding this build does not
    /// know is passed to <paramref name="unknown"/> and the action keeps the bindings it had.
    /// </summary>
    public void Apply(IReadOnlyDictionary<string, string[]> changed, Action<string> unknown)
    {
        foreach (var (name, codes) in changed)
        {
            if (!Enum.TryParse<GameAction>(name, ignoreCase: false, out var action) || !Enum.IsDefined(action) || action.ToString() != name)
            {
                unknown($"no action is called \"{name}\"");
                continue;
            }
            var bindings = new List<InputBinding>(codes.Length);
            foreach (var code in codes)
            {
                if (InputBinding.TryParse(code, out var binding))
                {
                    if (!bindings.Contains(binding))
                        bindings.Add(binding);
                }
                else
                {
                    unknown($"\"{code}\" (for {name}) is no key, mouse button or pad input");
                    bindings = null;
                    break;
                }
            }
            if (bindings is not null)
                Set(action, bindings);
        }
    }

    /// <summary>The name of the first key bound to <paramref name="action"/> ("Enter", "Alt+Enter"), or "" when only other devices are.</summary>
    public string HintFor(GameAction action)
    {
        foreach (var b in _table[(int)action])
        {
            // Mouse and pad bindings are passed over, so a key is found even when it is listed
            // after them.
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

    /// <summary>
    /// A key's short name. <paramref name="sided"/> tells the left and right Shift, Ctrl and Alt
    /// apart and the number pad's Enter from the main one, as the controls page lists them; the
    /// hints on the buttons keep the shorter name.
    /// </summary>
    internal static string KeyName(KeyboardKey key, bool sided = false) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.LeftControl or KeyboardKey.LeftAlt when sided => "L " + KeyName(key),
        KeyboardKey.RightShift or KeyboardKey.RightControl or KeyboardKey.RightAlt when sided => "R " + KeyName(key),
        KeyboardKey.KpEnter when sided => "Num Enter",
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
        KeyboardKey.Home => "Home",
        KeyboardKey.End => "End",
        KeyboardKey.Insert => "Ins",
        KeyboardKey.Delete => "Del",
        KeyboardKey.Semicolon => ";",
        KeyboardKey.Apostrophe => "'",
        KeyboardKey.Comma => ",",
        KeyboardKey.Period => ".",
        KeyboardKey.Slash => "/",
        KeyboardKey.Backslash => "\\",
        KeyboardKey.Minus => "-",
        KeyboardKey.Equal => "=",
        KeyboardKey.LeftBracket => "[",
        KeyboardKey.RightBracket => "]",
        KeyboardKey.Grave => "`",
        KeyboardKey.LeftSuper or KeyboardKey.RightSuper => "Super",
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Num " + (key - KeyboardKey.Kp0),
        KeyboardKey.KpDecimal => "Num .",
        KeyboardKey.KpDivide => "Num /",
        KeyboardKey.KpMultiply => "Num *",
        KeyboardKey.KpSubtract => "Num -",
        KeyboardKey.KpAdd => "Num +",
        _ => key.ToString(),
    };

    /// <summary>
    /// The default controls. Several actions share a key where the game reads only one of them in
    /// a given form (Space jumps on foot and climbs in the air; Shift sprints and boosts).
    /// </summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        // W comes first so that the hint reads "W" rather than "Up". Only the directional pad is
        // bound for movement; DesktopInput reads the left stick itself and adds it to these held
        // directions.
        b.Bind(GameAction.MoveForward, InputBinding.Key(KeyboardKey.W), InputBinding.Key(KeyboardKey.Up), InputBinding.Pad(GamepadButton.LeftFaceUp));
        b.Bind(GameAction.MoveBack, InputBinding.Key(KeyboardKey.S), InputBinding.Key(KeyboardKey.Down), InputBinding.Pad(GamepadButton.LeftFaceDown));
        b.Bind(GameAction.MoveLeft, InputBinding.Key(KeyboardKey.A), InputBinding.Key(KeyboardKey.Left), InputBinding.Pad(GamepadButton.LeftFaceLeft));
        b.Bind(GameAction.MoveRight, InputBinding.Key(KeyboardKey.D), InputBinding.Key(KeyboardKey.Right), InputBinding.Pad(GamepadButton.LeftFaceRight));
        // Looking has no pad or mouse binding because DesktopInput reads the right stick and
        // right-button drag directly.
        b.Bind(GameAction.LookLeft, InputBinding.Key(KeyboardKey.J));
        b.Bind(GameAction.LookRight, InputBinding.Key(KeyboardKey.L));
        b.Bind(GameAction.LookUp, InputBinding.Key(KeyboardKey.I));
        b.Bind(GameAction.LookDown, InputBinding.Key(KeyboardKey.K));
        b.Bind(GameAction.Jump, InputBinding.Key(KeyboardKey.Space), InputBinding.Pad(GamepadButton.RightFaceDown));
        // The axis sign of 1 makes the trigger count when its reading rises above zero, half
        // pulled on a pad that rests at -1. DesktopInput ignores this binding while driving.
        b.Bind(GameAction.Fire, InputBinding.Key(KeyboardKey.F), InputBinding.Mouse(MouseButton.Left), InputBinding.Axis(GamepadAxis.RightTrigger, 1));
        b.Bind(GameAction.Sprint, InputBinding.Key(KeyboardKey.LeftShift), InputBinding.Key(KeyboardKey.RightShift), InputBinding.Pad(GamepadButton.LeftThumb));
        b.Bind(GameAction.Attack, InputBinding.Key(KeyboardKey.G), InputBinding.Mouse(MouseButton.Middle), InputBinding.Pad(GamepadButton.RightFaceLeft));
        b.Bind(GameAction.Power, InputBinding.Key(KeyboardKey.Q), InputBinding.Pad(GamepadButton.LeftTrigger1));
        b.Bind(GameAction.Special, InputBinding.Key(KeyboardKey.R), InputBinding.Pad(GamepadButton.RightTrigger1));
        // These are the top-row digits; the keypad's digits have codes of their own and do not
        // trigger the throws or conversions.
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
        // The left trigger holds Brake only when not driving. While driving, its pull reaches the
        // game through ActionInput.Triggers instead, and the right shoulder button takes over
        // Brake.
        b.Bind(GameAction.Brake, InputBinding.Key(KeyboardKey.X), InputBinding.Key(KeyboardKey.Space), InputBinding.Axis(GamepadAxis.LeftTrigger, 1),
            InputBinding.DrivingPad(GamepadButton.RightTrigger1));
        // Added to the earlier Fire bindings, standing in for the right trigger while it is a
        // pedal. F and the left mouse button keep working.
        b.Bind(GameAction.Fire, InputBinding.DrivingPad(GamepadButton.LeftTrigger1));
        b.Bind(GameAction.Ascend, InputBinding.Key(KeyboardKey.Space), InputBinding.Key(KeyboardKey.PageUp), InputBinding.Pad(GamepadButton.RightFaceDown));
        b.Bind(GameAction.Descend, InputBinding.Key(KeyboardKey.Z), InputBinding.Key(KeyboardKey.PageDown), InputBinding.Pad(GamepadButton.RightFaceLeft));
        b.Bind(GameAction.Pause, InputBinding.Key(KeyboardKey.P), InputBinding.Pad(GamepadButton.MiddleRight));
        // Escape can mean Back only because DesktopHost.Open clears raylib's exit key; otherwise
        // pressing it would close the window.
        b.Bind(GameAction.Back, InputBinding.Key(KeyboardKey.Escape), InputBinding.Key(KeyboardKey.Backspace), InputBinding.Pad(GamepadButton.RightFaceRight), InputBinding.Pad(GamepadButton.MiddleLeft));
        // The pad's bottom face button confirms panels too: jumping and confirming never meet on one screen.
        b.Bind(GameAction.Confirm, InputBinding.Key(KeyboardKey.Enter), InputBinding.Key(KeyboardKey.KpEnter), InputBinding.Pad(GamepadButton.RightFaceDown));
        // A binding holds one modifier, so left and right Alt each need their own entry. Plain
        // Enter does not count under Alt, which keeps Alt+Enter from also confirming. F11 is first
        // and so gives the hint.
        b.Bind(GameAction.ToggleFullscreen, InputBinding.Key(KeyboardKey.F11), InputBinding.Key(KeyboardKey.Enter, KeyboardKey.LeftAlt), InputBinding.Key(KeyboardKey.Enter, KeyboardKey.RightAlt));
        return b;
    }

    /// <summary>
    /// The defaults for a player with the mouse in the left hand: movement under the right hand on
    /// IJKL (the arrows still move), the keyboard's look on the number pad, the actions on the keys
    /// around IJKL. Mouse and pad bindings stay; the pad's sticks are swapped by the settings.
    /// </summary>
    public static InputBindings CreateLeftHanded()
    {
        var b = CreateDefault();
        void Keys(GameAction action, params KeyboardKey[] keys) =>
            b.Set(action, keys.Select(k => InputBinding.Key(k)).Concat(b[action].Where(x => x.Device != BindingDevice.Key)).ToList());
        Keys(GameAction.MoveForward, KeyboardKey.I, KeyboardKey.Up);
        Keys(GameAction.MoveBack, KeyboardKey.K, KeyboardKey.Down);
        Keys(GameAction.MoveLeft, KeyboardKey.J, KeyboardKey.Left);
        Keys(GameAction.MoveRight, KeyboardKey.L, KeyboardKey.Right);
        Keys(GameAction.LookLeft, KeyboardKey.Kp4);
        Keys(GameAction.LookRight, KeyboardKey.Kp6);
        Keys(GameAction.LookUp, KeyboardKey.Kp8);
        Keys(GameAction.LookDown, KeyboardKey.Kp5);
        Keys(GameAction.Fire, KeyboardKey.H);
        Keys(GameAction.Sprint, KeyboardKey.RightShift);
        Keys(GameAction.Attack, KeyboardKey.U);
        Keys(GameAction.Power, KeyboardKey.O);
        Keys(GameAction.Special, KeyboardKey.Y);
        Keys(GameAction.Convert, KeyboardKey.N);
        Keys(GameAction.EnterExit, KeyboardKey.M);
        Keys(GameAction.SwitchLayout, KeyboardKey.Apostrophe);
        Keys(GameAction.Boost, KeyboardKey.RightShift);
        Keys(GameAction.Brake, KeyboardKey.Slash, KeyboardKey.Space);
        Keys(GameAction.Descend, KeyboardKey.Period, KeyboardKey.PageDown);
        return b;
    }
}
