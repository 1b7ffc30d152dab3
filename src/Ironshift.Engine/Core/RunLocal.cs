using System.Threading;

namespace Ironshift.Engine.Core;

/// <summary>
/// One value of <typeparamref name="T"/> per run of the game: what a mutable static would hold, but
/// owned by the current world, so it starts empty in every new run and is dropped (and disposed,
/// when it is <see cref="IDisposable"/>) when the run ends. Shared instances and run-wide state of
/// the game live here instead of in static fields.
/// </summary>
public static class RunLocal<T> where T : class
{
    private static readonly int Slot = RunLocalSlots.Next();

    /// <summary>The run's value, or null when none was set in this run.</summary>
    public static T? Value
    {
        get => (T?)World.Current.GetSlot(Slot);
        set => World.Current.SetSlot(Slot, value);
    }

    /// <summary>The run's value, made by <paramref name="create"/> on first use in this run.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        var world = World.Current;
        if (world.GetSlot(Slot) is T existing)
            return existing;
        var made = create();
        world.SetSlot(Slot, made);
        return made;
    }
}

internal static class RunLocalSlots
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
