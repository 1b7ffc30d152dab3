using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// The vehicles the city's conversion points offer, in the points' order, with their prices: the
/// player's own form of that kind, or for a car one of the garage's finer ones, built hidden.
/// </summary>
internal static class LevelVehicles
{
    public static void Build(GameManager manager, CityDefinition city)
    {
        manager.freeModeVehicle.Clear();
        manager.freeModeVehiclePrice.Clear();
        foreach (var point in city.ConversionPoints)
        {
            manager.freeModeVehicle.Add(Vehicle(manager, point.ConversionType)!);
            manager.freeModeVehiclePrice.Add(point.Price);
        }
    }

    private static GameObject? Vehicle(GameManager manager, ConversionType form) => form switch
    {
        ConversionType.Jet => manager.Jet,
        ConversionType.Boat => manager.Boat,
        ConversionType.Dragon => manager.Dragon,
        ConversionType.Skateboard => manager.Skateboard,
        ConversionType.Bike or ConversionType.FlyingBike => manager.Bike,
        _ => OfferedCar(),
    };

    // The garage's last car: the one a player meets in the streets long before they could buy it.
    private static GameObject OfferedCar()
    {
        var car = EngineObject.Instantiate(GamePrefabs.PlayerList[^1]);
        car.Name = "OfferedCar";
        car.SetActive(false);
        return car;
    }
}
