namespace Ironshift.Engine.Simulation;

/// <summary>How a body is shown between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>At its last step's pose: with frames faster than steps it moves in jerks.</summary>
    None,

    /// <summary>Between its last two steps' poses, by how far the frame has come since the last step: smooth, one step behind.</summary>
    Interpolate,
}
