namespace Ironshift.Engine.Timeline;

public enum DirectorUpdateMode
{
    /// <summary>Scaled time: a time scale of 0 freezes the timeline.</summary>
    GameTime,
    /// <summary>Real time, for cut scenes that play while the game is paused.</summary>
    UnscaledGameTime,
}
