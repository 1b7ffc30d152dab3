namespace Ironshift.Game.Scenes.City;

/// <summary>What lies on the ground at a point of the city.</summary>
public enum CitySurface
{
    Outside,
    Road,
    Pavement,
    Park,
    Plaza,
    /// <summary>The ground of a built block, between and under its buildings.</summary>
    Lot,
    Water,
}
