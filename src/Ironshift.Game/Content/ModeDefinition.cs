namespace Ironshift.Game.Content;

/// <summary>The levels of one game mode, in play order, from one file of content/levels/.</summary>
public sealed record ModeDefinition
{
    /// <summary>The mode's number (0 free roaming ... 7 pick-and-drop).</summary>
    public required int Mode { get; init; }

    /// <summary>The mode's own word ("free_mode", "skeleton", "challange", ...).</summary>
    public required string Name { get; init; }

    public required IReadOnlyList<LevelDefinition> Levels { get; init; }

    /// <summary>
    /// How many levels the player can choose from: a mode whose one level is a template of
    /// points targets has a level per target; otherwise one per entry.
    /// </summary>
    public int LevelCount => Levels.Count == 1 && Levels[0].TargetPoints.Count > 0 ? Levels[0].TargetPoints.Count : Levels.Count;

    /// <summary>The file it came from, relative to the content folder, for messages.</summary>
    public string File { get; init; } = "";
}
