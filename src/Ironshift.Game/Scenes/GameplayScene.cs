using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes.Vehicles;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Builds a gameplay scene: sky and sun, the city, the player's forms, every mode's level
/// templates, the training, the route guide and the HUD, all handed to the level controller.
/// Which level is played is the controller's business at start-up: it reads the store
/// ("gameMode", "level " + mode, "Training") as the menu leaves it.
/// </summary>
public static class GameplayScene
{
    public static void BuildFromStore() => BuildScene(ContentLoader.Default);

    /// <summary>Stores mode <paramref name="mode"/>, level <paramref name="level"/> (counted from 1) or the training as the menu would, then builds the scene.</summary>
    public static void Build(GameContent content, int mode, int level, bool training = false)
    {
        Choose(mode, level, training);
        BuildScene(content);
    }

    /// <summary>
    /// Stores the level the next gameplay scene plays, where the menu leaves it: the mode, the mode's
    /// level (counted from 1; when null, the one it last played) and whether the training comes first.
    /// </summary>
    public static void Choose(int mode, int? level, bool training = false)
    {
        var prefs = Preferences.Instance;
        prefs.GameMode = mode;
        if (level is int chosen)
            prefs.SetLevelSelected(chosen);
        PlayerPrefs.SetInt(PrefKeys.Training, training ? 0 : 1);
    }

    /// <summary>The mode's level definition; the single-template modes share their one level.</summary>
    public static LevelDefinition LevelOf(ModeDefinition mode, int level) =>
        mode.Levels[Math.Clamp(mode.Levels.Count == 1 ? 1 : level, 1, mode.Levels.Count) - 1];

    public static void BuildScene(GameContent content)
    {
        // The city's detail follows the player's quality, which a level launched straight away
        // would otherwise apply only once the city stands.
        new QualitySwitch(null, null, null).CheckQuality();
        var city = CityCache.Build(content.City);
        var plan = CityCache.Plan(content.City);
        var camera = CitySky.Build(Color.FromHex("#CFE6F5"), fogStart: 220f, fogEnd: 900f, farClip: 1400f);

        var manager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        manager.Enviroment = city;
        manager.DirectionalLight = (GameObject.Find("Directional Light") ?? throw new InvalidOperationException("the sky has no 'Directional Light'"))
            .GetComponent<Light>();
        BuildForms(manager);
        BuildTemplates(manager, content);
        manager.training = BuildTraining(content.Training);
        manager.VehicleSelectionPickAndDrop = VehicleSelection(content.City.VehicleSelection);
        DeliveryVehicles(manager, content.City.VehicleSelection);
        ConversionPoints(content.City);
        manager.NitroEffect = Hidden(GamePrefabs.NitroEffect);
        manager.ConversionEntry = Hidden(GamePrefabs.ConversionEntry);
        manager.ConversionExit = Hidden(GamePrefabs.ConversionExit);
        manager.AdsCallerMax = Marker("AdsCallerMax");
        manager.AdsCallerADMob = Marker("AdsCallerADMob");
        manager.ArrowAnimate = new Material(Hud.Gold, "ArrowAnimate");
        manager.storePage = content.Gameplay.StorePage;
        manager.developerPage = content.Gameplay.DeveloperPage;
        var navigation = RouteGuide(manager);
        GameCanvasBuilder.Build(manager, navigation, content.Gameplay, MinimapPlan.From(plan));
        manager.mapCanvasController!.viewTransform = camera;
        CombatCameraBuilder.Build(camera, manager.GameCanvas!.Transform, manager);
        CityLifeBuilder.Build(manager, content.World, camera);
        VehicleHud.Build(manager.GameCanvas!.Transform, camera, manager);
        CollectiblePanels.Build(manager, content.Gameplay.DropBox);
        TrainingBuilder.Wire(manager, manager.training!, content.Training, content.CutScene(content.Training.CutScene));
        if (content.CutScene(GameContent.OutroCutScene) is { } outro)
            manager.ExitCutScene = CutSceneBuilder.Build(outro, anchor: null, parent: null, skipButton: null);
        LevelVehicles.Build(manager, content.City);
        ControlStripBuilder.Build(manager);
        PropPrefabs.Place(content.Combat.Props, roaming: Preferences.Instance.GameMode == GameModes.FreeMode);
        // Made last, so it starts after the controller has built the level it looks at.
        var view = new GameObject(nameof(StartView)).AddComponent<StartView>();
        view.plan = plan;
        view.view = camera;
        WireCheck.WhenLoaded(GameScenes.Gameplay);
    }

