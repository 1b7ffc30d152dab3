/*
 * Builds the training level in two stages that depend on each other's layout. Build makes the
 * world objects before there is any HUD: a start point, a marker for each lesson and the display
 * vehicles, the last two left inactive. Wire later attaches the Training component to that same
 * root, finds those objects again by child index or name, and creates the matching canvas panels.
 * The two must therefore agree on the order of children and on the names "Lessons" and
 * "EnvVehiclesIntro".
 */
using System.Numerics;
using Ironshift.Game.Common;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The training object: child 0 its start point, then one hidden world hint per lesson (a glowing
/// spot where the lesson points) and the hidden vehicles of the closing introduction. Once the HUD
/// exists, <see cref="Wire"/> gives it its lessons, their hint cards and inputs, the coin counter,
/// the intro cut scene, the vehicle introduction, the skip offers and the completion panel.
/// </summary>
internal static class TrainingBuilder
{
    public static GameObject Build(TrainingDefinition training)
    {
        var root = Parts.Empty(null, "training", Vector3.Zero);
        // The start point has to be the first child added, because Wire fetches it with
        // GetChild(0).
        LevelBuilder.Point(root.Transform, "startPoint", training.StartPoint);
        var hints = Parts.Empty(root.Transform, "Lessons", Vector3.Zero).Transform;
        foreach (var lesson in training.Lessons)
        {
            // A lesson without a place in the world still gets an empty object, which keeps child
            // i in step with lesson i when Wire calls GetChild(i).
            var hint = Parts.Empty(hints, lesson.SessionName, Vector3.Zero);
            if (lesson.Hint is { } place)
            {
                hint.Transform.Position = place.At;
                Palette.Signal(Parts.Post(hint.Transform, "Spot", Palette.White, Vector3.Zero, 2.5f, 0.08f), Signal.Checkpoint, 0.6f);
                Palette.Signal(Parts.Post(hint.Transform, "Beam", Palette.White, Vector3.Zero, 0.2f, 3f), Signal.Checkpoint, 0.6f);
            }
            hint.SetActive(false);
        }
        var intro = Parts.Empty(root.Transform, "EnvVehiclesIntro", Vector3.Zero).Transform;
        foreach (var vehicle in training.VehiclesIntro)
        {
            var shown = LevelBuilder.Place(GamePrefabs.Form(vehicle.Form), vehicle.Place, intro);
            // The display copies drop their prefab's tag, so a lookup by that tag does not find
            // them.
            shown.Tag = "Untagged";
        }
        intro.GameObject.SetActive(false);
        return root;
    }

    private static IReadOnlyList<string> Controls => CutSceneLint.Controls;

    /// <summary>
    /// Expects the root that Build returned, already carrying a LevelManager, and a manager whose
    /// canvas and robot panel exist. A missing robot panel throws at once, before anything is
    /// created.
    /// </summary>
    public static void Wire(GameManager manager, GameObject root, TrainingDefinition definition, CutSceneDefinition? cutScene)
    {
        var canvas = manager.GameCanvas!.Transform;
        var robo = manager.RoboPanal ?? throw new InvalidOperationException("the training is wired before the robot panel exists");
        var training = root.AddComponent<Training>();
        training.startPoint = root.Transform.GetChild(0);
        training.reward = definition.Reward;
        var drag = Hud.Node(canvas, "Drag", Hud.Centre, Vector2.Zero, new Vector2(10, 10));
        training.Drag = drag;
        training.rotatingCamera = Parts.Empty(root.Transform, "rotatingCamera", Vector3.Zero).Transform;
        training.coinsPanal = TrainingPanels.Coins(canvas, definition.Reward);

        // Turns a control name from the lesson data into its object: "RoboPanal" is the panel
        // itself, and other names are looked up beneath it. An unknown name throws with that name
        // in the message, so a misspelt lesson fails here and not in play.
        GameObject Control(string name) => name == "RoboPanal"
            ? robo
            : robo.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"the robot panel has no '{name}'");

        var all = new List<GameObject?>();
        // A set, because a control may be named by several lessons and be added again as a child
        // of the panel below.
        var untaught = new HashSet<GameObject>();
        var lessons = root.Transform.Find("Lessons")!;
        var sessions = new Sessions[definition.Lessons.Count];
        for (var i = 0; i < sessions.Length; i++)
        {
            var lesson = definition.Lessons[i];
            // A lesson that names no control gets a null button, which goes to both its hint card
            // and its inputs.
            var button = lesson.Control is { } name ? Control(name).GetComponent<Button>() : null;
            var hint = TrainingPanels.Hint(canvas, lesson, button);
            var inputs = hint.AddComponent<TrainingInputs>();
            inputs._trainingType = lesson.TrainingType;
            inputs.dragDistance = lesson.DragDistance;
            inputs.timeAfterInput = lesson.TimeAfterInput;
            inputs.stopInputIndex = lesson.StopInputIndex;
            inputs.ResetPosition = lesson.ResetPosition;
            inputs.NoCoinsDelay = lesson.NoCoinsDelay;
            inputs.AcceptWithoutSuccessDelay = lesson.AcceptWithoutSuccessDelay;
            inputs.button = button;
            var marker = lessons.GetChild(i).GameObject;
            // "Hint" and "Marker" mean this lesson's own card and world marker, so the same two
            // words give different objects in each pass. Anything else is a control of the robot
            // panel.
            GameObject Named(string n) => n switch
            {
                "Hint" => hint,
                "Marker" => marker,
                _ => Control(n),
            };
            sessions[i] = new Sessions
            {
                sessionName = lesson.SessionName,
                ObjectsOnAndOff = lesson.ObjectsOnAndOff.Select(Named).ToArray(),
                ObjectsOn = lesson.ObjectsOn.Select(Named).ToArray(),
            };
            all.Add(hint);
            all.Add(marker);
            // The filter drops names such as "Hint" that are not listed controls, leaving panel
            // objects to wait for their lesson.
            foreach (var n in lesson.ObjectsOn.Concat(lesson.ObjectsOnAndOff))
                if (Controls.Contains(n))
                    untaught.Add(Control(n));
        }
        // Every control of the robot's panel waits for its lesson; those no lesson teaches stay away.
        for (var i = 0; i < robo.Transform.ChildCount; i++)
            untaught.Add(robo.Transform.GetChild(i).GameObject);
        // The panel joins its own children in the set, so it too waits.
        untaught.Add(robo);
        training.sessionObject = sessions;
        training.allObjects = all.ToArray();
        training.Untaught = untaught.ToArray();

        var level = root.GetComponent<LevelManager>()!;
        // Top left, clear of the hint cards and the coins; the cut scene's skip sits in its upper bar.
        manager.skipCutSceneButton = TrainingPanels.Skip(canvas, "skipCutSceneButton", "SKIP", Hud.TopLeft, new Vector2(40, -12),
            manager.WatchVideoSkipCutScene);
        manager.skipTrainingButton = TrainingPanels.Skip(canvas, "skipTrainingButton", "SKIP TRAINING", Hud.TopLeft, new Vector2(40, -40),
            manager.WatchVideoSkipTraining);
        // Without a cut scene, the level's CutScene and the training's timeline are left as they
        // were. The skip button is made earlier because the cut scene builder takes it as an
        // argument.
        if (cutScene is not null)
        {
            level.CutScene = CutSceneBuilder.Build(cutScene, training.startPoint, root.Transform, manager.skipCutSceneButton);
            training.timeLine = level.CutScene.GetComponent<TimeLineEvent>();
        }

        var intro = root.Transform.Find("EnvVehiclesIntro")!.GameObject;
        training.EnvVehiclesIntro = intro;
        // The controller comes before the panel, which needs its EnvVehicleIntro method as a
        // callback.
        var controller = intro.AddComponent<CutSceneController>();
        var panel = TrainingPanels.VehicleIntro(canvas, definition.VehiclesIntro, controller.EnvVehicleIntro);
        // Taken in child order, which is the order Build placed them and so the order of
        // definition.VehiclesIntro, the list the panel is built from.
        controller.enemies = Enumerable.Range(0, intro.Transform.ChildCount).Select(i => intro.Transform.GetChild(i).GameObject).ToArray();
        controller.Objectives = [.. panel.Labels, panel.Caption, panel.Next];
        controller.SkipTrainingButton = manager.skipTrainingButton;
        // The completion panel's callback reloads the active scene by its build index.
        controller.CutSceneCompletePanal = TrainingPanels.Complete(canvas, definition.Reward,
            () => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex));
        training.cutScene = controller;
        var showcase = intro.AddComponent<VehicleShowcase>();
        showcase.Controller = controller;
        showcase.Panel = panel.Panel;
        showcase.Hidden = [robo, training.coinsPanal];
    }
}
