namespace Ironshift.Game.Gameplay;

/// <summary>The player's form: the robot on foot or one of the vehicles.</summary>
public enum ConversionType
{
    Vehicle = 0,
    Robot = 1,
    Jet = 2,
    Animal = 3,
    Boat = 4,
    Dragon = 5,
    Skateboard = 6,
    Bike = 7,
    FlyingBike = 8,
}
