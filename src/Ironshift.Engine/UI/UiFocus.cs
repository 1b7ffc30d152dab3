using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>The keyboard and gamepad focus of the interface (see <see cref="FocusScope"/>).</summary>
public static class UiFocus
{
    /// <summary>The focused widget of the topmost scope, or null when no scope is open.</summary>
    public static Selectable? Current => Navigation.Focused;

    /// <summary>Whether the highlight is drawn: hidden once the pointer is used, shown again by the next key or pad press.</summary>
    public static bool Visible => Navigation.HighlightVisible;

    /// <summary>Moves the focus to <paramref name="widget"/> (it must lie in the topmost scope to stay).</summary>
    public static void Set(Selectable? widget) => Navigation.Focus(widget);

    /// <summary>
    /// Whether a button's shortcut took this frame's press of <paramref name="action"/>: a screen
    /// that also reacts to the action itself (Back on a main panel) leaves such a press to the button.
    /// </summary>
    public static bool IsShortcutTaken(GameAction action) => World.Current.GetSystem<UiSystem>().IsShortcutTaken(action);

    private static UiNavigation Navigation => World.Current.GetSystem<UiSystem>().Navigation;
}
