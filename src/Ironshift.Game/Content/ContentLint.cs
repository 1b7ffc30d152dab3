/*
 * Gathers every problem found in the loaded content into one list of messages and leaves it to the
 * caller to act on them. The city's basic numbers come first, because the plan built from them is
 * what the later checks use to test places. After that a single LintReport, which carries the
 * plan, passes through the city and training checks here and through the linters for modes, cut
 * scenes, combat, world, driving, gameplay and menu. Service settings have a linter that returns
 * its own list, which is joined on at the end.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Content;

/// <summary>
/// Checks loaded content for what the game cannot play: broken references, empty lists, impossible
/// numbers and places that fall in buildings, off the map or off the surface they need.
/// </summary>
public static class ContentLint
{
    /// <summary>The mode words, by mode number.</summary>
    public static readonly IReadOnlyList<string> ModeNames =
        ["free_mode", "skeleton", "challange", "shooting", "flying", "rescue", "transport", "pick_and_drop"];

    /// <summary>
    /// Returns an empty list when no rule is broken. Faulty content is reported as text, so a new
    /// check should add to the report and not throw.
    /// </summary>
    public static IReadOnlyList<string> Check(GameContent content)
    {
        // Every other check places things in the city's plan; numbers no plan can be drawn from
        // (no blocks, or millions) are reported alone.
        var numbers = CheckCityNumbers(content.City);
        if (numbers.Count > 0)
            return numbers;
        var report = new LintReport(new CityPlan(content.City));
        CheckCity(content.City, report);
        // A wrong number of modes is recorded, but those that were loaded are still checked, each
        // with its index as the mode number.
        if (content.Modes.Count != ModeNames.Count)
            report.Add("levels", "(modes)", $"{content.Modes.Count} mode files, expected {ModeNames.Count}");
        for (var m = 0; m < content.Modes.Count; m++)
            LevelLint.CheckMode(content.Modes[m], m, report);
        CheckTraining(content.Training, report);
        CutSceneLint.Check(content, report);
        CombatLint.Check(content.Combat, report);
        WorldLint.Check(content.World, report);
        DrivingLint.Check(content.Driving, report);
        GameplayLint.Check(content.Gameplay, report);
        MenuLint.Check(content.Menu, content.Garage, report);
        // The report's problems are copied so that the service messages can be appended without
        // touching the report.
        var problems = new List<string>(report.Problems);
        problems.AddRange(Ironshift.Game.Services.Settings.ServiceSettingsLint.Check(content.Services, Ironshift.Game.Services.Settings.ServiceSettingsLoader.FileName));
        return problems;
    }

    /// <summary>
    /// Writes its messages into a plain list because a LintReport needs a plan, and no plan may be
    /// built until these numbers pass.
    /// </summary>
    private static List<string> CheckCityNumbers(CityDefinition city)
    {
        const string file = ContentLoader.CityFile;
        var problems = new List<string>();
        // Adds at most one message per field, trying the lower bound first. Blocks = 2 gives the
        // city file's name, then "Blocks: 2 is too few (at least 3)".
        void Range(bool tooLow, bool tooHigh, string field, string low, string high)
        {
            if (tooLow)
                problems.Add($"{file}: {field}: {low}");
            else if (tooHigh)
                problems.Add($"{file}: {field}: {high}");
        }
        // The bounds themselves are allowed: 3 and 30 blocks both pass.
        Range(city.Blocks < 3, city.Blocks > 30, "Blocks", $"{city.Blocks} is too few (at least 3)", $"{city.Blocks} is too many (at most 30)");
        Range(city.BlockSize < 40, city.BlockSize > 300, "BlockSize",
            $"{city.BlockSize} m leaves no room for buildings (at least 40)", $"{city.BlockSize} m is too large a block (at most 300)");
        Range(city.LaneWidth < 3, city.LaneWidth > 10, "LaneWidth",
            $"{city.LaneWidth} m is narrower than a car (at least 3)", $"{city.LaneWidth} m is wider than a lane (at most 10)");
        Range(city.PavementWidth < 1.5f, city.PavementWidth > 10, "PavementWidth",
            $"{city.PavementWidth} m is too narrow to walk (at least 1.5)", $"{city.PavementWidth} m is too wide (at most 10)");
        // Only the upper bound matters before planning; CheckCity later holds this height against
        // MinBuildingHeight, which must be above zero.
        Range(false, city.MaxBuildingHeight > 500, "MaxBuildingHeight", "", $"{city.MaxBuildingHeight} m is taller than any city (at most 500)");
        return problems;
    }

    private static void CheckCity(CityDefinition city, LintReport r)
    {
        const string file = ContentLoader.CityFile;
        r.Require(city.RiverRow >= 0 && city.RiverRow < city.Blocks, file, "RiverRow", $"{city.RiverRow} is not a row of the grid");
        // Together the two conditions also force MaxBuildingHeight above zero.
        r.Require(city.MinBuildingHeight > 0 && city.MinBuildingHeight <= city.MaxBuildingHeight, file, "MinBuildingHeight",
            $"{city.MinBuildingHeight} must be above 0 and not above MaxBuildingHeight {city.MaxBuildingHeight}");
        // The clearance must be more than 5 m: with buildings up to 60 m, a flying height of 65 is
        // reported and 65.5 passes.
        r.Require(city.FlyingHeight > city.MaxBuildingHeight + 5, file, "FlyingHeight",
            $"{city.FlyingHeight} m does not clear the tallest buildings ({city.MaxBuildingHeight} m)");
        for (var i = 0; i < city.Parks.Count; i++)
            CheckBuildableCell(city, city.Parks[i], r, $"Parks[{i}]");
        var selection = city.VehicleSelection;
        CheckBuildableCell(city, selection.Block, r, "VehicleSelection.Block");
        // BlockCell is a record struct, so Contains compares column and row by value.
        r.Require(!city.Parks.Contains(selection.Block), file, "VehicleSelection.Block", "is also a park");
        // The start point and the vehicles on offer must all stand on plaza surface, a stricter
        // rule than the one for conversion points.
        r.OnSurface(selection.StartPoint, file, "VehicleSelection.StartPoint", [CitySurface.Plaza]);
        r.Require(selection.Vehicles.Count > 0, file, "VehicleSelection.Vehicles", "is empty");
        for (var i = 0; i < selection.Vehicles.Count; i++)
        {
            var field = $"VehicleSelection.Vehicles[{i}]";
            CheckOffer(selection.Vehicles[i], r, field);
            r.OnSurface(selection.Vehicles[i].Place, file, field + ".Place", [CitySurface.Plaza]);
        }
        r.Require(city.ConversionPoints.Count > 0, file, "ConversionPoints", "is empty");
        for (var i = 0; i < city.ConversionPoints.Count; i++)
        {
            var point = city.ConversionPoints[i];
            CheckOffer(point, r, $"ConversionPoints[{i}]");
            // The place rule depends on the vehicle, since a boat cannot be held to the ground the
            // others need.
            CheckVehiclePlace(point.ConversionType, point.Place, r, file, $"ConversionPoints[{i}].Place");
        }
    }

    private static void CheckBuildableCell(CityDefinition city, BlockCell cell, LintReport r, string field)
    {
        // A cell outside the grid gets this message alone; the river test is only made for cells
        // that exist.
        if (cell.X < 0 || cell.Z < 0 || cell.X >= city.Blocks || cell.Z >= city.Blocks)
            r.Add(ContentLoader.CityFile, field, $"block ({cell.X}, {cell.Z}) is outside the {city.Blocks}×{city.Blocks} grid");
        else
            r.Require(cell.Z != city.RiverRow, ContentLoader.CityFile, field, $"block ({cell.X}, {cell.Z}) is in the river");
    }

    private static void CheckOffer(ConversionPointDefinition offer, LintReport r, string field)
    {
        // A price of zero is allowed.
        r.Require(offer.Price >= 0, ContentLoader.CityFile, field + ".Price", $"{offer.Price} is below zero");
        r.Require(offer.ConversionType is not (ConversionType.Robot or ConversionType.FlyingBike), ContentLoader.CityFile,
            field + ".ConversionType", $"{offer.ConversionType} is not a vehicle one can take at a pad");
    }

    private static void CheckVehiclePlace(ConversionType form, Placement place, LintReport r, string file, string field)
    {
        if (form == ConversionType.Boat)
            r.Require(NearWater(r.Plan.Layout, place), file, field + ".At", "a boat must wait within 15 m of the water");
        else
            r.OnFoot(place, file, field);
    }

    /// <summary>
    /// Samples a 7 by 7 grid in 5 m steps, 15 m to each side of the place, and stops at the first
    /// point over water. The area is a square, so its corner samples lie about 21 m away.
    /// </summary>
    private static bool NearWater(CityLayout layout, Placement place)
    {
        for (var dz = -15; dz <= 15; dz += 5)
            for (var dx = -15; dx <= 15; dx += 5)
                if (layout.SurfaceAt(place.At + new Vector3(dx, 0, dz)) == CitySurface.Water)
                    return true;
        return false;
    }

    private static void CheckTraining(TrainingDefinition training, LintReport r)
    {
        const string file = ContentLoader.TrainingFile;
        r.OnFoot(training.StartPoint, file, "StartPoint");
        r.Require(training.Reward >= 0, file, "Reward", $"{training.Reward} is below zero");
        r.Require(!string.IsNullOrWhiteSpace(training.LevelObjective), file, "LevelObjective", "is empty");
        r.Require(training.Lessons.Count > 0, file, "Lessons", "is empty");
        for (var i = 0; i < training.Lessons.Count; i++)
        {
            var lesson = training.Lessons[i];
            var field = $"Lessons[{i}]";
            r.Require(!string.IsNullOrWhiteSpace(lesson.SessionName), file, field + ".SessionName", "is empty");
            // The count includes the lesson itself, so a unique name gives 1. When two lessons
            // share a name, both are reported, each under its own index.
            r.Require(training.Lessons.Count(l => l.SessionName == lesson.SessionName) == 1, file, field + ".SessionName",
                $"'{lesson.SessionName}' is used by more than one lesson");
            // Reads as "if it is a swipe lesson, the distance must be above 0"; other lesson types
            // pass with any distance.
            r.Require(lesson.TrainingType != TrainingType.SwipeControls || lesson.DragDistance > 0, file, field + ".DragDistance",
                "a swipe lesson needs a distance above 0");
            r.Require(lesson.TimeAfterInput >= 0, file, field + ".TimeAfterInput", $"{lesson.TimeAfterInput} is below zero");
            // The hint is optional, and its place is only checked when there is one.
            if (lesson.Hint is not null)
                r.OnFoot(lesson.Hint, file, field + ".Hint");
        }
        r.Require(training.VehiclesIntro.Count > 0, file, "VehiclesIntro", "is empty");
        for (var i = 0; i < training.VehiclesIntro.Count; i++)
        {
            var intro = training.VehiclesIntro[i];
            // Only the robot is refused here, so a flying bike may be introduced although
            // CheckOffer rejects it at a pad.
            r.Require(intro.Form != ConversionType.Robot, file, $"VehiclesIntro[{i}].Form", "the robot is not a vehicle");
            CheckVehiclePlace(intro.Form, intro.Place, r, file, $"VehiclesIntro[{i}].Place");
        }
    }
}
