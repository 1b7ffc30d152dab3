using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>
/// The 3D scene behind the menu: the city in daylight, the hero standing on a plaza for the main
/// panel, and the garage's turning platform with the garage cars on it (one shown at a time).
/// </summary>
internal sealed record MenuBackdrop(GameObject Hero, GameObject GarageItems, GameObject?[] Cars)
{
    // The south edge of the plaza where the vehicles wait, with the river and the far bank behind:
    // the view looks south at the hero, and at the garage's platform beside it.
    private static readonly Vector3 HeroSpot = new(36f, 0.15f, -174f);
    private static readonly Vector3 GarageSpot = new(66f, 0.15f, -170f);

    private static readonly Material Platform = new(Color.FromHex("#262C3A"), "Garage platform");
    private static readonly Material PlatformRim = new(Color.FromHex("#FFB020"), "Garage rim") { Emission = Color.FromHex("#FFB020") * 0.7f };

    public static MenuBackdrop Build(GameContent content)
    {
        CityCache.Build(content.City);
        var camera = CitySky.Build(CitySky.SkyColor, fogStart: 260f, fogEnd: 700f, farClip: 800f);

        var hero = RobotBuilder.Build(RobotPrefabs.Hero);
        hero.Name = "MenuHero";
        hero.Transform.SetPositionAndRotation(HeroSpot, Quat.Euler(0, 20f, 0));

        var garage = Parts.Empty(null, "GarageItems", GarageSpot);
        var turntable = Parts.Empty(garage.Transform, "Turntable", Vector3.Zero);
        turntable.AddComponent<GarageTurntable>();
        Parts.Post(turntable.Transform, "Rim", PlatformRim, Vector3.Zero, 6.4f, 0.12f);
        Parts.Post(turntable.Transform, "Disc", Platform, new Vector3(0, 0.02f, 0), 6.0f, 0.22f);
        var cars = new GameObject?[VehiclePrefabs.Garage.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            var car = CarBuilder.Build(VehiclePrefabs.Garage[i]);
            car.Transform.SetParent(turntable.Transform, worldPositionStays: false);
            car.Transform.LocalPosition = new Vector3(0, 0.24f, 0);
            car.SetActive(i == 0);
            cars[i] = car;
        }
        garage.SetActive(false);

        var rig = camera.GameObject.AddComponent<MenuCameraRig>();
        rig.orbitCentre = HeroSpot;
        rig.orbitAngle = 0f;
        rig.garage = garage;
        rig.garageEye = GarageSpot + new Vector3(-3.9f, 2.0f, 5.0f);
        rig.garageTarget = GarageSpot + new Vector3(0.9f, 0.6f, 0.4f);
        return new MenuBackdrop(hero, garage, cars);
    }
}
