namespace Ironshift.Engine.Platform;

/// <summary>
/// The host's bindings of keys, mouse buttons and pad inputs to <see cref="GameAction"/>s, as the
/// controls page changes them. Every change is saved with the settings and republished to
/// <see cref="InputHints"/> at once. A host without devices (a headless run) offers none.
/// </summary>
public interface IInputRebinding
{
    /// <summary>What holds <paramref name="action"/> now, in the order the host reads them (the first key names the hint).</summary>
    IReadOnlyList<BoundInput> BindingsOf(GameAction action);

    /// <summary>True from <see cref="Listen"/> until the next input the player presses (or backs out).</summary>
    bool IsListening { get; }

    /// <summary>
    /// Waits for the next key, mouse button or pad input and binds it to <paramref name="action"/>,
    /// in place of <paramref name="replacing"/> when given. While listening, nothing the player
    /// presses acts in the game; Escape backs out. The result comes through <see cref="TakeOutcome"/>.
    /// </summary>
    void Listen(GameAction action, BoundInput? replacing = null);

    void CancelListening();

    /// <summary>The outcome of the last listening once it has ended, given once; null before.</summary>
    RebindOutcome? TakeOutcome();

    /// <summary>Binds the input the host names by <paramref name="code"/> (as <see cref="BoundInput.Code"/>), checked as a pressed one would be.</summary>
    RebindOutcome Bind(GameAction action, string code, BoundInput? replacing = null);

    /// <summary>Removes one binding of <paramref name="action"/>; an action may be left with none.</summary>
    void Unbind(GameAction action, BoundInput input);

    /// <summary>Every action back to the host's default bindings.</summary>
    void ResetToDefaults();

    /// <summary>
    /// The bindings for a player with the mouse in the left hand: movement under the right hand
    /// (IJKL and the arrows), the actions around it, and on the pad the sticks swapped.
    /// </summary>
    void ApplyLeftHanded();
}
