namespace Ironshift.Engine.Simulation;

/// <summary>Discrete checks once per step; the continuous modes sweep fast bodies so they cannot tunnel.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
