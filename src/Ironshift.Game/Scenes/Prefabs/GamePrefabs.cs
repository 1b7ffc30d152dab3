/*
 * Pairs names with builder functions from the sibling prefab classes, so the rest of the game can
 * ask for a template without knowing how it is assembled. The single templates hold a builder
 * directly; the list templates are projected from tables of looks or vehicle definitions when the
 * class initialises, and ToArray fixes them, so list order is table order and the same Prefab
 * objects are handed out afterwards. Form and Objective only select among these stored templates,
 * by player form or objective kind. ConversionPoint instead creates a new Prefab on each call,
 * because its name and content depend on the arguments.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Every object template of the game. Instantiate one to get a fresh copy; the parts a later
/// component needs are found by name under the copy (limb pivots, wheels, muzzles, seats).
/// </summary>
public static class GamePrefabs
{
    /// <summary>The scene's robot: the hero in its signature colours.</summary>
    public static readonly Prefab Robo = new("Robo", () => RobotPrefabs.BuildHero(RobotPrefabs.Hero));

    /// <summary>The robot characters some modes use instead of <see cref="Robo"/> (the skeleton mode takes the second).</summary>
    public static readonly IReadOnlyList<Prefab> CharactorList =
        RobotPrefabs.Charactors.Select(look => new Prefab(look.Name, () => RobotPrefabs.BuildHero(look))).ToArray();

    /// <summary>One car template per garage vehicle, in garage order.</summary>
    public static readonly IReadOnlyList<Prefab> PlayerList =
        VehiclePrefabs.Garage.Select(d => new Prefab(d.Name, () => VehiclePrefabs.BuildPlayerCar(d))).ToArray();

    /// <summary>
    /// Form maps a ConversionType to this template and the five below it. A new form needs its own
    /// case there, or it falls through to the default and comes out as a garage car.
    /// </summary>
    public static readonly Prefab Jet = new("Jet", FormPrefabs.Jet);
    public static readonly Prefab Boat = new("Boat", FormPrefabs.Boat);
    public static readonly Prefab Dragon = new("Dragon", FormPrefabs.Dragon);
    public static readonly Prefab Skateboard = new("Skateboard", FormPrefabs.Skateboard);
    public static readonly Prefab Bike = new("Bike", FormPrefabs.Bike);
    public static readonly Prefab FlyingBike = new("FlyingBike", FormPrefabs.FlyingBike);

    /// <summary>
    /// Each lambda captures its own look, so a template keeps building that one enemy. Objective
    /// indexes this list with variant % Count, which needs a non-empty list and a variant of zero
    /// or more.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> RoboEnemies =
        RobotPrefabs.Enemies.Select(look => new Prefab(look.Name, () => RobotPrefabs.BuildEnemy(look))).ToArray();

    /// <summary>
    /// With two entries, Objective gives the drone for even variants and the gunship for odd ones:
    /// variant 3 gives 3 % 2 = 1, the gunship. Reordering or adding entries changes which enemy an
    /// existing variant means.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> FlyEnemies =
    [
        new("FlyEnemy Drone", FlyingEnemyPrefabs.Drone),
        new("FlyEnemy Gunship", FlyingEnemyPrefabs.Gunship),
    ];

    /// <summary>
    /// Objective's default case draws from here, so an objective kind without its own case there
    /// produces an enemy car.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> EnemyVehicles =
        VehiclePrefabs.EnemyCars.Select(d => new Prefab(d.Name, () => VehiclePrefabs.BuildEnemyCar(d))).ToArray();

    /// <summary>
    /// Built from the same looks as Townsfolk but by a different builder; the plain name here and
    /// the prefix there keep the two sets distinguishable.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> Pedestrians =
        PedestrianPrefabs.Looks.Select(look => new Prefab(look.Name, () => PedestrianPrefabs.Build(look))).ToArray();

    /// <summary>People who walk the pavements by themselves, for the traffic kit to pool.</summary>
    public static readonly IReadOnlyList<Prefab> Townsfolk =
        PedestrianPrefabs.Looks.Select(look => new Prefab("Townsperson " + look.Name, () => PeopleRig.Townsperson(look))).ToArray();

    /// <summary>
    /// Shares its definitions and order with TrafficCars, so the same index means the same model in
    /// both; the "Parked " prefix separates the names.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> ParkedCars =
        VehiclePrefabs.Traffic.Select(d => new Prefab("Parked " + d.Name, () => AmbientPrefabs.ParkedCar(d))).ToArray();

    public static readonly Prefab AmbientBoat = new("Ambient Boat", AmbientPrefabs.Boat);
    public static readonly Prefab AmbientHelicopter = new("Ambient Helicopter", AmbientPrefabs.Helicopter);

    public static readonly IReadOnlyList<Prefab> TrafficCars =
        VehiclePrefabs.Traffic.Select(d => new Prefab(d.Name, () => VehiclePrefabs.BuildTraffic(d))).ToArray();

    public static readonly Prefab Coin = new("Coin", PickupPrefabs.Coin);
    /// <summary>
    /// Objective returns this template, not Coin, for the Coins kind.
    /// </summary>
    public static readonly Prefab CoinObjective = new("CoinObjective", PickupPrefabs.CoinObjective);
    public static readonly Prefab Checkpoint = new("Checkpoint", PickupPrefabs.Checkpoint);
    public static readonly Prefab Gift = new("Gift", PickupPrefabs.Gift);
    /// <summary>
    /// The three boxes take their names from Tags, so a name changed there carries over to the
    /// template.
    /// </summary>
    public static readonly Prefab DropBox = new(Tags.DropBoxName, PickupPrefabs.DropBox);
    public static readonly Prefab TreasureBox = new(Tags.TreasureBoxName, PickupPrefabs.TreasureBox);
    public static readonly Prefab HealthBox = new(Tags.HealthBoxName, PickupPrefabs.HealthBox);

    public static readonly Prefab ParkingPointStart = new("ParkingPointStart", () => MarkerPrefabs.ParkingPoint(Tags.Pick));
    /// <summary>
    /// Nests one level deeper than ParkingPointStart: child 0 of the start marker is the parking
    /// pose, while child 0 here is the "Drop" bay, whose own child 0 is the pose.
    /// </summary>
    public static readonly Prefab ParkingPointEnd = new("ParkingPointEnd", MarkerPrefabs.ParkingPointEnd);
    /// <summary>
    /// The name is passed again because Arrows gives it to the root object it builds; keep both
    /// strings the same.
    /// </summary>
    public static readonly Prefab ArrowsStart = new("ArrowsStart", () => MarkerPrefabs.Arrows("ArrowsStart"));
    public static readonly Prefab ArrowsEnd = new("ArrowsEnd", () => MarkerPrefabs.Arrows("ArrowsEnd"));
    public static readonly Prefab PessengerDropPoint = new(Tags.PessengerDropPosName, MarkerPrefabs.PessengerDropPoint);

    public static readonly Prefab Explosion = new("Explosion", EffectPrefabs.Explosion);
    public static readonly Prefab MuzzleFlash = new("MuzzleFlash", EffectPrefabs.MuzzleFlash);
    public static readonly Prefab Impact = new("Impact", EffectPrefabs.Impact);
    public static readonly Prefab CoinBurst = new("CoinBurst", EffectPrefabs.CoinBurst);
    public static readonly Prefab ConversionEntry = new("ConversionEntry", EffectPrefabs.ConversionEntry);
    public static readonly Prefab ConversionExit = new("ConversionExit", EffectPrefabs.ConversionExit);
    public static readonly Prefab NitroEffect = new("NitroEffect", EffectPrefabs.Nitro);

    /// <summary>A conversion point numbered from 1, offering the given vehicle.</summary>
    public static Prefab ConversionPoint(int number, ConversionPointDefinition offer) =>
        new(number.ToString(System.Globalization.CultureInfo.InvariantCulture), () => MarkerPrefabs.ConversionPoint(number, offer));

    /// <summary>The template of a player form; cars use the garage list.</summary>
    public static Prefab Form(ConversionType form, int garageIndex = 0) => form switch
    {
        ConversionType.Robot => Robo,
        ConversionType.Jet => Jet,
        ConversionType.Boat => Boat,
        ConversionType.Dragon => Dragon,
        ConversionType.Skateboard => Skateboard,
        ConversionType.Bike => Bike,
        ConversionType.FlyingBike => FlyingBike,
        _ => PlayerList[Math.Clamp(garageIndex, 0, PlayerList.Count - 1)],
    };

    /// <summary>What stands at an objective of the given kind; <paramref name="variant"/> picks among looks.</summary>
    public static Prefab Objective(ObjectiveKind kind, int variant) => kind switch
    {
        ObjectiveKind.Coins => CoinObjective,
        ObjectiveKind.Checkpoint => Checkpoint,
        ObjectiveKind.RoboEnemy => RoboEnemies[variant % RoboEnemies.Count],
        ObjectiveKind.FlyEnemy => FlyEnemies[variant % FlyEnemies.Count],
        _ => EnemyVehicles[variant % EnemyVehicles.Count],
    };
}
