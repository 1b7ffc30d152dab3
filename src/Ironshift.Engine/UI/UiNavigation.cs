using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the laid-out interface. Only the topmost visible
/// <see cref="FocusScope"/> is navigable, so a pop-up takes the focus from the panel under it and
/// gives it back when it closes. The direction actions (keys, d-pad) and the movement axis (stick)
/// move the focus to the nearest button that way, repeating while held; Confirm holds the focused
/// button down and its release clicks it, as a pointer would.
/// </summary>
internal sealed class UiNavigation
{
    private const float AxisThreshold = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private const float MinAlpha = 0.01f;

    private readonly List<int> _candidates = new(32);
    private Vector2 _heldDirection;
    private float _repeatIn;
    private Button? _confirmHeld;
    private int _scopes;

    public Selectable? Focused { get; private set; }

    /// <summary>The outline colour of the scope the focus is in.</summary>
    public Color OutlineColor { get; private set; } = Color.White;

    public bool HighlightVisible { get; private set; } = true;

    public void AddScope() => _scopes++;

    public void RemoveScope() => _scopes--;

    public void Focus(Selectable? widget) => Focused = widget;

    /// <summary>The pointer pressed somewhere: the player is using the mouse or touch, so the highlight goes.</summary>
    public void PointerUsed() => HighlightVisible = false;

    public void Clear()
    {
        Focused = null;
        _confirmHeld = null;
        _heldDirection = Vector2.Zero;
    }

    public void Update(UiLayout layout, bool confirmTaken)
    {
        ReleaseConfirm();
        var scopeIndex = _scopes > 0 ? TopScope(layout) : -1;
        if (scopeIndex < 0)
        {
            Focused = null;
            _heldDirection = Vector2.Zero;
            return;
        }
        var scope = layout[scopeIndex].Object.GetComponent<FocusScope>()!;
        OutlineColor = scope.OutlineColor;
        Collect(layout, scopeIndex);
        if (IndexOf(layout, Focused) < 0)
            Focused = Initial(layout, scope);
        else if (!scope.Moved && scope.FirstSelected is { } first && Focused != first && IndexOf(layout, first) >= 0)
            Focused = first;
        scope.Remembered = Focused;
        if (Focused is null)
            return;

        var direction = DirectionToMove();
        if (direction != Vector2.Zero)
        {
            // After mouse use the first press only shows where the focus is.
            if (HighlightVisible)
            {
                Move(layout, direction);
                scope.Moved = true;
            }
            HighlightVisible = true;
            scope.Remembered = Focused;
        }

        if (!confirmTaken && ActionInput.WasPressed(GameAction.Confirm) && Focused is Button button && button.IsInteractable)
        {
            HighlightVisible = true;
            _confirmHeld = button;
            button.PointerDown(button.ScreenRect.Center);
        }
    }

    private void ReleaseConfirm()
    {
        if (_confirmHeld is not { } held)
            return;
        var interactable = held.IsInteractable;
        if (ActionInput.IsHeld(GameAction.Confirm) && interactable)
            return;
        _confirmHeld = null;
        held.PointerUp(held.ScreenRect.Center, over: interactable);
    }

    /// <summary>
    /// The visible scope drawn last: nodes run parents first, so the last one found is on top. Under
    /// a modal canvas (a full-screen ad) only its own scopes count, so nothing behind it takes keys.
    /// </summary>
    private static int TopScope(UiLayout layout)
    {
        for (var i = layout.Count - 1; i >= layout.ModalStart; i--)
        {
            ref readonly var node = ref layout[i];
            if (node.Alpha > MinAlpha && node.Object.GetComponent<FocusScope>() is { Enabled: true })
                return i;
        }
        return -1;
    }

    private void Collect(UiLayout layout, int scopeIndex)
    {
        _candidates.Clear();
        var screen = new ScreenRect(0, 0, Screen.Width, Screen.Height);
        var end = layout[scopeIndex].SubtreeEnd;
        for (var i = scopeIndex + 1; i < end; i++)
        {
            ref readonly var node = ref layout[i];
            // A button scrolled out of its view, or off the screen, waits until it is brought back.
            if (node.Widget is { Navigable: true } widget && node.Alpha > MinAlpha && widget.IsInteractable &&
                node.Rect.Overlaps(screen) && (!node.Clipped || node.Rect.Overlaps(node.Clip)))
                _candidates.Add(i);
        }
    }

    private int IndexOf(UiLayout layout, Selectable? widget)
    {
        if (widget is null)
            return -1;
        foreach (var i in _candidates)
            if (layout[i].Widget == widget)
                return i;
        return -1;
    }

    private Selectable? Initial(UiLayout layout, FocusScope scope)
    {
        if (IndexOf(layout, scope.Remembered) >= 0)
            return scope.Remembered;
        if (IndexOf(layout, scope.FirstSelected) >= 0)
            return scope.FirstSelected;
        // Reading order: the top row, then its leftmost button.
        var best = -1;
        foreach (var i in _candidates)
        {
            if (best < 0)
            {
                best = i;
                continue;
            }
            var r = layout[i].Rect;
            var b = layout[best].Rect;
            var sameRow = MathF.Abs(r.Center.Y - b.Center.Y) < MathF.Min(r.Height, b.Height) / 2;
            if (sameRow ? r.X < b.X : r.Center.Y < b.Center.Y)
                best = i;
        }
        return best < 0 ? null : layout[best].Widget;
    }

    /// <summary>One step per press, then repeats while the direction stays held.</summary>
    private Vector2 DirectionToMove()
    {
        var held = HeldDirection();
        if (held == Vector2.Zero || held != _heldDirection)
        {
            _heldDirection = held;
            _repeatIn = RepeatDelay;
            return held;
        }
        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn > 0f)
            return Vector2.Zero;
        _repeatIn += RepeatInterval;
        return held;
    }

    /// <summary>Screen direction (y down) of the keys or the stick, the stronger axis winning.</summary>
    private static Vector2 HeldDirection()
    {
        var x = (ActionInput.IsHeld(GameAction.MoveRight) ? 1f : 0f) - (ActionInput.IsHeld(GameAction.MoveLeft) ? 1f : 0f);
        var y = (ActionInput.IsHeld(GameAction.MoveBack) ? 1f : 0f) - (ActionInput.IsHeld(GameAction.MoveForward) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            var stick = ActionInput.Move;
            x = MathF.Abs(stick.X) > AxisThreshold ? MathF.Sign(stick.X) : 0f;
            y = MathF.Abs(stick.Y) > AxisThreshold ? -MathF.Sign(stick.Y) : 0f;
            if (x != 0f && y != 0f)
            {
                if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
                    y = 0f;
                else
                    x = 0f;
            }
        }
        return y != 0f ? new Vector2(0f, y) : new Vector2(x, 0f);
    }

    /// <summary>The nearest button lying that way, preferring ones in line with the focused one.</summary>
    private void Move(UiLayout layout, Vector2 direction)
    {
        var from = layout[IndexOf(layout, Focused)].Rect.Center;
        var best = -1;
        var bestScore = float.MaxValue;
        foreach (var i in _candidates)
        {
            if (layout[i].Widget == Focused)
                continue;
            var v = layout[i].Rect.Center - from;
            var along = Vector2.Dot(v, direction);
            if (along < 1f)
                continue;
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
            Focused = layout[best].Widget;
    }
}