    // Every form the player can take, hidden but the robot; the car is built by the controller from the garage list.
    private static void BuildForms(GameManager manager)
    {
        manager.Robo = EngineObject.Instantiate(GamePrefabs.Robo);
        manager.Jet = Hidden(GamePrefabs.Jet);
        manager.Boat = Hidden(GamePrefabs.Boat);
        manager.Dragon = Hidden(GamePrefabs.Dragon);
        manager.Skateboard = Hidden(GamePrefabs.Skateboard);
        manager.Bike = Hidden(GamePrefabs.Bike);
        // The bike flies itself: its flying controller takes the body over for the flying phase.
        manager.FlyingBike = manager.Bike;
        manager.playerList = GamePrefabs.PlayerList.ToArray();
        manager.charactorList = GamePrefabs.CharactorList.ToArray();
    }

    private static void BuildTemplates(GameManager manager, GameContent content)
    {
        Prefab One(int mode) => LevelBuilder.Template(content.Mode(mode).Levels[0], content.Mode(mode).Name, content.World, content);
        Prefab[] All(int mode)
        {
            var levels = content.Mode(mode).Levels;
            var templates = new Prefab[levels.Count];
            for (var i = 0; i < templates.Length; i++)
                templates[i] = LevelBuilder.Template(levels[i], content.Mode(mode).Name + " " + (i + 1), content.World, content);
            return templates;
        }
        manager.freeMode = One(GameModes.FreeMode);
        manager.levelSkeletonRevenge = One(GameModes.Skeleton);
        manager.levelGalaxyShooter = One(GameModes.Shooting);
        manager.levelChallangeMode = All(GameModes.Challange);
        manager.levelFlyingMode = All(GameModes.Flying);
        manager.levelRescueMode = All(GameModes.Rescue);
        manager.levelTransportMode = All(GameModes.Transport);
        manager.levelPickAndDropMode = All(GameModes.PickAndDrop);
    }

    // The training stands in the scene, hidden, with a level definition of its own.
    private static GameObject BuildTraining(TrainingDefinition definition)
    {
        var training = TrainingBuilder.Build(definition);
        var level = training.AddComponent<LevelManager>();
        level.Type = LevelType.Training;
        level.LevelTime = -1f;
        level.LevelObjective = definition.LevelObjective;
        level.StartPoint = training.Transform.GetChild(0);
        training.SetActive(false);
        return training;
    }

    // The guide walks with the player (at road height) and plans the route; its line is drawn on the streets.
    private static Navigation RouteGuide(GameManager manager)
    {
        var guide = new GameObject("Navigation");
        var agent = guide.AddComponent<NavMeshAgent>();
        agent.IsStopped = true;
        agent.UpdateRotation = false;
        var reposition = guide.AddComponent<Reposition>();
        reposition.MiniMap = true;
        reposition.Target = manager.Robo;
        var line = new GameObject("Line");
        line.Transform.SetParent(guide.Transform, worldPositionStays: false);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.StartWidth = renderer.EndWidth = 1.4f;
        renderer.StartColor = Hud.Gold.WithAlpha(0.85f);
        renderer.EndColor = Color.FromHex("#FF8A1F").WithAlpha(0.85f);
        // Drawn over the road it lies on.
        renderer.SortingOrder = 1;
        line.SetActive(false);
        var target = new GameObject("MissionMapTarget");
        var navigation = guide.AddComponent<Navigation>();
        navigation.agent = agent;
        navigation.Line = renderer;
        navigation.reposition = reposition;
        navigation.Target = target;
        manager.missionMapTarget = target.Transform;
        return navigation;
    }

