namespace Ironshift.Engine.Core;

/// <summary>
/// The one instance of a component (or of what it stands for) that the rest of the run reaches by
/// its type, such as the level controller or the sound manager. It lives in the run, not in a static, so a new run
/// starts without one; it is let go when its object is destroyed, so an unloaded scene is not kept
/// alive through it. A component claims the place when it wakes and releases it when destroyed.
/// </summary>
public static class SharedInstance<T> where T : class
{
    /// <summary>The instance that holds the place, or null.</summary>
    public static T? Current => RunLocal<T>.Value;

    /// <summary>The latest to wake holds the place: each scene's own controller replaces the last one's.</summary>
    public static void Claim(T owner) => RunLocal<T>.Value = owner;

    /// <summary>
    /// The first live instance keeps the place (run-wide objects that a later scene may bring
    /// again). True when <paramref name="owner"/> holds it now.
    /// </summary>
    public static bool ClaimFirst(T owner)
    {
        var held = RunLocal<T>.Value;
        if (Live(held) && !ReferenceEquals(held, owner))
            return false;
        RunLocal<T>.Value = owner;
        return true;
    }

    /// <summary>Gives the place up, if <paramref name="owner"/> holds it.</summary>
    public static void Release(T owner)
    {
        if (ReferenceEquals(RunLocal<T>.Value, owner))
            RunLocal<T>.Value = null;
    }

    // A destroyed object still held (it has not reached its release yet) no longer counts.
    private static bool Live(T? held) => held is not null && held is not EngineObject { IsDestroyed: true };

    /// <summary>The instance, or the one <paramref name="find"/> finds when none is live (kept for the next time).</summary>
    public static T? CurrentOr(Func<T?> find)
    {
        var held = RunLocal<T>.Value;
        if (Live(held))
            return held;
        RunLocal<T>.Value = find();
        return RunLocal<T>.Value;
    }
}
