namespace Ironshift.Game.Gameplay;

/// <summary>Where a level stands, from its statement to its end.</summary>
public enum LevelPhase
{
    /// <summary>The statement, an introduction or a cut scene is up; the clock waits.</summary>
    Statement,

    /// <summary>The mission runs: time counts down, spawning is on.</summary>
    Playing,

    /// <summary>The mission runs behind the pause panel, with game time frozen.</summary>
    Paused,

    Won,
    Failed,
}