    /// <summary>The pads offering vehicles around the city, numbered in the city file's order.</summary>
    private static void ConversionPoints(CityDefinition city)
    {
        var root = Parts.Empty(null, "ConversionPoints", Vector3.Zero);
        for (var i = 0; i < city.ConversionPoints.Count; i++)
        {
            var pad = LevelBuilder.Place(GamePrefabs.ConversionPoint(i + 1, city.ConversionPoints[i]), city.ConversionPoints[i].Place, root.Transform);
            var marker = pad.AddComponent<MapMarker>();
            marker.icon = VehicleIcon(city.ConversionPoints[i].ConversionType);
            marker.color = Hud.Primary;
            marker.size = 20f;
        }
    }

    /// <summary>The selection area: child 0 is the start point; each vehicle has its numbered pad and stands on it.</summary>
    private static GameObject VehicleSelection(VehicleSelectionDefinition selection)
    {
        var root = Parts.Empty(null, "VehicleSelectionPickAndDrop", Vector3.Zero);
        // Built asleep, so the vehicles on show wake only as the showpieces they are made into below.
        root.SetActive(false);
        LevelBuilder.Point(root.Transform, "StartPoint", selection.StartPoint);
        for (var i = 0; i < selection.Vehicles.Count; i++)
        {
            var offer = selection.Vehicles[i];
            var pad = LevelBuilder.Place(GamePrefabs.ConversionPoint(i + 1, offer), offer.Place, root.Transform);
            var shown = EngineObject.Instantiate(SelectionVehicle(offer, i), pad.Transform);
            shown.Name = "Vehicle";
            shown.Tag = "Untagged";
            Showpiece(shown);
            if (offer.Colours)
                Paintwork.Make(shown);
        }
        return root;
    }

    private static Prefab SelectionVehicle(ConversionPointDefinition offer, int index) => offer.ConversionType == ConversionType.Vehicle
        ? GamePrefabs.PlayerList[(index + 2) % GamePrefabs.PlayerList.Count]
        : GamePrefabs.Form(offer.ConversionType);

    // The vehicle each pad of the selection area stands for, hidden until the player drives it off.
    private static void DeliveryVehicles(GameManager manager, VehicleSelectionDefinition selection)
    {
        for (var i = 0; i < selection.Vehicles.Count; i++)
        {
            var vehicle = Hidden(SelectionVehicle(selection.Vehicles[i], i));
            vehicle.Name = "Delivery " + vehicle.Name;
            if (selection.Vehicles[i].Colours)
                Paintwork.Make(vehicle);
            manager.pickAndDropModeVehicle.Add(vehicle);
        }
    }

    // A form on show only stands there: it must not take the follow camera from the player, run
    // its engine or aim its weapons, and it has no contacts of its own (standing on its pad, it
    // would offer itself). Contacts reach disabled components too, so those go altogether.
    private static void Showpiece(GameObject shown)
    {
        foreach (var c in shown.GetComponentsInChildren<PickupsAndCollisions>(includeInactive: true))
            EngineObject.Destroy(c);
        foreach (var c in shown.GetComponentsInChildren<HitRigidBodyObjectsCar>(includeInactive: true))
            EngineObject.Destroy(c);
        foreach (var c in shown.GetComponentsInChildren<DummyRam>(includeInactive: true))
            EngineObject.Destroy(c);
        foreach (var c in shown.GetComponentsInChildren<PlayerCameraConfig>(includeInactive: true))
            c.Enabled = false;
        foreach (var c in shown.GetComponentsInChildren<CameraPull>(includeInactive: true))
            c.Enabled = false;
        foreach (var c in shown.GetComponentsInChildren<CarAudio>(includeInactive: true))
            c.Enabled = false;
        foreach (var c in shown.GetComponentsInChildren<AudioSource>(includeInactive: true))
            c.Enabled = false;
        foreach (var c in shown.GetComponentsInChildren<TargetController>(includeInactive: true))
            c.Enabled = false;
    }

    public static string VehicleIcon(ConversionType form) => form switch
    {
        ConversionType.Jet => "jet",
        ConversionType.Boat => "boat",
        ConversionType.Dragon => "dragon",
        ConversionType.Skateboard => "skate",
        ConversionType.Bike or ConversionType.FlyingBike => "bike",
        _ => "car",
    };

    private static GameObject Hidden(Prefab prefab)
    {
        var go = EngineObject.Instantiate(prefab);
        go.SetActive(false);
        return go;
    }

    private static GameObject Marker(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
