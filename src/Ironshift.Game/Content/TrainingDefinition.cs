namespace Ironshift.Game.Content;

/// <summary>The first-run training level: where the lessons happen and which vehicles it introduces.</summary>
public sealed record TrainingDefinition
{
    public required Placement StartPoint { get; init; }

    public required int Reward { get; init; }

    public required string LevelObjective { get; init; }

    public required IReadOnlyList<LessonDefinition> Lessons { get; init; }

    /// <summary>The intro cut scene the training opens with; none when absent.</summary>
    public string? CutScene { get; init; }

    /// <summary>The vehicles shown one by one after the last lesson, each at its place.</summary>
    public required IReadOnlyList<VehicleIntroDefinition> VehiclesIntro { get; init; }
}
