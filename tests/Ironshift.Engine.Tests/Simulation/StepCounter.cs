using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>Counts fixed steps so tests can run an exact number of them.</summary>
internal sealed class StepCounter : EngineSystem
{
    private long _count;

    /// <summary>Fixed steps the current game has run since it was first asked.</summary>
    public static long Count => World.Current.GetSystem<StepCounter>()._count;

    protected internal override void FixedStep(float deltaTime) => _count++;
}
