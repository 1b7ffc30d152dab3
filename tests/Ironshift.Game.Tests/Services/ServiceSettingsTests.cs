/*
 * Checks how a settings file in the data folder is laid over the shipped settings: its fields win
 * one by one, but a single bad field drops the whole file with one warning. ForRun writes the file
 * and loads through ServiceSettingsLoader. Tests call it with null first and with the override
 * second, and that order matters because a written file stays in the folder. One further test
 * breaks a copy of the shipped content instead and expects the content lint to name the field.
 */
using System.Text.Json.Nodes;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Settings;
using Ironshift.Game.Tests.Content;

namespace Ironshift.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("ironshift-settings-").FullName;
    private readonly GameDriver _game = GameDriver.BootEmpty();

    /// <summary>
    /// Null writes nothing, but it does not remove a file from an earlier call, so the shipped
    /// values have to be read first.
    /// </summary>
    private ServiceSettings ForRun(string? overrides)
    {
        // Each load runs with this instance's game as the current one, whatever was current
        // before.
        _game.MakeCurrent();
        if (overrides is not null)
            File.WriteAllText(Path.Combine(_data, ServiceSettingsLoader.FileName), overrides);
        return ServiceSettingsLoader.ForRun(ContentLoader.DefaultRoot, _data);
    }

    [Fact]
    public void The_data_folders_file_lays_only_its_own_fields_over_the_shipped_ones()
    {
        var shipped = ForRun(null);

        // The text opens with a // comment, which strict JSON forbids, so this also holds the
        // loader to accepting comments. BannerPosition 1 reads as Top.
        var settings = ForRun("""
            // every ad at once
            { "Primary": { "Network": { "FillRate": 1, "LoadDelay": 0 } }, "Fallback": { "BannerPosition": 1 } }
            """);

        Assert.Equal((1f, 0f), (settings.Primary.Network.FillRate, settings.Primary.Network.LoadDelay));
        Assert.Equal(BannerPosition.Top, settings.Fallback.BannerPosition);
        Assert.Equal(shipped.Primary.Network.Timeout, settings.Primary.Network.Timeout);
        Assert.Equal(shipped.Primary.BannerAdUnitId, settings.Primary.BannerAdUnitId);
        // With the shipped position put back, any other Fallback field the override had touched
        // would show as a difference.
        Assert.Equal(Json(shipped.Fallback), Json(settings.Fallback with { BannerPosition = shipped.Fallback.BannerPosition }));
    }

    [Theory]
    [InlineData("{ \"Primary\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Primary\": { \"Netwrok\": {} } }")]
    [InlineData("{ \"Primary\": { \"Network\": { \"FillRate\": 2 } } }")]
    [InlineData("{ \"Remote\": { \"LocalFile\": \"../../etc/passwd\" } }")]
    [InlineData("{ \"Remote\": { \"Url\": \"file:///etc/passwd\" } }")]
    [InlineData("{ \"Fallback\": { \"BannerSize\": 17 } }")]
    [InlineData("{ \"UnlockModesTime\": [0, 1] }")]
    public void A_broken_override_is_left_out_whole(string overrides)
    {
        var shipped = ForRun(null);

        // Every case has to come out equal to the shipped settings, even where only one nested
        // field is wrong.
        var settings = ForRun(overrides);

        Assert.Equal(Json(shipped), Json(settings));
    }

    [Theory]
    [InlineData("Primary.Network.FillRate", "1.5", "services.json: Primary.Network.FillRate: 1.5 is not a share")]
    [InlineData("Primary.InterstitialAdUnitId", "\"\"", "services.json: Primary.InterstitialAdUnitId: '' is not an id")]
    [InlineData("Fallback.Network.RewardedSkipAfter", "99", "services.json: Fallback.Network.RewardedSkipAfter: 99 is not within")]
    [InlineData("Fallback.Network.Mediation", "[]", "services.json: Fallback.Network.Mediation: is empty")]
    [InlineData("Connectivity.ProbeAddress", "\"ping.example.com\"", "services.json: Connectivity.ProbeAddress: 'ping.example.com' is not an IP address")]
    [InlineData("Consent.TestDeviceIds", "[\"abc\"]", "services.json: Consent.TestDeviceIds[0]: 'abc' is neither empty")]
    [InlineData("UnlockModesTime", "[0, 0, 0, 0, 0, 0, 0, -5]", "services.json: UnlockModesTime[7]: -5 is not a time")]
    public void Broken_shipped_settings_fail_the_content_lint_naming_the_field(string path, string json, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit(ServiceSettingsLoader.FileName, path, JsonNode.Parse(json));

        var problems = ContentLint.Check(ContentLoader.LoadAll(copy.Root));

        // Only the start of the message is fixed, and other problems may be reported beside it.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\n  \"Remote\": {\n    \"Url\": \"HUGE\" } }", "Remote.Url (line 3): 'xxx")]
    [InlineData("{\n  \"Primary\": {\n    \"Network\": {\n      \"FillRate\": \"HUGE\" } } }", "Primary.Network.FillRate (line 4): expected a number, not a text")]
    [InlineData("{ \"Primary\": { \"Network\": {\n  \"Timeout\": 1e39 } } }", "Primary.Network.Timeout (line 2): 1e39 is out of range")]
    [InlineData("{ \"Primary\": { \"Network\": { \"Mediation\": [\n null ] } } }", "Primary.Network.Mediation[0] (line 2): is null")]
    [InlineData("{ \"HUGE\": 1 }", "xxx")]
    public void A_broken_override_is_reported_once_at_the_line_of_the_players_file_without_repeating_a_huge_value(string overrides, string says)
    {
        var shipped = ForRun(null);
        // Opened after the shipped load, so the single line expected below belongs to the override
        // alone.
        using var log = new LogLines();

        var settings = ForRun(overrides.Replace("HUGE", new string('x', 100_000), StringComparison.Ordinal));

        Assert.Equal(Json(shipped), Json(settings));
        var warning = Assert.Single(log.All);
        var path = Path.Combine(_data, ServiceSettingsLoader.FileName);
        Assert.StartsWith($"service settings: {path} left out: ", warning, StringComparison.Ordinal);
        Assert.Contains(says, warning, StringComparison.Ordinal);
        // Splitting at the path gives one piece more than it has occurrences, so 2 - 1 means it is
        // named once.
        Assert.Equal(1, warning.Split(path).Length - 1);
        Assert.True(warning.Length < 1000, $"{warning.Length} characters logged");
    }

    /// <summary>
    /// Settings hold lists, which record equality compares by reference; as JSON text two separate
    /// loads can be equal. Passed as object, the value is still serialized by its runtime type.
    /// </summary>
    private static string Json(object settings) => System.Text.Json.JsonSerializer.Serialize(settings);

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
