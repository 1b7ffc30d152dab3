using Ironshift.Engine;

namespace Ironshift.Engine.Tests.Physics;

/// <summary>Counts fixed steps so tests can run an exact number of them.</summary>
internal sealed class StepCounter : EngineSystem
{
    private static long _count;

    public static long Count
    {
        get
        {
            World.Current.GetSystem<StepCounter>();
            return _count;
        }
    }

    protected internal override void FixedStep(float deltaTime) => _count++;
}
