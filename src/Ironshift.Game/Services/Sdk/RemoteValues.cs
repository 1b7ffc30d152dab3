using System.Text.Json;
using Ironshift.Engine;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// Where the remote-settings and game-analytics stand-ins get their values: the HTTP address the
/// settings name, else a JSON file in the data folder, read off the main thread. Each value is
/// checked by type and length; a value of the wrong type keeps its last sound value. An answer that
/// is not JSON, not an object or too large is refused whole: it is logged once (until a sound
/// answer comes again) and nobody is told, so the last sound values stay in use. No source, no answer.
/// </summary>
public sealed class RemoteValues
{
    public const string AdsOnKey = "AdsOn";
    public const string RateKey = "rate";
    public const int MaxTextLength = 64;

    private readonly HashSet<string> _reported = new();
    private bool? _adsOn;
    private readonly Dictionary<string, string> _abTests = new();
    private bool _refusedLogged;

    internal RemoteValues(IRemoteSource source) => Source = source;

    public static RemoteValues Current => RunLocal<RemoteValues>.GetOrCreate(static () =>
        new RemoteValues(RemoteSourceFor(ServiceSettingsLoader.Current.Remote, Application.PersistentDataPath)));

    private static IRemoteSource RemoteSourceFor(RemoteSettings settings, string dataFolder) =>
        new FileRemoteSource(Path.Combine(dataFolder, settings.LocalFile), settings.MaxBytes);

    /// <summary>Where answers come from; tests put a script here.</summary>
    public IRemoteSource Source { get; set; }

    /// <summary>Asks the source once; <paramref name="done"/> runs on the main thread with a sound answer, or never.</summary>
    public void Fetch(Action<RemoteAnswer> done) => Source.Request((text, error) => Receive(text, error, done));

    /// <summary>Checks one answer's text and, when sound, hands it on; also the way in for answers that arrive by other means.</summary>
    internal void Receive(string? text, string? error, Action<RemoteAnswer> done)
    {
        if (error is not null)
        {
            Refuse(error);
            return;
        }
        if (text is null)
            return;
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Refuse("not JSON: " + e.Message);
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Refuse($"a JSON {root.ValueKind} instead of an object");
            return;
        }
        _refusedLogged = false;
        var adsOnSeen = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case AdsOnKey:
                    adsOnSeen = true;
                    if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                        _adsOn = property.Value.GetBoolean();
                    else
                        Report(AdsOnKey, $"\"{AdsOnKey}\" is a {property.Value.ValueKind}, not true or false; keeping {Show(_adsOn)}");
                    break;
                case RateKey:
                    if (property.Value.ValueKind == JsonValueKind.String && property.Value.GetString()!.Length <= MaxTextLength)
                        _abTests[RateKey] = property.Value.GetString()!;
                    else
                        Report(RateKey, $"\"{RateKey}\" is not a text of at most {MaxTextLength} characters; keeping the last one");
                    break;
                default:
                    Report("?" + property.Name, $"\"{Shorten(property.Name)}\" is not a remote value the game knows; ignored");
                    break;
            }
        }
        if (!adsOnSeen)
            _adsOn = null;
        done(new RemoteAnswer(_adsOn, new Dictionary<string, string>(_abTests)));
    }

    private void Refuse(string why)
    {
        if (_refusedLogged)
            return;
        _refusedLogged = true;
        Log.Warning($"remote values: answer refused ({why}); the last values stay in use");
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key))
            Log.Warning("remote values: " + message);
    }

    private static string Show(bool? value) => value is null ? "the default" : value.Value ? "true" : "false";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
