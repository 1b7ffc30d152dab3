/*
 * Checks the level list of one mode and files every broken rule in the LintReport it is handed, so
 * one run can show many problems. CheckMode is the way in: it checks the mode as a whole, then a
 * points template where the mode uses one, then each level in turn. CheckLevel tests what levels
 * share and picks the objective or delivery checks by level type. Place checks are left to the
 * report, which holds the city plan. Each helper extends the field path it receives, so a problem
 * reads like Levels[2].Tasks[0].Pessenger.At.
 */
using System.Numerics;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>The checks of one mode's level file.</summary>
internal static class LevelLint
{
    /// <summary>Enemy-introduction entries, one per kind of enemy.</summary>
    public const int IntroEntries = 3;

    /// <summary>Flying enemies and air objectives keep at least this high.</summary>
    public const float MinAirHeight = 10f;

    /// <summary>
    /// The rules follow the expected mode, not the number written in the file. A file with the
    /// wrong number gets that problem and is still checked as the mode it should hold, so expected
    /// must be a valid index into ContentLint.ModeNames.
    /// </summary>
    public static void CheckMode(ModeDefinition mode, int expected, LintReport r)
    {
        var file = mode.File;
        r.Require(mode.Mode == expected, file, "Mode", $"{mode.Mode}, but this file holds mode {expected}");
        r.Require(mode.Name == ContentLint.ModeNames[expected], file, "Name", $"'{mode.Name}', expected '{ContentLint.ModeNames[expected]}'");
        if (mode.Levels.Count == 0)
        {
            // Stops here because the template check below reads Levels[0], which an empty list
            // does not have.
            r.Add(file, "Levels", "is empty");
            return;
        }
        // Free roaming has one level; skeleton and shooting share one template across their levels.
        if (expected is 0 or 1 or 3)
            r.Require(mode.Levels.Count == 1, file, "Levels", $"holds {mode.Levels.Count} levels, expected one template");
        // Template rules come on top of the ordinary ones: the same level goes through CheckLevel
        // in the loop below as well.
        if (expected is 1 or 3)
            CheckPointsTemplate(mode.Levels[0], expected, file, r);
        for (var i = 0; i < mode.Levels.Count; i++)
            CheckLevel(mode.Levels[i], file, $"Levels[{i}]", r);
    }

    /// <summary>
    /// Checks a template whose TargetPoints list stands for the mode's levels, one target per
    /// level. The caller must make sure that the level exists.
    /// </summary>
    private static void CheckPointsTemplate(LevelDefinition level, int mode, string file, LintReport r)
    {
        r.Require(level.Type == LevelType.Points, file, "Levels[0].Type", $"{level.Type}, but this mode plays points levels");
        r.Require(level.TargetPoints.Count > 0, file, "Levels[0].TargetPoints", "is empty: the mode would have no levels");
        // Starts at 1 so that each target has one before it. Equal neighbours pass: 100, 100, 90
        // gives one problem, at index 2.
        for (var i = 1; i < level.TargetPoints.Count; i++)
            r.Require(level.TargetPoints[i] >= level.TargetPoints[i - 1], file, $"Levels[0].TargetPoints[{i}]",
                $"{level.TargetPoints[i]} is easier than the level before ({level.TargetPoints[i - 1]})");
        // The shooting mode starts its first eight levels at the spawn position of the same number.
        var needed = mode == 3 ? Math.Min(8, level.TargetPoints.Count) : 1;
        // In mode 3, five targets need five spawn positions and twelve need eight; mode 1 needs
        // one whatever its targets. With no targets mode 3 needs none here, but CheckLevel still
        // asks a points level for at least one.
        r.Require(level.SpawnPositions.Count >= needed, file, "Levels[0].SpawnPositions",
            $"holds {level.SpawnPositions.Count}, the mode needs at least {needed}");
    }

    /// <summary>
    /// Runs the shared checks, then those of the level's type. No check ends the method early, so
    /// one level can add several problems.
    /// </summary>
    private static void CheckLevel(LevelDefinition level, string file, string at, LintReport r)
    {
        // Exactly -1 is the untimed mark, so 0 and other negative values are reported.
        r.Require(level.LevelTime == -1 || level.LevelTime > 0, file, at + ".LevelTime", $"{level.LevelTime} is neither -1 (untimed) nor above 0");
        r.Require(level.LevelReward >= 0, file, at + ".LevelReward", $"{level.LevelReward} is below zero");
        r.Require(!string.IsNullOrWhiteSpace(level.LevelObjective), file, at + ".LevelObjective", "is empty");
        // Checked whether or not EnemyIntro is set; a level that leaves the index out has 0, which
        // passes.
        r.Require(level.IntroIndex >= 0 && level.IntroIndex < IntroEntries, file, at + ".IntroIndex",
            $"{level.IntroIndex} is not an enemy-introduction entry (0 to {IntroEntries - 1})");
        r.OnFoot(level.StartPoint, file, at + ".StartPoint");
        for (var i = 0; i < level.TargetPoints.Count; i++)
            r.Require(level.TargetPoints[i] > 0, file, $"{at}.TargetPoints[{i}]", $"{level.TargetPoints[i]} is not above zero");
        switch (level.Type)
        {
            case LevelType.Coins:
            case LevelType.Enemies:
                CheckObjectives(level, file, at, r);
                break;
            case LevelType.PickAndDrop:
                CheckTasks(level, file, at, r);
                break;
            case LevelType.Points:
                r.Require(level.SpawnPositions.Count > 0, file, at + ".SpawnPositions", "is empty: a points level needs a start");
                break;
            case LevelType.Training:
                // Reaching this case is itself the problem, so it is added without a condition,
                // and the checks below still run.
                r.Add(file, at + ".Type", "training is its own file, not a level of a mode");
                break;
        }
        // Coin, enemy and points levels drop gift boxes; delivery levels have none.
        if (level.Type == LevelType.PickAndDrop)
            r.Require(level.DropSpot is null, file, at + ".DropSpot", "is set, but delivery levels drop no boxes");
        else
            r.Require(level.DropSpot is not null, file, at + ".DropSpot", $"is missing: a {level.Type} level drops gift boxes there");
        // Independent of the type rule above: a delivery level that sets a spot off walkable
        // ground gets both problems.
        if (level.DropSpot is { } drop)
            r.OnFoot(drop, file, at + ".DropSpot");
        foreach (var (boxes, name) in new[] { (level.TreasureBoxes, "TreasureBoxes"), (level.HealthBoxes, "HealthBoxes") })
            for (var i = 0; i < boxes.Count; i++)
                r.OnFoot(boxes[i], file, $"{at}.{name}[{i}]");
        for (var i = 0; i < level.SpawnPositions.Count; i++)
            r.OnFoot(level.SpawnPositions[i], file, $"{at}.SpawnPositions[{i}]");
        for (var g = 0; g < level.FreeModeControllers.Count; g++)
            CheckGroup(level.FreeModeControllers[g], file, $"{at}.FreeModeControllers[{g}]", r);
        if (level.Spawner is { } spawner)
            WorldLint.CheckSpawner(spawner, file, at + ".Spawner", r);
    }

