namespace Ironshift.Engine;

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

    /// <summary>Clicks the button as a completed press would, if it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    internal override bool Navigable => true;

    internal override void PointerUp(System.Numerics.Vector2 position, bool over)
    {
        base.PointerUp(position, over);
        if (over)
            Click();
    }
}
