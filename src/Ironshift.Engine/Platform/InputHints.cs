using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The short key name to print beside each on-screen control ("Enter", "P", "Space"), as the host's
/// bindings say. A headless run has none, so its controls show no hint.
/// </summary>
public static class InputHints
{
    private sealed class Table
    {
        public readonly string[] Hints = new string[Enum.GetValues<GameAction>().Length];
        public readonly string[] Pad = new string[Enum.GetValues<GameAction>().Length];
        public string LookDrag = "";
        public int Version;
    }

    private static Table Run => RunLocal<Table>.GetOrCreate(static () => new Table());

    private static string[] Hints => Run.Hints;

    /// <summary>The hint for <paramref name="action"/>, or "" when the host bound no key to it.</summary>
    public static string For(GameAction action) => Hints[(int)action] ?? "";

    /// <summary>Set by the host from its bindings once the run starts.</summary>
    public static void Set(GameAction action, string hint) => Change(ref Hints[(int)action], hint);

    /// <summary>The gamepad button bound to <paramref name="action"/> ("A", "LB", "RT"), or "" when none is.</summary>
    public static string PadFor(GameAction action) => Run.Pad[(int)action] ?? "";

    public static void SetPad(GameAction action, string hint) => Change(ref Run.Pad[(int)action], hint);

    /// <summary>Counts changes of any hint: a widget that shows one rereads it when this moves.</summary>
    public static int Version => Run.Version;

    private static void Change(ref string slot, string? hint)
    {
        hint ??= "";
        if (slot == hint)
            return;
        slot = hint;
        Run.Version++;
    }

    /// <summary>How the mouse turns the view ("right mouse button"), or "" when the host has no mouse look.</summary>
    public static string LookDrag
    {
        get => Run.LookDrag;
        set => Run.LookDrag = value ?? "";
    }
}