    /// <summary>
    /// Requires at least one objective, of the sort the level type asks for, and a place that suits
    /// each kind.
    /// </summary>
    private static void CheckObjectives(LevelDefinition level, string file, string at, LintReport r)
    {
        r.Require(level.Objectives.Count > 0, file, at + ".Objectives", $"is empty: a {level.Type} level needs something to clear");
        var enemies = level.Type == LevelType.Enemies;
        for (var i = 0; i < level.Objectives.Count; i++)
        {
            var objective = level.Objectives[i];
            var field = $"{at}.Objectives[{i}]";
            // Works both ways: a coin in an enemies level and an enemy in a coins level are both
            // reported. The place is then checked by the objective's own kind, even when that kind
            // does not belong.
            r.Require(objective.IsEnemy == enemies, file, field + ".Kind", $"{objective.Kind} does not belong in a {level.Type} level");
            var place = field + ".Place";
            switch (objective.Kind)
            {
                case ObjectiveKind.FlyEnemy:
                    r.InAir(objective.Place, file, place, MinAirHeight);
                    break;
                case ObjectiveKind.EnemyVehicle:
                    r.OnRoad(objective.Place, file, place);
                    break;
                case ObjectiveKind.RoboEnemy:
                    r.OnFoot(objective.Place, file, place);
                    break;
                default:
                    // Objectives of the remaining kinds may hang in the air or stand on the
                    // ground, so the height decides. At 10 or more it is an air place; a height of
                    // 5 goes to the ground check, which reports it as above 3.
                    if (objective.Place.At.Y >= MinAirHeight)
                        r.InAir(objective.Place, file, place, MinAirHeight);
                    else
                        r.OnFoot(objective.Place, file, place);
                    break;
            }
        }
    }

    private static void CheckTasks(LevelDefinition level, string file, string at, LintReport r)
    {
        r.Require(level.Tasks.Count > 0, file, at + ".Tasks", "is empty: a pick-and-drop level needs a delivery");
        for (var i = 0; i < level.Tasks.Count; i++)
        {
            var task = level.Tasks[i];
            var field = $"{at}.Tasks[{i}]";
            r.Require(!string.IsNullOrWhiteSpace(task.MissionObjective), file, field + ".MissionObjective", "is empty");
            r.OnFoot(task.Pessenger, file, field + ".Pessenger");
            r.OnRoad(task.ParkingPointStart, file, field + ".ParkingPointStart");
            r.OnRoad(task.ParkingPointEnd, file, field + ".ParkingPointEnd");
            r.OnFoot(task.PessengerDropPoint, file, field + ".PessengerDropPoint");
            // Straight-line distance, height included. Exactly 50 passes, as does exactly 20 in
            // the two checks below.
            r.Require(Vector3.Distance(task.ParkingPointStart.At, task.ParkingPointEnd.At) >= 50, file,
                field + ".ParkingPointEnd", "is less than 50 m from the pick-up: there is no ride");
            r.Require(Vector3.Distance(task.Pessenger.At, task.ParkingPointStart.At) <= 20, file,
                field + ".Pessenger", "waits more than 20 m from its pick-up marker");
            r.Require(Vector3.Distance(task.PessengerDropPoint.At, task.ParkingPointEnd.At) <= 20, file,
                field + ".PessengerDropPoint", "is more than 20 m from its drop-off marker");
        }
    }

    /// <summary>
    /// A group must hold at least as many places as are active at once: three active with two
    /// places is reported. A total of 0 fails only the first of the two count checks, since even an
    /// empty list satisfies the second.
    /// </summary>
    private static void CheckGroup(FreeModeGroupDefinition group, string file, string at, LintReport r)
    {
        r.Require(!string.IsNullOrWhiteSpace(group.Name), file, at + ".Name", "is empty");
        r.Require(group.TotalObjectsToActive >= 1, file, at + ".TotalObjectsToActive", $"{group.TotalObjectsToActive} is below 1");
        r.Require(group.Places.Count >= group.TotalObjectsToActive, file, at + ".Places",
            $"holds {group.Places.Count}, fewer than the {group.TotalObjectsToActive} to be active at a time");
        for (var i = 0; i < group.Places.Count; i++)
            r.OnFoot(group.Places[i], file, $"{at}.Places[{i}]");
    }
}
