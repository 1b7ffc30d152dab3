namespace Ironshift.Game.Content;

/// <summary>What stands at an objective's place: something to collect or something to defeat.</summary>
public enum ObjectiveKind
{
    /// <summary>A coin objective (its pickup is tagged "Coins").</summary>
    Coins,
    /// <summary>A checkpoint ring (its pickup is tagged "Checkpoint").</summary>
    Checkpoint,
    RoboEnemy,
    FlyEnemy,
    EnemyVehicle,
}
