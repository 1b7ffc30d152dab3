namespace Ironshift.Engine.Animation;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Run backwards to the start, then forwards again.</summary>
    Yoyo,
    /// <summary>Carry on from where the cycle ended, adding the same change again.</summary>
    Incremental,
}
