using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and gamepad once per frame and hands the engine actions, the movement and
/// look axes and the pointer. A key pressed and released between two frames still counts as a tap.
/// The left button is the pointer first: it holds its actions (Fire) only for a press that did not
/// land on an on-screen control, which the frame after the press tells. While the controls page
/// listens for a new binding, what is pressed goes to it instead of the game.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Look units per pixel of mouse drag, the same scale as a touch drag area.</summary>
    public const float MouseLookScale = 0.1f;

    /// <summary>Look units per second from keys or a fully deflected stick.</summary>
    public const float KeyLookRate = 40f;

    /// <summary>How far a trigger must be pulled (after its dead zone) to hold the actions bound to it.</summary>
    private const float TriggerPressed = 0.5f;

    /// <summary>How far a trigger must travel from rest to be taken as a new binding.</summary>
    private const float TriggerListened = 0.6f;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>()
        .Where(b => b is not (GamepadButton.Unknown or GamepadButton.LeftTrigger2 or GamepadButton.RightTrigger2)).ToArray();

    private static readonly MouseButton[] DraggingButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly MouseButton[] ListenedMouseButtons =
        [MouseButton.Left, MouseButton.Middle, MouseButton.Side, MouseButton.Extra, MouseButton.Forward, MouseButton.Back];

    private readonly InputBindings _bindings;
    private readonly GameAction[] _actions = Enum.GetValues<GameAction>();
    private readonly HashSet<int> _tappedKeys = new();
    private readonly bool[] _held = new bool[Enum.GetValues<GameAction>().Length];
    private readonly GamepadSlots _pads = new();
    private bool _fullscreenHeld;
    private bool _leftPressPending;
    private bool _leftOnWorld;
    private bool _leftTapped;
    private bool _wasFocused;
    private readonly bool[] _triggerRestsLow = new bool[2];
    private readonly SprintToggle _sprint = new();
    // The press that ended a listening: it acts in the game only once it has been let go.
    private InputBinding? _swallowed;

    public DesktopInput(InputBindings bindings) => _bindings = bindings;

    public InputBindings Bindings => _bindings;

    /// <summary>The controls page's rebinding, when the host offers it: while it listens, presses go there.</summary>
    public DesktopRebinding? Rebinding { get; set; }

    /// <summary>True on the frame the fullscreen binding went down; the host switches the window.</summary>
    public bool FullscreenRequested { get; private set; }

    private int Pad => _pads.Current;

    public void Poll(bool focused, float deltaTime)
    {
        _tappedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            _tappedKeys.Add(k);
        _pads.Update();

        var mouse = Raylib.GetMousePosition();
        if (!focused || Rebinding is { IsListening: true })
        {
            ReleaseEverything(mouse);
            _wasFocused = false;
            if (focused)
                Listen(deltaTime);
            else
                Rebinding?.CancelListening();
            return;
        }

        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        ResolveLeftPress(leftDown, leftPressed);
        var pad = Pad >= 0;
        if (_swallowed is { } swallowed && !IsDown(swallowed, pad))
            _swallowed = null;

        var controls = GameSettings.Controls;
        foreach (var a in _actions)
        {
            var held = false;
            var tapped = false;
            foreach (var binding in _bindings[a])
            {
                if (_swallowed is { } s && s.SameInput(binding))
                    continue;
                held |= IsHeld(binding, pad, controls);
                tapped |= binding.Device == BindingDevice.Key && _tappedKeys.Contains(binding.Code) && ModifierHeld(binding)
                    || IsLeftButton(binding) && _leftTapped;
            }
            if (a == GameAction.ToggleFullscreen)
            {
                FullscreenRequested = (held || tapped) && !_fullscreenHeld;
                _fullscreenHeld = held;
            }
            if (a == GameAction.Sprint && controls.Sprint == SprintMode.Toggle)
                (held, tapped) = (_sprint.Update(held || tapped, Moving()), false);
            _held[(int)a] = held || tapped;
            if (tapped && !held)
                ActionInput.Tap(a);
            ActionInput.SetHeld(a, held);
        }

        var (moveStick, lookStick) = controls.SwapSticks
            ? ((GamepadAxis.RightX, GamepadAxis.RightY), (GamepadAxis.LeftX, GamepadAxis.LeftY))
            : ((GamepadAxis.LeftX, GamepadAxis.LeftY), (GamepadAxis.RightX, GamepadAxis.RightY));
        var (moveZone, lookZone) = controls.SwapSticks
            ? (controls.RightStickDeadZone, controls.LeftStickDeadZone)
            : (controls.LeftStickDeadZone, controls.RightStickDeadZone);
        var stick = pad ? Stick(moveStick.Item1, moveStick.Item2, moveZone) : Vector2.Zero;
        ActionInput.Stick = stick;
        ActionInput.Triggers = pad
            ? new Vector2(Trigger(GamepadAxis.LeftTrigger, controls.LeftTriggerDeadZone), Trigger(GamepadAxis.RightTrigger, controls.RightTriggerDeadZone))
            : Vector2.Zero;
        var move = ClampUnit(Axis(GameAction.MoveRight, GameAction.MoveLeft, GameAction.MoveForward, GameAction.MoveBack) + stick);
        ActionInput.Move = move;

        var padLook = pad ? Stick(lookStick.Item1, lookStick.Item2, lookZone) * controls.PadSensitivity : Vector2.Zero;
        if (controls.InvertPad)
            padLook.Y = -padLook.Y;
        var look = ClampUnit(Axis(GameAction.LookRight, GameAction.LookLeft, GameAction.LookUp, GameAction.LookDown)) * KeyLookRate * deltaTime
            + padLook * KeyLookRate * deltaTime;
        // From the frame after the press: the press frame's motion is the pointer arriving, not a drag.
        if (Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            var d = Raylib.GetMouseDelta();
            look += new Vector2(d.X, controls.InvertMouse ? d.Y : -d.Y) * MouseLookScale * controls.MouseSensitivity;
        }
        ActionInput.Look = look;

        PointerInput.Set(mouse, leftDown);
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f)
            PointerInput.AddScroll(wheel);
        ReportDevice(pad, stick != Vector2.Zero || padLook != Vector2.Zero, deltaTime);
        _wasFocused = true;
    }

    /// <summary>
    /// Tells the interface which device is in use, so it shows the touch layout or the strip of keys.
    /// The pointer goes first: a key in the same frame wins.
    /// </summary>
    private void ReportDevice(bool pad, bool sticks, float deltaTime)
    {
        // The first frame back in the window carries the pointer's jump from wherever it was.
        if (_wasFocused)
        {
            var dragging = false;
            foreach (var button in DraggingButtons)
                dragging |= Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button);
            ActiveInput.PointerMoved(Raylib.GetMouseDelta(), dragging, deltaTime);
        }
        if (pad && (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown || sticks || ActionInput.Triggers.LengthSquared() > 0.04f))
            ActiveInput.Use(InputDevice.Gamepad);
        if (_tappedKeys.Count > 0)
            ActiveInput.Use(InputDevice.Keyboard);
    }

    /// <summary>Nothing stays held while another window has the keyboard, or while a new binding is listened for.</summary>
    private void ReleaseEverything(Vector2 mouse)
    {
        foreach (var a in _actions)
            ActionInput.SetHeld(a, false);
        Array.Clear(_held);
        ActionInput.Move = ActionInput.Stick = ActionInput.Triggers = Vector2.Zero;
        ActionInput.Look = Vector2.Zero;
        PointerInput.Set(mouse, false);
        FullscreenRequested = _fullscreenHeld = false;
        _leftPressPending = _leftOnWorld = false;
        _sprint.Clear();
    }

    /// <summary>The first key, mouse button, pad button or trigger pressed goes to the listening page; Escape backs out.</summary>
    private void Listen(float deltaTime)
    {
        var rebinding = Rebinding!;
        if (_tappedKeys.Contains((int)KeyboardKey.Escape))
        {
            rebinding.CancelListening();
            _swallowed = InputBinding.Key(KeyboardKey.Escape);
            return;
        }
        if (Pressed() is { } pressed)
        {
            rebinding.Offer(pressed);
            _swallowed = pressed;
            return;
        }
        rebinding.Tick(deltaTime);
    }

    private InputBinding? Pressed()
    {
        foreach (var key in _tappedKeys)
            if (key != (int)KeyboardKey.Null)
                return InputBinding.Key((KeyboardKey)key);
        foreach (var button in ListenedMouseButtons)
            if (Raylib.IsMouseButtonPressed(button))
                return InputBinding.Mouse(button);
        if (Pad < 0)
            return null;
        foreach (var button in PadButtons)
            if (Raylib.IsGamepadButtonPressed(Pad, button))
                return InputBinding.Pad(button);
        foreach (var axis in (ReadOnlySpan<GamepadAxis>)[GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger])
            if (Trigger(axis, 0f) > TriggerListened)
                return InputBinding.Axis(axis, 1);
        return null;
    }

    /// <summary>Whether the player is moving as far as this frame's held keys and last frame's stick tell (the stick is read after the actions).</summary>
    private bool Moving() =>
        _held[(int)GameAction.MoveForward] || _held[(int)GameAction.MoveBack] || _held[(int)GameAction.MoveLeft] || _held[(int)GameAction.MoveRight]
        || ActionInput.Stick != Vector2.Zero;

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

    private bool IsHeld(InputBinding b, bool pad, ControlSettings controls)
    {
        var driving = ActionInput.Driving;
        if (b.DrivingOnly && !driving || driving && b.IsTrigger)
            return false;
        if (b.IsTrigger)
            return pad && Trigger((GamepadAxis)b.Code, TriggerZone((GamepadAxis)b.Code, controls)) > TriggerPressed;
        return IsDown(b, pad);
    }

    private bool IsDown(InputBinding b, bool pad) => b.Device switch
    {
        BindingDevice.Key => Raylib.IsKeyDown((KeyboardKey)b.Code) && ModifierHeld(b),
        BindingDevice.Mouse => Raylib.IsMouseButtonDown((MouseButton)b.Code) && (!IsLeftButton(b) || _leftOnWorld),
        BindingDevice.GamepadButton => pad && Raylib.IsGamepadButtonDown(Pad, (GamepadButton)b.Code),
        _ when b.IsTrigger => pad && Trigger((GamepadAxis)b.Code, 0f) > TriggerPressed,
        _ => pad && Raylib.GetGamepadAxisMovement(Pad, (GamepadAxis)b.Code) * b.AxisSign > 0.5f,
    };

    /// <summary>A key bound with a modifier needs it held; a plain key does not count under Alt, so Alt+Enter is not also Enter.</summary>
    private static bool ModifierHeld(InputBinding b)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return b.Modifier == KeyboardKey.Null ? !alt : Raylib.IsKeyDown(b.Modifier);
    }

    private static float TriggerZone(GamepadAxis axis, ControlSettings controls) =>
        axis == GamepadAxis.LeftTrigger ? controls.LeftTriggerDeadZone : controls.RightTriggerDeadZone;

    // Some drivers report a trigger as 0 until it is first touched, others rest it at -1: until one
    // has been seen resting at -1, only its upper half counts, so an untouched pad never accelerates.
    private float Trigger(GamepadAxis axis, float zone)
    {
        var raw = Raylib.GetGamepadAxisMovement(Pad, axis);
        var index = axis == GamepadAxis.LeftTrigger ? 0 : 1;
        if (raw < -0.5f)
            _triggerRestsLow[index] = true;
        return DeadZone.Rescale(Math.Clamp(_triggerRestsLow[index] ? (raw + 1f) * 0.5f : raw, 0f, 1f), zone);
    }

    private Vector2 Axis(GameAction right, GameAction left, GameAction up, GameAction down) => new(
        (_held[(int)right] ? 1 : 0) - (_held[(int)left] ? 1 : 0),
        (_held[(int)up] ? 1 : 0) - (_held[(int)down] ? 1 : 0));

    private Vector2 Stick(GamepadAxis x, GamepadAxis y, float zone)
    {
        // Stick Y reads positive downwards; forward is up.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y));
        return DeadZone.Radial(v, zone);
    }

    private static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
