/*
 * Reports content mistakes in the cut scenes and in the training lessons to a shared LintReport.
 * Check is the entry point and works in three passes: the shape of each cut scene, then the scene
 * names that the training and the levels refer to, then the lessons through CheckLessons. IsCall
 * tests a signal's text against the Calls table, while the lessons are tested against Controls and
 * StopInputs. Nothing is returned, so a caller learns the outcome from the report it passed in.
 */
using System.Globalization;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>Checks the cut scenes and the lessons' wiring: every name a level, a lesson or a signal uses must exist.</summary>
internal static class CutSceneLint
{
    /// <summary>The timeline operations a signal may call; those marked take a number after a space.</summary>
    public static readonly IReadOnlyDictionary<string, bool> Calls = new Dictionary<string, bool>
    {
        ["CameraState"] = true,
        ["StartCutScene"] = false,
        ["StartMission"] = false,
        ["DaySkybox"] = false,
        ["NightSkybox"] = false,
        ["StartShooting"] = false,
        ["StartShootRobo"] = false,
        ["StopShootRobo"] = false,
        ["StartEnemiesAttack"] = false,
        ["StopEnemiesAttack"] = false,
        ["HideUnnecessaryObjects"] = false,
        ["StartOneToOneFight"] = false,
        ["StartFight"] = false,
        ["EnemyStartAttack"] = false,
        ["EnemyStopAttack"] = false,
        ["StopOneToOneFight"] = false,
        ["StopAttackAndHideExplosion"] = false,
        ["StartWritingText"] = false,
        ["StopWritingText"] = false,
        ["HideTextPanal"] = false,
        ["SetTimer"] = false,
        ["ResetTimer"] = false,
        ["ShowVictoryPanal"] = false,
        ["ShowMissionComplete"] = false,
        ["ObjectDeath"] = false,
        ["BikeFlyingMode"] = false,
        ["PlayerPower"] = true,
        ["PauseGame"] = false,
        ["FadeIn"] = false,
        ["FadeOut"] = false,
        ["AgainFade"] = false,
    };

    /// <summary>What a lesson may show besides its own "Hint" and "Marker": the robot panel and its controls.</summary>
    public static readonly IReadOnlyList<string> Controls =
        ["RoboPanal", "Joystick", "Fire", "Jump", "Sprint", "LaserButton", "PowerAttackButton", "JumpHitButton"];

    /// <summary>
    /// The message in CheckLessons spells these values out again, so change both together.
    /// </summary>
    private static readonly int[] StopInputs = [0, 1, 2, 3, 10];

    public static void Check(GameContent content, LintReport r)
    {
        const string file = ContentLoader.CutScenesFile;
        for (var i = 0; i < content.CutScenes.Count; i++)
        {
            var scene = content.CutScenes[i];
            var field = $"[{i}]";
            // The count includes the scene itself, so 1 means unique. With names A, B, A both [0]
            // and [2] are reported.
            r.Require(content.CutScenes.Count(c => c.Name == scene.Name) == 1, file, field + ".Name", $"'{scene.Name}' is used by more than one cut scene");
            r.Require(scene.Length > 0, file, field + ".Length", $"{scene.Length} is not above zero");
            r.Require(scene.Shots.Count > 0, file, field + ".Shots", "is empty");
            // Starting at 1 gives every shot a predecessor and leaves a single shot nothing to
            // compare. Equal times pass: 0, 2, 2 is accepted, while 0, 3, 2 reports Shots[2].
            for (var s = 1; s < scene.Shots.Count; s++)
                r.Require(scene.Shots[s].Time >= scene.Shots[s - 1].Time, file, $"{field}.Shots[{s}].Time", "comes before the shot above it");
            for (var s = 0; s < scene.Signals.Count; s++)
            {
                var signal = scene.Signals[s];
                // Both ends count as inside, so a signal may fire at exactly the scene's Length.
                r.Require(signal.Time >= 0 && signal.Time <= scene.Length, file, $"{field}.Signals[{s}].Time", $"{signal.Time} is outside 0 to {scene.Length}");
                r.Require(IsCall(signal.Call), file, $"{field}.Signals[{s}].Call", $"'{signal.Call}' is not a cut-scene operation");
            }
        }
        // A null name means no intro and passes. An unknown name is reported against the owner
        // that uses it, but a scene without StartMission is reported against the cut-scene file,
        // under the scene's own name.
        void Intro(string? name, string owner, string field)
        {
            if (name is null)
                return;
            var scene = content.CutScene(name);
            r.Require(scene is not null, owner, field, $"no cut scene named '{name}' in {file}");
            if (scene is not null)
                r.Require(scene.Signals.Any(s => s.Call == "StartMission"), file, scene.Name, "an intro must hand over with StartMission");
        }
        Intro(content.Training.CutScene, ContentLoader.TrainingFile, "CutScene");
        foreach (var mode in content.Modes)
            for (var l = 0; l < mode.Levels.Count; l++)
            {
                // The outro below is looked up directly instead of through Intro, because it has
                // no mission to hand over to.
                Intro(mode.Levels[l].CutScene, mode.File, $"Levels[{l}].CutScene");
                if (mode.Levels[l].ExitCutScene)
                    r.Require(content.CutScene(GameContent.OutroCutScene) is not null, mode.File, $"Levels[{l}].ExitCutScene",
                        $"no cut scene named '{GameContent.OutroCutScene}' in {file}");
            }
        CheckLessons(content.Training, r);
    }

