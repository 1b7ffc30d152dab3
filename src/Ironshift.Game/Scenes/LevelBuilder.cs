/*
 * Turns a level definition into live objects under one root and records them in the root's
 * LevelManager. Template wraps Build in a prefab, so nothing is made until that prefab is built.
 * Build copies the plain values first, then adds objectives, spawn points, tasks, boxes, free mode
 * groups, the spawner and the cut scene. Point makes empty markers and Place makes prefab
 * instances, both from a Placement. Task objects and free mode groups are left inactive, to be
 * shown during play. A level with a cut scene also needs GameManager and its skip button to exist
 * beforehand.
 */
using System.Numerics;
using Ironshift.Game.Common;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes.Vehicles;

namespace Ironshift.Game.Scenes;

/// <summary>Builds one level's objects in the city under a root named "Level" that carries the level definition.</summary>
internal static class LevelBuilder
{
    /// <summary>The template of a level: building it places its objects and fills its <see cref="LevelManager"/>.</summary>
    public static Prefab Template(LevelDefinition level, string name, WorldDefinition world, GameContent? content = null) =>
        new(name, () => Build(level, world, content));

    public static GameObject Build(LevelDefinition level, WorldDefinition world, GameContent? content = null)
    {
        var root = Parts.Empty(null, "Level", Vector3.Zero);
        var manager = root.AddComponent<LevelManager>();
        manager.Type = level.Type;
        manager.LevelTime = level.LevelTime;
        manager.LevelReward = level.LevelReward;
        manager.LevelObjective = level.LevelObjective;
        manager.EnemyIntro = level.EnemyIntro;
        manager.IntroIndex = level.IntroIndex;
        manager.ExitCutScene = level.ExitCutScene;
        manager.StartPoint = Point(root.Transform, "StartPoint", level.StartPoint);
        // A list of its own, so that changes the manager makes during play do not reach the level
        // definition.
        manager.TargetPoints = new List<int>(level.TargetPoints);

        var objectiveRoot = Parts.Empty(root.Transform, "Objectives", Vector3.Zero).Transform;
        // Objectives join the manager in definition order, and the index also goes into the choice
        // of prefab, so reordering the definitions can change more than the sequence.
        for (var i = 0; i < level.Objectives.Count; i++)
            manager.Objectives.Add(BuildObjective(level.Objectives[i], i, objectiveRoot));

        var spawnRoot = Parts.Empty(root.Transform, "SpawnPositions", Vector3.Zero).Transform;
        foreach (var s in level.SpawnPositions)
            manager.SpawnPositions.Add(Point(spawnRoot, "SpawnPosition", s));

        var taskRoot = Parts.Empty(root.Transform, "Tasks", Vector3.Zero).Transform;
        // Sized from the definition, so a level without tasks gets an empty array and not null.
        var tasks = new Tasks[level.Tasks.Count];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = BuildTask(level.Tasks[i], i, taskRoot);
        manager.Tasks = tasks;

        var boxRoot = Parts.Empty(root.Transform, "Boxes", Vector3.Zero).Transform;
        foreach (var place in level.TreasureBoxes)
            Box(GamePrefabs.TreasureBox, place, boxRoot, "gift", Hud.Gold);
        foreach (var place in level.HealthBoxes)
            Box(GamePrefabs.HealthBox, place, boxRoot, "heart", Hud.Bad);
        // The manager's DropSpot keeps its default when the level defines none.
        if (level.DropSpot is { } drop)
            manager.DropSpot = Point(root.Transform, "DropSpot", drop);

        var groups = new GameObject[level.FreeModeControllers.Count];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = BuildGroup(level.FreeModeControllers[i], root.Transform);
        manager.freeModeControllers = groups;
        if (level.Spawner is { } spawner)
            SpawnerBuilder.Build(spawner, world, root.Transform);
        // Without content, or when the lookup finds no cut scene, this whole step is skipped and
        // the skip button is not asked for. Otherwise a missing GameManager or button throws here.
        // StartPoint is passed on, so it must have been set above.
        if (content?.CutScene(level.CutScene) is { } cutScene)
            manager.CutScene = CutSceneBuilder.Build(cutScene, manager.StartPoint, root.Transform,
                GameManager.instance?.skipCutSceneButton ?? throw new InvalidOperationException("a level with a cut scene is built before its skip button"));
        return root;
    }

    private static GameObject BuildObjective(ObjectiveDefinition o, int index, Transform parent)
    {
        var objective = EngineObject.Instantiate(GamePrefabs.Objective(o.Kind, index), o.Place.At, o.Place.Rotation, parent);
        // Enemies to defeat carry a beam over the rooftops, as coin objectives do, so the level reads from its start.
        if (o.IsEnemy)
            Palette.Signal(Parts.Post(objective.Transform, "Beacon", Palette.White, new Vector3(0, 3f, 0), 0.8f, 42f), Signal.EnemyBeacon, 0.7f);
        // The marker follows the kind: gold coin with no signal, white ring for a checkpoint, and
        // the hostile target for everything else. A newly added kind would therefore show as
        // hostile until it gets an arm of its own.
        var marker = objective.AddComponent<MapMarker>();
        (marker.icon, marker.color, marker.Signal) = o.Kind switch
        {
            ObjectiveKind.Coins => ("coin", Hud.Gold, (Signal?)null),
            ObjectiveKind.Checkpoint => ("ring", Color.White, Signal.Checkpoint),
            _ => ("target", Color.White, Signal.Hostile),
        };
        marker.keepOnEdge = true;
        return objective;
    }

