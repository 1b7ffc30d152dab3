namespace Ironshift.Game.Content;

/// <summary>One entry of a level's objective list, placed in the city.</summary>
public sealed record ObjectiveDefinition
{
    public required ObjectiveKind Kind { get; init; }

    public required Placement Place { get; init; }

    public bool IsEnemy => Kind is ObjectiveKind.RoboEnemy or ObjectiveKind.FlyEnemy or ObjectiveKind.EnemyVehicle;
}
