namespace Ironshift.Engine.Timeline;

/// <summary>What a director does when its timeline reaches the end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stop and rewind to 0; <see cref="PlayableDirector.Stopped"/> runs.</summary>
    None,
    /// <summary>Stay on the last moment, still playing, until stopped.</summary>
    Hold,
}
