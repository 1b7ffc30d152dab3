using System.Numerics;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and gamepad once per frame and hands the engine actions, the movement and
/// look axes and the pointer. A key pressed and released between two frames still counts as a tap.
/// The left button is the pointer first: it holds its actions (Fire) only for a press that did not
/// land on an on-screen control, which the frame after the press tells.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Look units per pixel of mouse drag, the same scale as a touch drag area.</summary>
    public const float MouseLookScale = 0.1f;

    /// <summary>Look units per second from keys or a fully deflected stick.</summary>
    public const float KeyLookRate = 40f;

    private const int Pad = 0;
    private const float StickDeadZone = 0.25f;
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly InputBindings _bindings;
    private readonly GameAction[] _actions = Enum.GetValues<GameAction>();
    private readonly HashSet<int> _tappedKeys = new();
    private readonly bool[] _held = new bool[Enum.GetValues<GameAction>().Length];
    private bool _fullscreenHeld;
    private bool _leftPressPending;
    private bool _leftOnWorld;
    private bool _leftTapped;
    private bool _wasFocused;
    private readonly bool[] _triggerRestsLow = new bool[2];

    public DesktopInput(InputBindings bindings) => _bindings = bindings;

    public InputBindings Bindings => _bindings;

    /// <summary>True on the frame the fullscreen binding went down; the host switches the window.</summary>
    public bool FullscreenRequested { get; private set; }

    public void Poll(bool focused, float deltaTime)
    {
        _tappedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            _tappedKeys.Add(k);

        var mouse = Raylib.GetMousePosition();
        if (!focused)
        {
            // Nothing stays held while another window has the keyboard.
            foreach (var a in _actions)
                ActionInput.SetHeld(a, false);
            Array.Clear(_held);
            ActionInput.Move = ActionInput.Stick = ActionInput.Triggers = Vector2.Zero;
            ActionInput.Look = Vector2.Zero;
            PointerInput.Set(mouse, false);
            FullscreenRequested = _fullscreenHeld = false;
            _leftPressPending = _leftOnWorld = false;
            _wasFocused = false;
            return;
        }

        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        ResolveLeftPress(leftDown, leftPressed);

        var pad = Raylib.IsGamepadAvailable(Pad);
        foreach (var a in _actions)
        {
            var held = false;
            var tapped = false;
            foreach (var binding in _bindings[a])
            {
                held |= IsHeld(binding, pad);
                tapped |= binding.Device == BindingDevice.Key && _tappedKeys.Contains(binding.Code) && ModifierHeld(binding)
                    || IsLeftButton(binding) && _leftTapped;
            }
            if (a == GameAction.ToggleFullscreen)
            {
                FullscreenRequested = (held || tapped) && !_fullscreenHeld;
                _fullscreenHeld = held;
            }
            _held[(int)a] = held || tapped;
            if (tapped && !held)
                ActionInput.Tap(a);
            ActionInput.SetHeld(a, held);
        }

        var stick = pad ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        ActionInput.Stick = stick;
        ActionInput.Triggers = pad ? new Vector2(Trigger(GamepadAxis.LeftTrigger), Trigger(GamepadAxis.RightTrigger)) : Vector2.Zero;
        ActionInput.Move = ClampUnit(Axis(GameAction.MoveRight, GameAction.MoveLeft, GameAction.MoveForward, GameAction.MoveBack) + stick);

        var look = ClampUnit(Axis(GameAction.LookRight, GameAction.LookLeft, GameAction.LookUp, GameAction.LookDown)
            + (pad ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero)) * KeyLookRate * deltaTime;
        // From the frame after the press: the press frame's motion is the pointer arriving, not a drag.
        if (Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            var d = Raylib.GetMouseDelta();
            look += new Vector2(d.X, -d.Y) * MouseLookScale;
        }
        ActionInput.Look = look;

        PointerInput.Set(mouse, leftDown);
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f)
            PointerInput.AddScroll(wheel);
        ReportDevice(pad, stick, deltaTime);
        _wasFocused = true;
    }

    /// <summary>
    /// Tells the interface which device is in use, so it shows the touch layout or the strip of keys.
    /// The pointer goes first: a key in the same frame wins.
    /// </summary>
    private void ReportDevice(bool pad, Vector2 stick, float deltaTime)
    {
        // The first frame back in the window carries the pointer's jump from wherever it was.
        if (_wasFocused)
        {
            var dragging = false;
            foreach (var button in MouseButtons)
                dragging |= Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button);
            ActiveInput.PointerMoved(Raylib.GetMouseDelta(), dragging, deltaTime);
        }
        if (pad && (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown || stick != Vector2.Zero
            || Stick(GamepadAxis.RightX, GamepadAxis.RightY) != Vector2.Zero || ActionInput.Triggers.LengthSquared() > 0.04f))
            ActiveInput.Use(InputDevice.Gamepad);
        if (_tappedKeys.Count > 0)
            ActiveInput.Use(InputDevice.Keyboard);
    }

    /// <summary>
    /// The engine has routed last frame's press by now: <see cref="Canvas.IsPointerOverUi"/> says
    /// whether it went to the interface. Only a press on the world counts for the left button's actions.
    /// </summary>
    private void ResolveLeftPress(bool down, bool pressed)
    {
        _leftTapped = false;
        if (_leftPressPending)
        {
            _leftPressPending = false;
            _leftOnWorld = !Canvas.IsPointerOverUi;
            _leftTapped = _leftOnWorld && !down;
            ActiveInput.PointerPressed(onInterface: !_leftOnWorld);
        }
        if (pressed)
        {
            _leftPressPending = true;
            _leftOnWorld = false;
        }
        else if (!down)
        {
            _leftOnWorld = false;
        }
    }

    private static bool IsLeftButton(InputBinding b) => b.Device == BindingDevice.Mouse && b.Code == (int)MouseButton.Left;

    private bool IsHeld(InputBinding b, bool pad)
    {
        var driving = ActionInput.Driving;
        if (b.DrivingOnly && !driving || driving && b.Device == BindingDevice.GamepadAxis && IsTrigger((GamepadAxis)b.Code))
            return false;
        return IsDown(b, pad);
    }

    private bool IsDown(InputBinding b, bool pad) => b.Device switch
    {
        BindingDevice.Key => Raylib.IsKeyDown((KeyboardKey)b.Code) && ModifierHeld(b),
        BindingDevice.Mouse => Raylib.IsMouseButtonDown((MouseButton)b.Code) && (!IsLeftButton(b) || _leftOnWorld),
        BindingDevice.GamepadButton => pad && Raylib.IsGamepadButtonDown(Pad, (GamepadButton)b.Code),
        _ => pad && Raylib.GetGamepadAxisMovement(Pad, (GamepadAxis)b.Code) * b.AxisSign > AxisThreshold((GamepadAxis)b.Code),
    };

    /// <summary>A key bound with a modifier needs it held; a plain key does not count under Alt, so Alt+Enter is not also Enter.</summary>
    private static bool ModifierHeld(InputBinding b)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return b.Modifier == KeyboardKey.Null ? !alt : Raylib.IsKeyDown(b.Modifier);
    }

    private static bool IsTrigger(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    // Triggers rest at -1 and read 1 when fully pulled.
    private static float AxisThreshold(GamepadAxis axis) => IsTrigger(axis) ? 0f : 0.5f;

    // Some drivers report a trigger as 0 until it is first touched, others rest it at -1: until one
    // has been seen resting at -1, only its upper half counts, so an untouched pad never accelerates.
    private float Trigger(GamepadAxis axis)
    {
        var raw = Raylib.GetGamepadAxisMovement(Pad, axis);
        var index = axis == GamepadAxis.LeftTrigger ? 0 : 1;
        if (raw < -0.5f)
            _triggerRestsLow[index] = true;
        return Math.Clamp(_triggerRestsLow[index] ? (raw + 1f) * 0.5f : raw, 0f, 1f);
    }

    private Vector2 Axis(GameAction right, GameAction left, GameAction up, GameAction down) => new(
        (_held[(int)right] ? 1 : 0) - (_held[(int)left] ? 1 : 0),
        (_held[(int)up] ? 1 : 0) - (_held[(int)down] ? 1 : 0));

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        // Stick Y reads positive downwards; forward is up.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
