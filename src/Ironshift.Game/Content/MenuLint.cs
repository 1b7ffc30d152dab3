/*
 * Tests the loaded menu and garage settings against fixed limits, handing each condition and its
 * message to a LintReport. Check is the way in: it runs the link, video pack, wheel and garage
 * checks in turn, and they share only the report passed along. The garage check also compares the
 * settings with the cars in VehiclePrefabs.Garage, so those two lists must change together.
 */
using System.Text.RegularExpressions;
using Ironshift.Engine.Platform;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Content;

/// <summary>Checks the menu's links, video packs and wheel, and the garage's cars.</summary>
internal static partial class MenuLint
{
    /// <summary>The prize keys the wheel knows how to pay.</summary>
    public static readonly IReadOnlyList<string> PrizeKeys = ["spin", "1000", "2000", "3000", "pan", "skateboard", "jackpot", "lost"];

    public const int VideoPacks = 7;

    // Dot-separated names of letters, digits and underscores, each starting with a letter: the
    // store's own rule, and nothing that could change the meaning of the address it goes into.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();

    public static void Check(MenuDefinition menu, GarageDefinition garage, LintReport r)
    {
        CheckLinks(menu.Links, r);
        CheckPacks(menu.MaxAdsToBuyIAP, r);
        CheckWheel(menu.Wheel, r);
        CheckGarage(garage, r);
    }

    private static void CheckLinks(LinksDefinition links, LintReport r)
    {
        const string file = ContentLoader.MenuFile;
        // The pattern needs at least two dotted parts: 'com.game' passes, while 'game' and
        // 'com.2d' fail.
        r.Require(PackageIdPattern().IsMatch(links.PackageId), file, "Links.PackageId", $"'{links.PackageId}' is not a package id (letters, digits and _ in dot-separated names)");
        r.Require(Application.IsAllowedUrl(links.DeveloperPage), file, "Links.DeveloperPage", $"'{links.DeveloperPage}' is not an http, https or market:// address");
        r.Require(Application.IsAllowedUrl(links.PrivacyPolicyPage), file, "Links.PrivacyPolicyPage", $"'{links.PrivacyPolicyPage}' is not an http, https or market:// address");
    }

    private static void CheckPacks(IReadOnlyList<int> videos, LintReport r)
    {
        const string file = ContentLoader.MenuFile;
        // The loop below runs over the entries present, not VideoPacks, so a list of five fails
        // the count and still has its five entries checked without running past the end.
        r.Require(videos.Count == VideoPacks, file, "MaxAdsToBuyIAP", $"holds {videos.Count} packs, expected {VideoPacks}");
        for (var i = 0; i < videos.Count; i++)
            r.Require(videos[i] >= 1, file, $"MaxAdsToBuyIAP[{i}]", $"{videos[i]} videos: a pack needs at least 1");
    }

    private static void CheckWheel(WheelDefinition wheel, LintReport r)
    {
        const string file = ContentLoader.MenuFile;
        // A count of 0 is ruled out first because 360 % 0 would throw. Eight prizes give 45
        // degrees each and pass; seven leave a remainder of 3 and fail.
        var n = wheel.Prizes.Count;
        // Segments are spaced by a whole number of degrees; any other count leaves the last one short.
        r.Require(n > 0 && 360 % n == 0, file, "Wheel.Prizes", $"{n} segments do not divide the wheel into whole degrees");
        for (var i = 0; i < n; i++)
            r.Require(PrizeKeys.Contains(wheel.Prizes[i]), file, $"Wheel.Prizes[{i}]", $"'{wheel.Prizes[i]}' is not a prize ({string.Join(", ", PrizeKeys)})");
        r.Require(wheel.Duration >= 1, file, "Wheel.Duration", $"{wheel.Duration} s: a spin takes at least 1 s");
        r.Require(wheel.SpeedMultiplier >= 1, file, "Wheel.SpeedMultiplier", $"{wheel.SpeedMultiplier}: a spin turns at least once");
        r.Require(wheel.Cost >= 0, file, "Wheel.Cost", $"{wheel.Cost} is below zero");
        var w = wheel.FreeSpinWait;
        // The sum needs the sign tests beside it: (0, 0, 30) passes, (0, 0, 0) fails on the sum,
        // and (1, -1, 5) fails on Y although it adds up to 5.
        r.Require(w.X >= 0 && w.Y >= 0 && w.Z >= 0 && w.X + w.Y + w.Z > 0, file, "Wheel.FreeSpinWait", "needs hours, minutes and seconds of 0 or more, not all 0");
    }

    private static void CheckGarage(GarageDefinition garage, LintReport r)
    {
        const string file = ContentLoader.VehiclesFile;
        var scale = garage.BarScale;
        // One finite test on the sum covers all three: an infinite figure makes the sum infinite,
        // and NaN already fails its own > 0 test.
        r.Require(scale.TopSpeed > 0 && scale.Acceleration > 0 && scale.Braking > 0 && float.IsFinite(scale.TopSpeed + scale.Acceleration + scale.Braking),
            file, "BarScale", "every figure must be above 0 and finite");
        var cars = VehiclePrefabs.Garage;
        r.Require(garage.Vehicles.Count == cars.Count, file, "Vehicles", $"holds {garage.Vehicles.Count} cars, the garage builds {cars.Count}");
        for (var i = 0; i < garage.Vehicles.Count; i++)
        {
            var v = garage.Vehicles[i];
            var field = $"Vehicles[{i}]";
            // Cars are matched by position, so a reordered list fails here. The guard stops extra
            // entries from indexing past the built cars; their price and figures are still
            // checked.
            if (i < cars.Count)
                r.Require(v.Name == cars[i].Name, file, field + ".Name", $"'{v.Name}' is not the garage's car {i} ('{cars[i].Name}')");
            r.Require(v.Price >= 0, file, field + ".Price", $"{v.Price} is below zero");
            CheckFigure(v.TopSpeed, scale.TopSpeed, file, field + ".TopSpeed", r);
            CheckFigure(v.Acceleration, scale.Acceleration, file, field + ".Acceleration", r);
            CheckFigure(v.Braking, scale.Braking, file, field + ".Braking", r);
        }
    }

    /// <summary>
    /// A figure equal to the full bar passes: with full at 200, 200 is accepted while 0 and 201 are
    /// not. NaN fails because comparisons with it are false.
    /// </summary>
    private static void CheckFigure(float value, float full, string file, string field, LintReport r) =>
        r.Require(value > 0 && value <= full, file, field, $"{value} must be above 0 and at most the full bar ({full})");
}
