/*
 * Fills a gameplay scene with background life from the world definition. Build makes the traffic
 * spawner under the camera and hands it to the game manager, then sets up the parked cars and one
 * moving vehicle per ambient loop. Those two groups hang under root objects of their own, so they
 * stay put in the world while the spawner moves with the camera.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Ambient;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes;

/// <summary>
/// What makes the city live in every gameplay scene: the traffic kit riding with the camera (cars
/// on the lanes, people on the pavements), parked cars along the quays, boats on the river and a
/// helicopter over the roofs going round their loops.
/// </summary>
public static class CityLifeBuilder
{
    public static void Build(GameManager manager, WorldDefinition world, Transform camera)
    {
        manager.trafficSpawner = Traffic(world.Traffic, camera);
        ParkedCars(world.Ambient);
        for (var i = 0; i < world.Ambient.Loops.Count; i++)
            Loop(world.Ambient.Loops[i], i);
    }

    /// <summary>
    /// Copies the tuning into a new spawner and returns it without registering it anywhere; Build
    /// is what gives it to the manager.
    /// </summary>
    public static TrafficSpawner Traffic(TrafficTuning tuning, Transform camera)
    {
        var go = Parts.Empty(camera, "TrafficSpawner", Vector3.Zero);
        var spawner = go.AddComponent<TrafficSpawner>();
        spawner.pedestrians.AddRange(GamePrefabs.Townsfolk);
        spawner.vehicles.AddRange(GamePrefabs.TrafficCars);
        spawner.maxPedestrians = tuning.MaxPedestrians;
        spawner.maxVehicles = tuning.MaxVehicles;
        spawner.pedestrianPoolSize = tuning.PedestrianPool;
        spawner.vehiclePoolSize = tuning.VehiclePool;
        spawner.spawnMin = tuning.SpawnMin;
        spawner.spawnMax = tuning.SpawnMax;
        spawner.recycleDistance = tuning.RecycleDistance;
        spawner.cruiseSpeed = tuning.CruiseSpeed;
        spawner.gap = tuning.Gap;
        return spawner;
    }

    /// <summary>
    /// Spots and cars are parallel arrays: the prefab at an index belongs to the spot at the same
    /// index, so both must keep the same length and order.
    /// </summary>
    private static void ParkedCars(AmbientDefinition ambient)
    {
        var root = Parts.Empty(null, "EnvironmentVehicles", Vector3.Zero);
        var spots = new GameObject[ambient.ParkedCars.Count];
        var cars = new Prefab[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = LevelBuilder.Point(root.Transform, "Spot", ambient.ParkedCars[i]).GameObject;
            // Prefabs repeat in turn when there are more spots than models: with three models,
            // spots 0 to 4 get 0, 1, 2, 0, 1.
            cars[i] = GamePrefabs.ParkedCars[i % GamePrefabs.ParkedCars.Count];
        }
        var env = root.AddComponent<EnvironmentVehicle>();
        env.EnvVehicles = cars;
        env.EnvVehiclePositions = spots;
    }

    /// <summary>
    /// A loop needs at least one point, since the vehicle starts on the first; the index only
    /// numbers the root's name, from 1.
    /// </summary>
    private static void Loop(AmbientLoopDefinition loop, int index)
    {
        var root = Parts.Empty(null, $"AmbientLoop {index + 1}", Vector3.Zero).Transform;
        var points = Parts.Empty(root, "Points", Vector3.Zero).Transform;
        for (var p = 0; p < loop.Points.Count; p++)
            AmbientPrefabs.LoopPoint(points, $"Point {p + 1}", loop.Points[p]);
        // Only the exact text "Boat" picks the boat; any other value gives a helicopter.
        var template = loop.Vehicle == "Boat" ? GamePrefabs.AmbientBoat : GamePrefabs.AmbientHelicopter;
        var first = loop.Points[0];
        var vehicle = EngineObject.Instantiate(template, first, Quaternion.Identity, root);
        var mover = vehicle.AddComponent<MoveAiPointsScript>();
        mover.speed = loop.Speed;
        // The vehicle already stands on point 0, so it first heads for point 1; a loop of one
        // point has only its own start to aim at.
        mover.target = points.GetChild(loop.Points.Count > 1 ? 1 : 0).GameObject;
        vehicle.Transform.Position = first;
    }
}
