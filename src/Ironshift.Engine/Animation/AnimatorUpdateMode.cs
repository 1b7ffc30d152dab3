namespace Ironshift.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: a time scale of 0 freezes the animator.</summary>
    Normal,
    /// <summary>Real time, for interface animations that run while play is paused.</summary>
    UnscaledTime,
}
