namespace Ironshift.Game.Progress;

/// <summary>Machine class by memory size, in GB bands.</summary>
public enum DeviceCatagory
{
    Upto1 = 0,
    Between1To2 = 1,
    Between2To3 = 2,
    Between3To4 = 3,
    Above4 = 4,
}
