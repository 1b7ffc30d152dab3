using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>Places one level's objects in the city, under a root named "Level".</summary>
internal static class LevelBuilder
{
    /// <summary>Builds the level's objects, the city's pads and selection area, and the robot at <paramref name="playerStart"/>.</summary>
    public static LevelObjects Build(GameContent content, LevelDefinition level, GameObject city, Prefab robot, Placement playerStart)
    {
        var root = Parts.Empty(null, "Level", Vector3.Zero);
        var startPoint = Point(root.Transform, "StartPoint", level.StartPoint);
        var objectives = new List<GameObject>();
        var objectiveRoot = Parts.Empty(root.Transform, "Objectives", Vector3.Zero).Transform;
        for (var i = 0; i < level.Objectives.Count; i++)
        {
            var o = level.Objectives[i];
            var objective = EngineObject.Instantiate(GamePrefabs.Objective(o.Kind, i), o.Place.At, o.Place.Rotation, objectiveRoot);
            // Enemies to defeat carry a beam over the rooftops, as coin objectives do, so the level reads from its start.
            if (o.IsEnemy)
                Parts.Post(objective.Transform, "Beacon", Palette.EnemyEye, new Vector3(0, 3f, 0), 0.8f, 42f);
            objectives.Add(objective);
        }
        var spawns = new List<Transform>();
        var spawnRoot = Parts.Empty(root.Transform, "SpawnPositions", Vector3.Zero).Transform;
        foreach (var s in level.SpawnPositions)
            spawns.Add(Point(spawnRoot, "SpawnPosition", s));
        var tasks = new List<TaskObjects>();
        var taskRoot = Parts.Empty(root.Transform, "Tasks", Vector3.Zero).Transform;
        for (var i = 0; i < level.Tasks.Count; i++)
            tasks.Add(BuildTask(level.Tasks[i], i, taskRoot));
        var groups = new List<GameObject>();
        foreach (var g in level.FreeModeControllers)
            groups.Add(BuildGroup(g, root.Transform));
        return new LevelObjects
        {
            City = city,
            Level = root,
            StartPoint = startPoint,
            Objectives = objectives,
            SpawnPositions = spawns,
            Tasks = tasks,
            FreeModeControllers = groups,
            ConversionPoints = ConversionPoints(content.City),
            VehicleSelectionPickAndDrop = VehicleSelection(content.City.VehicleSelection),
            Player = EngineObject.Instantiate(robot, playerStart.At, playerStart.Rotation),
        };
    }

    private static TaskObjects BuildTask(TaskDefinition task, int index, Transform parent)
    {
        var root = Parts.Empty(parent, $"Task {index + 1}", Vector3.Zero).Transform;
        var look = GamePrefabs.Pedestrians[index % GamePrefabs.Pedestrians.Count];
        var passenger = Place(look, task.Pessenger, root);
        passenger.Name = "Pessenger";
        // The passenger stands still until the pick-up sequence switches its colliders on.
        foreach (var collider in passenger.GetComponentsInChildren<Collider>())
            collider.Enabled = false;
        var start = Place(GamePrefabs.ParkingPointStart, task.ParkingPointStart, root);
        var end = Place(GamePrefabs.ParkingPointEnd, task.ParkingPointEnd, root);
        var arrowsStart = task.Arrows ? Place(GamePrefabs.ArrowsStart, task.ParkingPointStart, root) : null;
        var arrowsEnd = task.Arrows ? Place(GamePrefabs.ArrowsEnd, task.ParkingPointEnd, root) : null;
        var drop = Place(GamePrefabs.PessengerDropPoint, task.PessengerDropPoint, root);
        foreach (var go in new[] { passenger, start, end, arrowsStart, arrowsEnd, drop })
            go?.SetActive(false);
        return new TaskObjects(task.MissionObjective, passenger, start, arrowsStart, end, arrowsEnd, drop);
    }

    // Coin-cache groups hold caches whose first child is the marker and whose children are the
    // coins; other groups hold checkpoints. All start hidden: the mission start shows the group.
    private static GameObject BuildGroup(FreeModeGroupDefinition group, Transform parent)
    {
        var root = Parts.Empty(parent, group.Name, Vector3.Zero);
        foreach (var place in group.Places)
        {
            var item = Place(group.Coins ? GamePrefabs.CoinObjective : GamePrefabs.Checkpoint, place, root.Transform);
            item.SetActive(false);
        }
        root.SetActive(false);
        return root;
    }

    public static Transform Point(Transform parent, string name, Placement place)
    {
        var go = Parts.Empty(parent, name, Vector3.Zero);
        go.Transform.Position = place.At;
        go.Transform.Rotation = place.Rotation;
        return go.Transform;
    }

    public static GameObject Place(Prefab prefab, Placement place, Transform parent) =>
        EngineObject.Instantiate(prefab, place.At, place.Rotation, parent);

    /// <summary>The pads offering vehicles around the city, numbered in the city file's order.</summary>
    private static GameObject ConversionPoints(CityDefinition city)
    {
        var root = Parts.Empty(null, "ConversionPoints", Vector3.Zero);
        for (var i = 0; i < city.ConversionPoints.Count; i++)
            Place(GamePrefabs.ConversionPoint(i + 1, city.ConversionPoints[i]), city.ConversionPoints[i].Place, root.Transform);
        return root;
    }

    /// <summary>The selection area: child 0 is the start point; each vehicle has its numbered pad and stands on it.</summary>
    private static GameObject VehicleSelection(VehicleSelectionDefinition selection)
    {
        var root = Parts.Empty(null, "VehicleSelectionPickAndDrop", Vector3.Zero);
        Point(root.Transform, "StartPoint", selection.StartPoint);
        for (var i = 0; i < selection.Vehicles.Count; i++)
        {
            var offer = selection.Vehicles[i];
            var pad = Place(GamePrefabs.ConversionPoint(i + 1, offer), offer.Place, root.Transform);
            var vehicle = offer.ConversionType == ConversionType.Vehicle
                ? GamePrefabs.PlayerList[(i + 2) % GamePrefabs.PlayerList.Count]
                : GamePrefabs.Form(offer.ConversionType);
            var shown = EngineObject.Instantiate(vehicle, pad.Transform);
            shown.Name = "Vehicle";
            shown.Tag = "Untagged";
        }
        root.SetActive(false);
        return root;
    }
}
