/*
 * Pushes seeded random input at the remote values and at the analytics entry points of a booted
 * game, then checks that the error count has not moved and that files exist only where the game
 * may write. Malformed builds the broken answers of the first test, and Rubbish builds awkward
 * text for both. One Random, made from the theory's seed, is handed down through these helpers, so
 * the order of draws decides each input and a seed replays it. Both tests end in
 * AssertOnlyDataFolderWritten, which has to look before Dispose deletes the temp folder.
 */
using System.Text.Json;
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Remote;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

/// <summary>Seeded rubbish into the remote values and the analytics doors: the game must shrug it off.</summary>
public sealed class ServiceFuzzTests : IDisposable
{
    /// <summary>
    /// The sound answer the run starts from. Its rate is the text "2", which the first test later
    /// expects in the store as the number 2.
    /// </summary>
    private const string Good = "{ \"AdsOn\": true, \"rate\": \"2\" }";
    private const string Url = "https://config.example.com/values.json";

    private readonly string _root = Directory.CreateTempSubdirectory("ironshift-fuzz-").FullName;

    /// <summary>
    /// One level below _root, so that a write climbing one step out of the data folder lands beside
    /// it and shows when _root is listed.
    /// </summary>
    private string DataPath => Path.Combine(_root, "data");

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_thousand_malformed_remote_answers_change_nothing_and_throw_nothing(int seed)
    {
        var random = new Random(seed);
        using var game = ServiceGame.Boot(
            dataPath: DataPath,
            settings: s => s with { Remote = s.Remote with { Url = Url } },
            prepareStore: _ => ((ScriptedWebTransport)WebRequest.Transport).Respond(Url, Good));
        // Gives the good answer time to arrive. With the switch proved on here, a later false can
        // only come from a malformed answer.
        game.Step(4);
        Assert.True(GlobalConstant.IsADsOn);
        var values = RemoteValues.Current;
        // Taken after the boot, so only errors raised by the malformed answers count.
        var errors = game.Driver.ErrorCount;

        var delivered = 0;
        for (var i = 0; i < 1000; i++)
        {
            var answer = Malformed(random);
            values.Receive(answer, null, a =>
            {
                delivered++;
                Assert.True(a.AdsOn);
                Assert.Equal("2", a.AbTests![RemoteValues.RateKey]);
            });
        }
        // And a share of them the whole way: over the web, into the ads switch.
        for (var i = 0; i < 100; i++)
        {
            // Encoding to UTF-8 replaces a lone surrogate with U+FFFD, so such text takes another
            // form here than in the direct calls above.
            game.Driver.Web.Respond(Url, Encoding.UTF8.GetBytes(Malformed(random)));
            RemoteSettingsService.Current.FetchConfigs(new RemoteConfiguration.UserAtributes(), new RemoteConfiguration.AppAttributes());
            // The frames let the fetch finish; without them the check could run before the answer
            // was handled.
            game.Step(2);
            Assert.True(GlobalConstant.IsADsOn);
        }

        // The checks inside the callback prove nothing if it never runs. Case 4 of Malformed is a
        // well-formed object each time, which alone makes about 111 in 1000.
        Assert.True(delivered > 100, $"only {delivered} answers were sound JSON objects");
        Assert.Equal(2, game.Driver.Store.GetInt(Ironshift.Game.Progress.PrefKeys.AbTestingPrefForRateUs));
        Assert.Equal(errors, game.Driver.ErrorCount);
        // By now 1,100 malformed answers have gone in, and fewer than 300 of them may have left a
        // refusal line.
        Assert.True(game.Log.All.Count(l => l.StartsWith("remote values: ", StringComparison.Ordinal) && l.Contains(": answer refused", StringComparison.Ordinal)) < 300);
        AssertOnlyDataFolderWritten();
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void A_thousand_rubbish_analytics_inputs_write_only_sound_lines_inside_the_data_folder(int seed)
    {
        var random = new Random(seed);
        using var game = ServiceGame.Boot(dataPath: DataPath);
        game.Step(2);
        var analytics = AnalyticsManager.instance!;
        var errors = game.Driver.ErrorCount;

        for (var i = 0; i < 1000; i++)
        {
            var text = Rubbish(random);
            // Each entry point gets 111 calls, and case 0 one more, since 1000 = 9 * 111 + 1. The
            // text is drawn even for case 5, which ignores it, so the sequence of draws stays the
            // same shape.
            switch (i % 9)
            {
                case 0: firebasecall.Instance!.Event(text); break;
                case 1: analytics.VideoEvent(text); break;
                case 2: analytics.InterstitialEvent(text); break;
                case 3: analytics.CustomScreenEvent(text); break;
                case 4: analytics.CustomBtnEvent(text); break;
                case 5: analytics.ProgressionEvent(random.Next(int.MinValue, int.MaxValue), random.Next(int.MinValue, int.MaxValue)); break;
                case 6: LevelEvents.Complete(text, random.Next(-5, 1000)); break;
                case 7: analytics.Revenue_ReportAdmob(new AdValue(random.NextInt64(long.MinValue, long.MaxValue), text), text); break;
                default:
                    // About half of these revenues are NaN or infinity, which JSON has no number
                    // for and System.Text.Json refuses by default.
                    analytics.Revenue_ReportMax(text, new MaxAdInfo
                    {
                        AdUnitIdentifier = text,
                        AdFormat = Rubbish(random),
                        NetworkName = random.Next(3) == 0 ? "AdMob" : text,
                        Revenue = random.Next(4) switch { 0 => double.NaN, 1 => double.PositiveInfinity, 2 => -1e308, _ => random.NextDouble() },
                    });
                    break;
            }
        }
        // The name is set before the step, so whatever the component does in that frame works with
        // the rubbish.
        var screen = new GameObject(Rubbish(random));
        screen.AddComponent<SendCustomScreenEvent>().customName = Rubbish(random);
        game.Step();

        // Analytics does the real check: it flushes the writer, then parses each line as JSON and
        // demands a time. A missing file comes back as an empty list and fails NotEmpty.
        foreach (var file in new[] { AnalyticsServices.EventsFile, AnalyticsServices.GameFile, AnalyticsServices.AttributionFile })
        {
            var lines = game.Analytics(file);
            Assert.NotEmpty(lines);
        }
        Assert.Equal(errors, game.Driver.ErrorCount);
        AssertOnlyDataFolderWritten();
    }

    /// <summary>Everything the run wrote is one of the game's own files inside its data folder.</summary>
    private void AssertOnlyDataFolderWritten()
    {
        Assert.Equal(["data"], Directory.EnumerateFileSystemEntries(_root).Select(Path.GetFileName));
        // A list of what may exist, not of what must: a missing file passes, an unlisted one
        // fails. Separators are turned to '/' below so the names match on Windows too.
        string[] known = ["prefs.json", "ironshift.log", "ironshift.log.1", "native-prefs.json", "consent.json",
            "analytics/events.jsonl", "analytics/game.jsonl", "analytics/attribution.jsonl",
            "analytics/events.jsonl.1", "analytics/game.jsonl.1", "analytics/attribution.jsonl.1"];
        foreach (var file in Directory.EnumerateFiles(DataPath, "*", SearchOption.AllDirectories))
            Assert.Contains(Path.GetRelativePath(DataPath, file).Replace('\\', '/'), known);
    }

    /// <summary>
    /// Draws one of nine kinds of answer. None is a complete object with a true or false for AdsOn,
    /// which is why the values must stay as the good answer left them.
    /// </summary>
    private static string Malformed(Random random)
    {
        switch (random.Next(9))
        {
            // The cut keeps at most Length - 2 characters, so the closing brace is always lost.
            case 0:
                return Good[..random.Next(Good.Length - 1)];
            case 1:
                {
                    // Latin-1 maps each byte to one character, so every byte value survives into
                    // the text.
                    var bytes = new byte[random.Next(1, 64)];
                    random.NextBytes(bytes);
                    return Encoding.Latin1.GetString(bytes);
                }
            // Opens 17 to 199 arrays, on both sides of System.Text.Json's default depth limit of
            // 64, and draws the closing count separately.
            case 2:
                return new string('[', random.Next(17, 200)) + new string(']', random.Next(0, 200));
            case 3:
                return JsonSerializer.Serialize(new object[] { random.Next(), "AdsOn", true });
            case 4:
                return "{ \"AdsOn\": " + WrongKind(random) + ", \"rate\": " + WrongKind(random, textAllowed: false) + " }";
            // Quotes and backslashes are taken out so the random key cannot end early; control
            // characters stay in, and JSON forbids them raw inside a string.
            case 5:
                return "{ \"AdsOn\": " + WrongKind(random) + ", \"" + Rubbish(random).Replace("\"", "", StringComparison.Ordinal).Replace("\\", "", StringComparison.Ordinal) + "\": 1 }";
            // The escape is a lone high surrogate: correct JSON grammar, but not decodable as
            // text.
            case 6:
                return "{ \"AdsOn\": \"\\ud800\", \"rate\": \"" + new string('9', random.Next(65, 500)) + "\" }";
            case 7:
                return random.Next(2) == 0 ? "null" : random.NextDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);
            default:
                return "{ \"AdsOn\": " + WrongKind(random) + ", \"AdsOn\": " + WrongKind(random) + " }";
        }
    }

