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
    }

    private static string[] Hints => RunLocal<Table>.GetOrCreate(static () => new Table()).Hints;

    /// <summary>The hint for <paramref name="action"/>, or "" when the host bound no key to it.</summary>
    public static string For(GameAction action) => Hints[(int)action] ?? "";

    /// <summary>Set by the host from its bindings once the run starts.</summary>
    public static void Set(GameAction action, string hint) => Hints[(int)action] = hint ?? "";
}
