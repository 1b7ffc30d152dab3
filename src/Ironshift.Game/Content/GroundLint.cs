using System.Numerics;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Content;

/// <summary>
/// Checks content places against the city as built, not as planned: a place on foot must lie on the
/// baked navigation mesh (the walkable ground less buildings, trees and the like), a place in the
/// air must be clear of every building collider. Run it in a world where the city stands and
/// physics has stepped once.
/// </summary>
public static class GroundLint
{
    /// <summary>How far a place on foot may be from walkable ground, across or up.</summary>
    public const float Tolerance = 0.5f;

    private const float AirClearance = 3f;

    /// <summary>
    /// <paramref name="offTrafficAreas"/> are the navigation areas traffic never drives on: the boxes
    /// a level puts out (the drop spot, treasure and health boxes) must stand on them, or cars run
    /// into the box and shove the player off it.
    /// </summary>
    public static IReadOnlyList<string> Check(GameContent content, int offTrafficAreas = NavMesh.AllAreas)
    {
        var problems = new List<string>();
        void Box(Placement p, string file, string field)
        {
            Foot(p, file, field);
            if (offTrafficAreas != NavMesh.AllAreas && (!NavMesh.SamplePosition(p.At, out var hit, 50f, offTrafficAreas) || hit.Distance > Tolerance))
                problems.Add($"{file}: {field}.At: {LintReport.Show(p.At)} is in the traffic: a box there is run into by cars");
        }
        void Foot(Placement p, string file, string field)
        {
            if (!NavMesh.SamplePosition(p.At, out var hit, 50f))
                problems.Add($"{file}: {field}.At: {LintReport.Show(p.At)} has no walkable ground anywhere near");
            else if (hit.Distance > Tolerance)
                problems.Add($"{file}: {field}.At: {LintReport.Show(p.At)} is {hit.Distance:0.0} m off the walkable ground (at most {Tolerance})");
        }
        void Air(Placement p, string file, string field)
        {
            if (Physics.CheckSphere(p.At, AirClearance, 1 << GameLayers.Buildings))
                problems.Add($"{file}: {field}.At: {LintReport.Show(p.At)} is within {AirClearance} m of a building");
        }
        foreach (var mode in content.Modes)
        {
            for (var i = 0; i < mode.Levels.Count; i++)
            {
                var level = mode.Levels[i];
                var at = $"Levels[{i}]";
                Foot(level.StartPoint, mode.File, at + ".StartPoint");
                if (level.DropSpot is { } drop)
                    Box(drop, mode.File, at + ".DropSpot");
                for (var b = 0; b < level.TreasureBoxes.Count; b++)
                    Box(level.TreasureBoxes[b], mode.File, $"{at}.TreasureBoxes[{b}]");
                for (var b = 0; b < level.HealthBoxes.Count; b++)
                    Box(level.HealthBoxes[b], mode.File, $"{at}.HealthBoxes[{b}]");
                for (var s = 0; s < level.SpawnPositions.Count; s++)
                    Foot(level.SpawnPositions[s], mode.File, $"{at}.SpawnPositions[{s}]");
                for (var o = 0; o < level.Objectives.Count; o++)
                {
                    var objective = level.Objectives[o];
                    var field = $"{at}.Objectives[{o}].Place";
                    if (objective.Kind == ObjectiveKind.FlyEnemy || objective.Place.At.Y >= LevelLint.MinAirHeight)
                        Air(objective.Place, mode.File, field);
                    else
                        Foot(objective.Place, mode.File, field);
                }
                for (var t = 0; t < level.Tasks.Count; t++)
                {
                    var task = level.Tasks[t];
                    var field = $"{at}.Tasks[{t}]";
                    Foot(task.Pessenger, mode.File, field + ".Pessenger");
                    Foot(task.ParkingPointStart, mode.File, field + ".ParkingPointStart");
                    Foot(task.ParkingPointEnd, mode.File, field + ".ParkingPointEnd");
                    Foot(task.PessengerDropPoint, mode.File, field + ".PessengerDropPoint");
                }
                for (var g = 0; g < level.FreeModeControllers.Count; g++)
                    for (var p = 0; p < level.FreeModeControllers[g].Places.Count; p++)
                        Foot(level.FreeModeControllers[g].Places[p], mode.File, $"{at}.FreeModeControllers[{g}].Places[{p}]");
            }
        }
        var city = content.City;
        for (var i = 0; i < city.ConversionPoints.Count; i++)
            if (city.ConversionPoints[i].ConversionType != ConversionType.Boat)
                Foot(city.ConversionPoints[i].Place, ContentLoader.CityFile, $"ConversionPoints[{i}].Place");
        Foot(city.VehicleSelection.StartPoint, ContentLoader.CityFile, "VehicleSelection.StartPoint");
        Foot(content.Training.StartPoint, ContentLoader.TrainingFile, "StartPoint");
        for (var i = 0; i < content.Training.Lessons.Count; i++)
            if (content.Training.Lessons[i].Hint is { } hint)
                Foot(hint, ContentLoader.TrainingFile, $"Lessons[{i}].Hint");
        return problems;
    }
}
