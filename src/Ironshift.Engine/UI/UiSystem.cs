using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// The interface pass. Before the components' Update it lays the active canvases out and routes the
/// pointers (primary and touches) and the buttons' shortcuts to widgets; after LateUpdate it lays
/// them out again and rebuilds <see cref="UiDrawList.Current"/>, which the host draws after OnGui.
/// Draw order is canvas sort order, then depth first: parents under children, earlier siblings under
/// later ones. A press goes to the topmost graphic under the pointer that catches it; the nearest
/// widget at or above that graphic takes the press if it is interactable. Otherwise the press is
/// swallowed: a disabled button or a panel's background never lets a click through to what lies
/// behind it (a canvas group with BlocksRaycasts off does).
/// </summary>
internal sealed class UiSystem : EngineSystem
{
    private const int MaxPointers = 10;
    /// <summary>Reference units a press on a button inside a scroll view may travel before the drag scrolls instead.</summary>
    private const float ScrollDragThreshold = 10f;
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private readonly ComponentSet<Canvas> _canvases = new();
    private readonly UiLayout _layout = new();
    private readonly PointerSlot[] _slots = new PointerSlot[MaxPointers];
    private readonly List<(Button Button, GameAction Action)> _shortcutHolds = new(8);
    private readonly bool[] _claimed = new bool[ActionCount];

    public UiNavigation Navigation { get; } = new();

    public Vector2 DragMotion { get; private set; }

    public bool IsDragging
    {
        get
        {
            foreach (var slot in _slots)
                if (slot.Captured is DragArea)
                    return true;
            return false;
        }
    }

    public bool PrimaryPointerOverUi => _slots[0].OverUi;

    public void Add(Canvas c) => _canvases.Add(c);

    public void Remove(Canvas c) => _canvases.Remove(c);

    public void AddDrag(Vector2 motion) => DragMotion += motion;

    protected internal override void EarlyUpdate()
    {
        DragMotion = Vector2.Zero;
        _canvases.Compact();
        _layout.Build(_canvases);
        RoutePointers();
        RouteWheel();
        RouteShortcuts();
        Navigation.Update(_layout, confirmTaken: _claimed[(int)GameAction.Confirm]);
    }

    public bool IsShortcutTaken(GameAction action) => _claimed[(int)action];

    protected internal override void LateUpdate()
    {
        _canvases.Compact();
        _layout.Build(_canvases);
        UiPainter.Paint(_layout, UiDrawList.Current, Navigation);
    }

    /// <summary>The old scene's widgets go; a pointer still held stays held, so it cannot press anything in the new scene until it is lifted.</summary>
    protected internal override void SceneUnloading()
    {
        for (var i = 0; i < MaxPointers; i++)
            _slots[i].Captured = null;
        _shortcutHolds.Clear();
        Navigation.Clear();
    }

    // ---- pointers ---------------------------------------------------------------------------------

