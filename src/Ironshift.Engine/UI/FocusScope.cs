using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// Marks a panel whose buttons the keyboard and gamepad move between: while it is the topmost
/// visible scope, the direction actions move the focus among its visible, interactable buttons and
/// Confirm presses the focused one. Screens without a scope (a gameplay HUD) leave the direction
/// keys to play. A scope remembers the button focused last, so coming back to a panel puts the
/// focus where the player left it.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The button focused when the scope first opens; the top-left one when unset or unavailable.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The focus outline's colour: white shows on the game's dark panels; a light panel sets a dark one.</summary>
    public Color OutlineColor { get; set; } = Color.White;

    internal Selectable? Remembered { get; set; }

    /// <summary>Whether the player has moved the focus here: until then the focus goes to <see cref="FirstSelected"/> as soon as it can take it.</summary>
    internal bool Moved { get; set; }

    protected internal override void OnEnable() => World.Current.GetSystem<UiSystem>().Navigation.AddScope();

    protected internal override void OnDisable() => World.Current.GetSystem<UiSystem>().Navigation.RemoveScope();
}
