namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The navigation areas of the city's ground. People keep to <see cref="Pavement"/> (pavements, parks,
/// plazas, crossings and footways); vehicles and enemies go everywhere.
/// </summary>
public static class CityAreas
{
    public const int Pavement = 0;
    public const int Road = 3;

    /// <summary>The area mask of people on foot.</summary>
    public const int PedestrianMask = 1 << Pavement;
}