    /// <summary>
    /// "PlayerPower 2" passes; "PlayerPower" lacks its number and "FadeIn 2" has one too many.
    /// "CameraState 1 2" splits into two parts at most, and "1 2" is then no integer.
    /// </summary>
    private static bool IsCall(string call)
    {
        var parts = call.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        // Empty or all-space text splits into no parts, so the length must be tested before
        // parts[0] is read.
        if (parts.Length == 0 || !Calls.TryGetValue(parts[0], out var takesNumber))
            return false;
        return takesNumber == (parts.Length == 2) && (parts.Length == 1 || int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
    }

    private static void CheckLessons(TrainingDefinition training, LintReport r)
    {
        const string file = ContentLoader.TrainingFile;
        for (var i = 0; i < training.Lessons.Count; i++)
        {
            var lesson = training.Lessons[i];
            var field = $"Lessons[{i}]";
            r.Require(!string.IsNullOrWhiteSpace(lesson.Title), file, field + ".Title", "is empty");
            // Read "not this type, or the condition" as "if this type, then the condition": other
            // lesson types may leave the distance at 0.
            r.Require(lesson.TrainingType != TrainingType.JoyStick || lesson.DragDistance > 0, file, field + ".DragDistance",
                "a joystick lesson needs a distance above 0");
            r.Require(StopInputs.Contains(lesson.StopInputIndex), file, field + ".StopInputIndex", $"{lesson.StopInputIndex} is not one of 0, 1, 2, 3, 10");
            var pressed = lesson.TrainingType is TrainingType.Button or TrainingType.AimJoyStick;
            r.Require(!pressed || lesson.Control is not null, file, field + ".Control", "a button or aim lesson needs the control it is passed with");
            // A control is checked whenever one is given, even on lesson types that do not need
            // it. RoboPanal can be shown but not passed with, hence its exclusion here.
            if (lesson.Control is { } control)
                r.Require(Controls.Contains(control) && control != "RoboPanal", file, field + ".Control", $"'{control}' is not a control of the robot panel");
            // Pairing each list with its name lets one loop check both and still report the exact
            // entry, such as Lessons[2].ObjectsOn[0].
            foreach (var (list, name) in new[] { (lesson.ObjectsOnAndOff, "ObjectsOnAndOff"), (lesson.ObjectsOn, "ObjectsOn") })
                for (var o = 0; o < list.Count; o++)
                {
                    var shown = list[o];
                    r.Require(shown is "Hint" or "Marker" || Controls.Contains(shown), file, $"{field}.{name}[{o}]", $"'{shown}' is not a lesson object");
                    r.Require(shown != "Marker" || lesson.Hint is not null, file, $"{field}.{name}[{o}]", "a marker needs the lesson's Hint place");
                }
            // Either list will do. With both empty, the problem names the lesson as a whole, since
            // neither field alone is at fault.
            r.Require(lesson.ObjectsOnAndOff.Contains("Hint") || lesson.ObjectsOn.Contains("Hint"), file, field,
                "the lesson never shows its hint (and its input with it)");
        }
    }
}
