using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The objects a gameplay scene built for one level; the level controller picks its references from here.</summary>
public sealed record LevelObjects
{
    public required GameObject City { get; init; }

    /// <summary>The level object: its children are the start point, the objectives, spawns, tasks and groups.</summary>
    public required GameObject Level { get; init; }

    public required Transform StartPoint { get; init; }

    /// <summary>Coins and enemies still to clear, in the level's order.</summary>
    public required IReadOnlyList<GameObject> Objectives { get; init; }

    public required IReadOnlyList<Transform> SpawnPositions { get; init; }

    public required IReadOnlyList<TaskObjects> Tasks { get; init; }

    /// <summary>The groups of free-mode mini-goals, hidden until the mission starts.</summary>
    public required IReadOnlyList<GameObject> FreeModeControllers { get; init; }

    /// <summary>Pads offering vehicles around the city, named "1".."n".</summary>
    public required GameObject ConversionPoints { get; init; }

    /// <summary>The selection area of pick-and-drop levels; its first child is the start there. Hidden until needed.</summary>
    public required GameObject VehicleSelectionPickAndDrop { get; init; }

    /// <summary>The training's objects; present only when the training is played.</summary>
    public GameObject? Training { get; init; }

    public required GameObject Player { get; init; }
}
