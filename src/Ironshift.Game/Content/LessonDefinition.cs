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

    /// <summary>What the lesson lets go of when it is switched off: 1 sprint, 2 jump, 3 fire, 10 flying controls.</summary>
    public int StopInputIndex { get; init; }

    /// <summary>Pay the coins at the press, not with the success.</summary>
    public bool NoCoinsDelay { get; init; }

    /// <summary>A press ends the lesson at once, without the fade.</summary>
    public bool AcceptWithoutSuccessDelay { get; init; }

    /// <summary>The robot panel's button whose press is the lesson (button and aim lessons).</summary>
    public string? Control { get; init; }

    /// <summary>The hint's headline and how the gesture is made on a touch screen.</summary>
    public required string Title { get; init; }

    public required string Text { get; init; }

    /// <summary>Names of what the lesson shows and takes away once passed ("Hint", "Marker", a robot panel control).</summary>
    public IReadOnlyList<string> ObjectsOnAndOff { get; init; } = [];

    /// <summary>Names of what the lesson shows and leaves on.</summary>
    public IReadOnlyList<string> ObjectsOn { get; init; } = [];

    /// <summary>A marker in the world the lesson points at (for example where to walk to), if any.</summary>
    public Placement? Hint { get; init; }
}
