using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>One training lesson: its name, the control it teaches and where its hint stands.</summary>
public sealed record LessonDefinition
{
    public required string SessionName { get; init; }

    public required TrainingType TrainingType { get; init; }

    /// <summary>Screen pixels a swipe must travel (swipe lessons).</summary>
    public float DragDistance { get; init; }

    public float TimeAfterInput { get; init; }

    public bool ResetPosition { get; init; }

    /// <summary>A marker in the world the lesson points at (for example where to walk to), if any.</summary>
    public Placement? Hint { get; init; }
}