    // The pick-up bay is the "Pick" volume itself; the drop-off marker holds its "Drop" volume as
    // its first child, so the bays can move for a longer vehicle while the parking poses stay put.
    private static Tasks BuildTask(TaskDefinition task, int index, Transform parent)
    {
        var root = Parts.Empty(parent, $"Task {index + 1}", Vector3.Zero).Transform;
        // The looks repeat once the tasks outnumber them: with four pedestrians, the fifth task
        // (index 4) takes the first again. The list must not be empty, or the remainder divides by
        // zero.
        var look = GamePrefabs.Pedestrians[index % GamePrefabs.Pedestrians.Count];
        var passenger = Place(look, task.Pessenger, root);
        passenger.Name = "Pessenger";
        // Runs before the loop below, so that any collider it adds is switched off as well.
        PassengerRig.Arm(passenger);
        // The passenger stands still until the pick-up sequence switches its colliders on.
        foreach (var collider in passenger.GetComponentsInChildren<Collider>())
            collider.Enabled = false;
        var start = Place(GamePrefabs.ParkingPointStart, task.ParkingPointStart, root);
        var end = Place(GamePrefabs.ParkingPointEnd, task.ParkingPointEnd, root);
        // Arrows take the pose of their parking point. A task without arrows leaves both null,
        // which the loop below skips and the returned Tasks passes on.
        var arrowsStart = task.Arrows ? Place(GamePrefabs.ArrowsStart, task.ParkingPointStart, root) : null;
        var arrowsEnd = task.Arrows ? Place(GamePrefabs.ArrowsEnd, task.ParkingPointEnd, root) : null;
        var drop = Place(GamePrefabs.PessengerDropPoint, task.PessengerDropPoint, root);
        foreach (var go in new[] { passenger, start, end, arrowsStart, arrowsEnd, drop })
            go?.SetActive(false);
        return new Tasks
        {
            missionObjective = task.MissionObjective,
            Pessenger = passenger,
            ParkingPointStart = start,
            ArrowsStart = arrowsStart,
            ParkingPointEnd = end,
            ArrowsEnd = arrowsEnd,
            PessengerDropPoint = drop,
        };
    }

    // Coin-cache groups hold caches whose first child is the marker and whose children are the
    // coins; other groups hold checkpoints. All start hidden: the mission start shows the group.
    private static GameObject BuildGroup(FreeModeGroupDefinition group, Transform parent)
    {
        var root = Parts.Empty(parent, group.Name, Vector3.Zero);
        var controller = root.AddComponent<FreeModeController>();
        controller.Coins = group.Coins;
        controller.totalObjectsToActive = group.TotalObjectsToActive;
        foreach (var place in group.Places)
        {
            var item = Place(group.Coins ? GamePrefabs.CoinObjective : GamePrefabs.Checkpoint, place, root.Transform);
            // The map marker goes on the cache's first child; a cache with no children carries it
            // itself.
            var carrier = group.Coins && item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).GameObject : item;
            var marker = carrier.AddComponent<MapMarker>();
            if (group.Coins)
                (marker.icon, marker.color) = ("coin", Hud.Gold);
            else
                (marker.icon, marker.Signal) = ("ring", Signal.Checkpoint);
            // The marker's flag is separate from the object's active state, so both are switched
            // off here.
            marker.isActive = false;
            item.SetActive(false);
            // The controller gets the whole item, not the child that may carry the marker, so that
            // activating it brings back the coins too.
            controller.NotActiveObjects.Add(item);
        }
        // Root and items are hidden separately: showing the group reveals nothing until some of
        // its items are activated as well.
        root.SetActive(false);
        return root;
    }

    private static void Box(Prefab prefab, Placement place, Transform parent, string icon, Color color)
    {
        var marker = Place(prefab, place, parent).AddComponent<MapMarker>();
        marker.icon = icon;
        marker.color = color;
    }

    /// <summary>
    /// The pose is written in world space after parenting, so the point lands on its placement
    /// wherever the parent stands.
    /// </summary>
    public static Transform Point(Transform parent, string name, Placement place)
    {
        var go = Parts.Empty(parent, name, Vector3.Zero);
        go.Transform.Position = place.At;
        go.Transform.Rotation = place.Rotation;
        return go.Transform;
    }

    /// <summary>
    /// Returns the new instance still active; callers that want it hidden switch it off themselves.
    /// </summary>
    public static GameObject Place(Prefab prefab, Placement place, Transform parent) =>
        EngineObject.Instantiate(prefab, place.At, place.Rotation, parent);
}
