using Ironshift.Engine.Core;

namespace Ironshift.Game.Gameplay;

/// <summary>Which level this scene plays, read from the store at start-up, and the level built for it.</summary>
public sealed class PlayedLevel
{
    public int Mode { get; set; }

    /// <summary>The level counted from 0.</summary>
    public int Level { get; set; }

    /// <summary>Index into the garage's car templates of this level's car.</summary>
    public int Vehicle { get; set; }

    /// <summary>The mode's analytics name, with its trailing underscore.</summary>
    public string ModeName { get; set; } = "";

    public GameObject? Object { get; set; }
    public LevelManager? Definition { get; set; }
}