    // Not a true or false; for the rate, not a text either.
    private static string WrongKind(Random random, bool textAllowed = true) => random.Next(textAllowed ? 0 : 1, 6) switch
    {
        0 => "\"true\"",
        1 => random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "null",
        3 => "[true]",
        4 => "{ \"AdsOn\": true }",
        _ => "1e999",
    };

    /// <summary>
    /// Kind 0 gives 2,000 to 99,999 characters; the others give 0 to 39, so empty text occurs. Kind
    /// 1 puts a climb of two levels in front, which from the analytics folder leads to _root.
    /// </summary>
    private static string Rubbish(Random random)
    {
        var kind = random.Next(6);
        var length = kind == 0 ? random.Next(2_000, 100_000) : random.Next(0, 40);
        var sb = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // Draws 5 and 6 both fall to the last arm, so about two in seven characters are
            // printable ASCII. Surrogates are drawn singly and mostly end up unpaired.
            sb.Append(random.Next(7) switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0xD800, 0xE000),
                2 => "\"\\/\n\r\t"[random.Next(6)],
                3 => "../"[random.Next(3)],
                4 => (char)random.Next(0x80, 0xFFFF),
                _ => (char)random.Next(32, 127),
            });
        }
        return kind == 1 ? "../../" + sb : sb.ToString();
    }

    /// <summary>
    /// Runs after the test's own using has disposed the game, so the run is over before its folder
    /// goes.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }
}
