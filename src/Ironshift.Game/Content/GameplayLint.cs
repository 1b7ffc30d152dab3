/*
 * Tests a GameplayDefinition's two page addresses, its enemy introductions and its drop box
 * figures, handing each outcome to the LintReport with the file and field it concerns. Check does
 * the walk; CheckPage and IsColour hold the two format tests.
 */
using System.Globalization;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Content;

/// <summary>The checks of the gameplay scene's own values.</summary>
internal static class GameplayLint
{
    /// <summary>Skeleton and shooting introduce the enemy of each of their first eight levels.</summary>
    public const int IntroEntriesNeeded = 8;

    public static void Check(GameplayDefinition gameplay, LintReport r)
    {
        const string file = ContentLoader.GameplayFile;
        CheckPage(gameplay.StorePage, file, "StorePage", r);
        // Only the store page needs the placeholder; the developer page is taken as it stands.
        r.Require(gameplay.StorePage.Contains("{0}", StringComparison.Ordinal), file, "StorePage", "has no {0} for the application's identifier");
        CheckPage(gameplay.DeveloperPage, file, "DeveloperPage", r);
        // The larger of the two constants decides, so raising either one raises the number of
        // entries needed.
        r.Require(gameplay.EnemyIntros.Count >= Math.Max(IntroEntriesNeeded, LevelLint.IntroEntries), file, "EnemyIntros",
            $"holds {gameplay.EnemyIntros.Count}, the levels need at least {IntroEntriesNeeded}");
        // Fields are named from 0, so "EnemyIntros[0]" is the introduction numbered 1. An empty
        // list skips the loop and is caught by the count above.
        for (var i = 0; i < gameplay.EnemyIntros.Count; i++)
        {
            var intro = gameplay.EnemyIntros[i];
            var field = $"EnemyIntros[{i}]";
            r.Require(!string.IsNullOrWhiteSpace(intro.Title), file, field + ".Title", "is empty");
            r.Require(!string.IsNullOrWhiteSpace(intro.Text), file, field + ".Text", "is empty");
            r.Require(!string.IsNullOrWhiteSpace(intro.Icon), file, field + ".Icon", "is empty");
            r.Require(IsColour(intro.Colour), file, field + ".Colour", $"'{intro.Colour}' is not a colour like #RRGGBB");
        }
        var drop = gameplay.DropBox;
        // Zero is refused along with negatives, and NaN fails too because its comparison is false.
        r.Require(drop.TimeToSpawn > 0f, file, "DropBox.TimeToSpawn", $"{drop.TimeToSpawn} is not above zero");
        r.Require(drop.TimeToHide > 0f, file, "DropBox.TimeToHide", $"{drop.TimeToHide} is not above zero");
        r.Require(drop.Speed > 0f, file, "DropBox.Speed", $"{drop.Speed} is not above zero");
    }

    // Only web pages: the game opens these in the player's browser.
    private static void CheckPage(string url, string file, string field, LintReport r) =>
        r.Require(url.StartsWith("https://", StringComparison.Ordinal) && Uri.TryCreate(url.Replace("{0}", "id", StringComparison.Ordinal), UriKind.Absolute, out _),
            file, field, $"'{url}' is not an https address");

    /// <summary>
    /// The length is tested before the first character is read, so an empty text gives false
    /// instead of an index error. For "#FF5A4F" the parser gets "FF5A4F".
    /// </summary>
    private static bool IsColour(string text) =>
        text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
