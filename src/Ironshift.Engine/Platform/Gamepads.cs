using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>The gamepads the host sees: whether one is in use, and word when the one in use goes away.</summary>
public static class Gamepads
{
    private sealed class State
    {
        public string? InUse;
        public Action? InUseLost;
    }

    private static State Run => RunLocal<State>.GetOrCreate(static () => new State());

    /// <summary>The name of the pad the player is using, or null with none connected.</summary>
    public static string? InUse => Run.InUse;

    /// <summary>Raised when the pad the player was playing with is unplugged (or its battery died).</summary>
    public static event Action? InUseLost
    {
        add => Run.InUseLost += value;
        remove => Run.InUseLost -= value;
    }

    /// <summary>Set by the host as pads come and go.</summary>
    public static void SetInUse(string? name) => Run.InUse = name;

    /// <summary>Called by the host when the pad in use went away; raises <see cref="InUseLost"/>.</summary>
    public static void ReportInUseLost()
    {
        var run = Run;
        run.InUse = null;
        run.InUseLost?.Invoke();
    }
}
