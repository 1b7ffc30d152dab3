using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;
using Ironshift.Game.Services;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Services;

/// <summary>
/// The run's service objects in a scene of their own (build index 0; index 1 is an empty scene to
/// move to), with both ad networks scripted and quick full-screen ads: interstitials of 2 s
/// closable after 1 s, rewarded videos of 3 s skippable after 1 s, app-open ads closable after 0.5 s,
/// and no consent asked for.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    private ServiceGame(GameDriver driver, LogLines log)
    {
        Driver = driver;
        Log = log;
    }

    public GameDriver Driver { get; }

    public LogLines Log { get; }

    public ScriptedAdOutcomes Primary { get; } = new();

    public ScriptedAdOutcomes Fallback { get; } = new();

    public AdNetworks Networks => AdNetworks.Current;

    public AdScreen Screen => Networks.Screen;

    public static ServiceSettings QuickSettings(ServiceSettings shipped)
    {
        static AdNetworkBehaviour Quick(AdNetworkBehaviour b) => b with
        {
            InitDelay = 0f,
            InterstitialSeconds = 2f,
            InterstitialCloseAfter = 1f,
            RewardedSeconds = 3f,
            RewardedSkipAfter = 1f,
            AppOpenCloseAfter = 0.5f,
        };
        return shipped with
        {
            Primary = shipped.Primary with { Network = Quick(shipped.Primary.Network) },
            Fallback = shipped.Fallback with { Network = Quick(shipped.Fallback.Network) },
            Consent = shipped.Consent with { DebugGeographyEea = false },
        };
    }

    public static ServiceGame Boot(
        Action<DurableStore>? prepareStore = null,
        Func<ServiceSettings, ServiceSettings>? settings = null,
        string deviceModel = "desktop",
        Action<ServiceGame>? script = null,
        string? dataPath = null)
    {
        LogLines? log = null;
        GameDriver? driver = null;
        try
        {
            driver = GameDriver.Boot(
                dataPath: dataPath,
                registerScenes: () =>
                {
                    SceneManager.Register(0, "Services", () =>
                    {
                        ServiceObjects.Create();
                        ServiceObjects.CreateConsentStep();
                    });
                    SceneManager.Register(1, "Next", () => { });
                },
                prepareStore: store =>
                {
                    // The run's log from its first scene on.
                    log = new LogLines();
                    var quick = QuickSettings(ServiceSettingsLoader.Load(Ironshift.Game.Content.ContentLoader.DefaultRoot));
                    ServiceSettingsLoader.Use(settings is null ? quick : settings(quick));
                    SystemInfo.DeviceModel = deviceModel;
                    prepareStore?.Invoke(store);
                });
            var game = new ServiceGame(driver, log!);
            game.Networks.Primary.Outcomes = game.Primary;
            game.Networks.Fallback.Outcomes = game.Fallback;
            script?.Invoke(game);
            return game;
        }
        catch
        {
            driver?.Dispose();
            log?.Dispose();
            throw;
        }
    }

    public void Step(int frames = 1) => Driver.Step(frames);

    public void RunFor(float seconds) => Driver.RunFor(seconds);

    /// <summary>Steps until the full-screen ad has run <paramref name="seconds"/> and presses its close button.</summary>
    public void WatchAndClose(float seconds)
    {
        Assert.NotNull(Screen.Showing);
        RunFor(seconds);
        Driver.Click("AdNetworks/AdCanvas/Advertisement/Close");
        Step();
    }

    /// <summary>The lines one analytics stand-in has written so far.</summary>
    public IReadOnlyList<AnalyticsRecord> Analytics(string file)
    {
        var services = AnalyticsServices.Current;
        Assert.True(services.Writer.Flush(TimeSpan.FromSeconds(10)), "the analytics writer did not catch up");
        var path = Path.Combine(services.Folder, file);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(AnalyticsRecord.Parse).ToList();
    }

    public void Dispose()
    {
        // The sink is the run's: it goes while the run is still current.
        Log.Dispose();
        Driver.Dispose();
    }
}

/// <summary>One analytics line: its event (or property) name and its parameters as texts.</summary>
internal sealed record AnalyticsRecord(string Name, IReadOnlyDictionary<string, string> Params)
{
    public static AnalyticsRecord Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.True(root.TryGetProperty("time", out _), "a line without its time: " + line);
        var name = root.TryGetProperty("event", out var e) ? e.GetString()! : "property:" + root.GetProperty("property").GetString();
        var parameters = new Dictionary<string, string>();
        if (root.TryGetProperty("params", out var p))
            foreach (var field in p.EnumerateObject())
                parameters[field.Name] = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString()! : field.Value.GetRawText();
        return new AnalyticsRecord(name, parameters);
    }

    public string this[string key] => Params[key];
}
