using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>One level as the designer wrote it: the values the level definition component is built from.</summary>
public sealed record LevelDefinition
{
    public required LevelType Type { get; init; }

    /// <summary>Seconds; -1 means no time limit.</summary>
    public required float LevelTime { get; init; }

    public required int LevelReward { get; init; }

    public required string LevelObjective { get; init; }

    public required Placement StartPoint { get; init; }

    public bool EnemyIntro { get; init; }

    public int IntroIndex { get; init; }

    public bool ExitCutScene { get; init; }

    /// <summary>The cut scene the level opens with; none when absent.</summary>
    public string? CutScene { get; init; }

    public IReadOnlyList<ObjectiveDefinition> Objectives { get; init; } = [];

    public IReadOnlyList<Placement> SpawnPositions { get; init; } = [];

    public IReadOnlyList<int> TargetPoints { get; init; } = [];

    public IReadOnlyList<TaskDefinition> Tasks { get; init; } = [];

    public IReadOnlyList<FreeModeGroupDefinition> FreeModeControllers { get; init; } = [];

    /// <summary>Where the level's drop boxes fall (only x and z count); levels with drop boxes have one.</summary>
    public Placement? DropSpot { get; init; }

    /// <summary>Treasure chests and health boxes standing in the level.</summary>
    public IReadOnlyList<Placement> TreasureBoxes { get; init; } = [];

    public IReadOnlyList<Placement> HealthBoxes { get; init; } = [];

    /// <summary>The enemy spawner the level carries, if any.</summary>
    public SpawnerDefinition? Spawner { get; init; }
}