    private void RoutePointers()
    {
        _slots[0].Id = PointerSlot.PrimaryId;
        _slots[0].InUse = true;
        Route(ref _slots[0], PointerInput.Position, PointerInput.IsDown);

        for (var i = 1; i < MaxPointers; i++)
            _slots[i].SeenThisFrame = false;
        var touches = PointerInput.Touches;
        for (var t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            var i = SlotFor(touch.Id);
            if (i < 0)
                continue;
            _slots[i].SeenThisFrame = true;
            Route(ref _slots[i], touch.Position, touch.Down);
        }
        for (var i = 1; i < MaxPointers; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.InUse || slot.SeenThisFrame)
                continue;
            Route(ref slot, slot.Position, false);
            slot = default;
        }
    }

    private int SlotFor(int id)
    {
        var free = -1;
        for (var i = 1; i < MaxPointers; i++)
        {
            if (_slots[i].InUse && _slots[i].Id == id)
                return i;
            if (!_slots[i].InUse && free < 0)
                free = i;
        }
        if (free >= 0)
            _slots[free] = new PointerSlot { Id = id, InUse = true };
        return free;
    }

    private void Route(ref PointerSlot slot, Vector2 position, bool down)
    {
        if (slot.Captured is { } held && !held.IsInteractable)
        {
            slot.Captured = null;
            held.PointerUp(position, over: false);
        }

        if (down && !slot.Down)
        {
            Navigation.PointerUsed();
            var hit = _layout.Raycast(position);
            slot.OverUi = hit >= 0;
            slot.PressPosition = position;
            var widget = hit >= 0 ? _layout.WidgetAt(hit) : null;
            if (widget is not null && widget.IsInteractable)
            {
                slot.Captured = widget;
                widget.PointerDown(position);
            }
        }
        else if (down && slot.Captured is { } dragged)
        {
            if (dragged is Button && HandOverToScroll(ref slot, dragged, position))
                return;
            dragged.PointerDrag(position, position - slot.Position);
        }
        else if (!down && slot.Down)
        {
            if (slot.Captured is { } released)
            {
                slot.Captured = null;
                var hit = _layout.Raycast(position);
                released.PointerUp(position, over: hit >= 0 && _layout.WidgetAt(hit) == released);
            }
            slot.OverUi = false;
        }
        slot.Down = down;
        slot.Position = position;
    }

    /// <summary>The wheel scrolls the scroll view under the pointer, the innermost one when they nest.</summary>
    private void RouteWheel()
    {
        var notches = PointerInput.ScrollDelta;
        if (notches == 0f)
            return;
        var hit = _layout.Raycast(PointerInput.Position);
        if (hit < 0)
            return;
        for (var t = _layout[hit].Object.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } scroll && scroll.IsInteractable)
            {
                scroll.Wheel(notches);
                return;
            }
        }
    }

    /// <summary>A press on a button that turns into a drag scrolls the enclosing scroll view instead; the button lets go without a click.</summary>
    private static bool HandOverToScroll(ref PointerSlot slot, Selectable pressed, Vector2 position)
    {
        if (Vector2.Distance(position, slot.PressPosition) < ScrollDragThreshold * Canvas.ScaleFactor)
            return false;
        ScrollRect? scroll = null;
        for (var t = pressed.Transform.Parent; t is not null && scroll is null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } s && s.IsInteractable)
                scroll = s;
        if (scroll is null)
            return false;
        slot.Captured = scroll;
        pressed.PointerUp(position, over: false);
        scroll.PointerDown(slot.PressPosition);
        scroll.PointerDrag(position, position - slot.PressPosition);
        slot.Position = position;
        return true;
    }

    // ---- shortcuts --------------------------------------------------------------------------------

    private void RouteShortcuts()
    {
        for (var i = _shortcutHolds.Count - 1; i >= 0; i--)
        {
            var (button, action) = _shortcutHolds[i];
            var interactable = button.IsInteractable;
            if (ActionInput.IsHeld(action) && interactable)
                continue;
            _shortcutHolds.RemoveAt(i);
            button.PointerUp(button.ScreenRect.Center, over: interactable);
        }

        var any = false;
        for (var a = 0; a < ActionCount; a++)
        {
            _claimed[a] = false;
            any |= ActionInput.WasPressed((GameAction)a) || ActionInput.IsHeld((GameAction)a) && !IsHolding((GameAction)a);
        }
        if (!any)
            return;
        for (var i = _layout.Count - 1; i >= _layout.ModalStart; i--)
        {
            ref readonly var node = ref _layout[i];
            if (node.Widget is not Button { Shortcut: { } action } button || node.Alpha <= 0.01f)
                continue;
            if (_claimed[(int)action] || !button.IsInteractable)
                continue;
            if (!ActionInput.WasPressed(action) && !(button.TakesHeldShortcut && ActionInput.IsHeld(action) && !IsHolding(action)))
                continue;
            _claimed[(int)action] = true;
            _shortcutHolds.Add((button, action));
            button.PointerDown(node.Rect.Center);
        }
    }

    private bool IsHolding(GameAction action)
    {
        foreach (var (_, held) in _shortcutHolds)
            if (held == action)
                return true;
        return false;
    }
}
