namespace Ironshift.Game.Gameplay;

/// <summary>A level's objective kind.</summary>
public enum LevelType
{
    Coins = 0,
    Enemies = 1,
    PickAndDrop = 2,
    Points = 3,
    Training = 4,
}
