using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// A press-and-release control. <see cref="OnClick"/> runs when a pointer that went down on the
/// button is released over it. With a <see cref="Shortcut"/>, pressing that action (key or pad)
/// holds the topmost visible, interactable button bound to it and releasing it clicks, so keys drive
/// the on-screen controls through the same code as touches.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    public GameAction? Shortcut { get; set; }

    /// <summary>
    /// Whether a shortcut already held when the button comes up holds it, as a pedal does when the
    /// key was pressed before its panel showed. Off for buttons that act once, which must wait for a
    /// fresh press so one key press is never taken twice by two panels in a row.
    /// </summary>
    public bool TakesHeldShortcut { get; set; }

    /// <summary>Whether the keyboard and pad focus can land on it; off for a backdrop that closes a panel when pressed beside it.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Clicks the button as a completed press would, if it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    internal override bool Navigable => Focusable;

    internal override void PointerUp(System.Numerics.Vector2 position, bool over)
    {
        base.PointerUp(position, over);
        if (over)
            Click();
    }
}
