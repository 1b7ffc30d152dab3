using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// A widget the pointer can press. A press that lands on it (or on a graphic under it in the
/// hierarchy) captures the pointer until release: the widget follows the drag even outside its
/// rectangle. If the widget stops being interactable or visible while held, the hold is let go
/// (pointer up, no click), so nothing stays stuck down.
/// </summary>
public abstract class Selectable : Component
{
    private int _holds;

    public bool Interactable { get; set; } = true;

    public UiEvent OnPointerDown { get; } = new();

    public UiEvent OnPointerUp { get; } = new();

    /// <summary>Whether a pointer (or the shortcut of a button) is holding the widget down.</summary>
    public bool IsHeld => _holds > 0;

    /// <summary>Interactable, active and enabled, and no enclosing canvas group switches interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            return true;
        }
    }

    /// <summary>The widget's rectangle in screen pixels.</summary>
    public ScreenRect ScreenRect => RectTransform.FrameOf(Transform).ToScreen();

    /// <summary>Whether keyboard and gamepad focus can land on it (see <see cref="FocusScope"/>).</summary>
    internal virtual bool Navigable => false;
    /// <summary>Whether its image is shaded while held (a scroll view being dragged is not).</summary>
    internal virtual bool ShowsPress => true;

    internal virtual void PointerDown(Vector2 position)
    {
        _holds++;
        OnPointerDown.Invoke();
    }

    internal virtual void PointerDrag(Vector2 position, Vector2 delta) { }

    /// <param name="over">whether the pointer was released over this widget (a click), false when the hold is cancelled</param>
    internal virtual void PointerUp(Vector2 position, bool over)
    {
        if (_holds > 0)
            _holds--;
        OnPointerUp.Invoke();
    }
}
