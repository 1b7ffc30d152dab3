namespace Ironshift.Game.Content;

/// <summary>
/// A cut scene as the designer wrote it: how long it runs, the caption it types, the camera's keys,
/// the operations its timeline calls and where its scripted opponents stand. Every place is
/// measured from the scene's anchor (the level's start point, or for an outro the player), turned
/// with the anchor's heading: x to its right, z ahead of it.
/// </summary>
public sealed record CutSceneDefinition
{
    public required string Name { get; init; }

    /// <summary>Seconds.</summary>
    public required double Length { get; init; }

    public string Caption { get; init; } = "";

    /// <summary>Seconds after the scene starts when its skip button shows; none when below 0.</summary>
    public float SkipAfter { get; init; } = 1f;

    public required IReadOnlyList<CutSceneShotDefinition> Shots { get; init; }

    public required IReadOnlyList<CutSceneSignalDefinition> Signals { get; init; }

    public IReadOnlyList<Placement> Enemies { get; init; } = [];
}
