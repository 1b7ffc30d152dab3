using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>The run's rebinding service, handed in by a host with devices; null in a run without.</summary>
public static class InputRebinding
{
    private sealed class Slot
    {
        public IInputRebinding? Service;
    }

    private static Slot Run => RunLocal<Slot>.GetOrCreate(static () => new Slot());

    public static IInputRebinding? Service
    {
        get => Run.Service;
        set => Run.Service = value;
    }
}
