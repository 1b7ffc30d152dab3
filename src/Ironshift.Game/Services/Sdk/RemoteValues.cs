using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Settings;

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
        settings.Url.Length > 0
            ? new WebRemoteSource(settings.Url, settings.TimeoutSeconds, settings.MaxBytes)
            : new FileRemoteSource(Path.Combine(dataFolder, settings.LocalFile), settings.MaxBytes);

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
        Reading read;
        try
        {
            read = Read(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Refuse("not JSON: " + e.Message);
            return;
        }
        if (read.Kind != JsonValueKind.Object)
        {
            Refuse($"a JSON {read.Kind} instead of an object");
            return;
        }
        _refusedLogged = false;
        if (read.AdsOnWrong)
            Report(AdsOnKey, $"\"{AdsOnKey}\" is not true or false; keeping {Show(_adsOn)}");
        else
            _adsOn = read.AdsOn;
        if (read.RateWrong)
            Report(RateKey, $"\"{RateKey}\" is not a text of at most {MaxTextLength} characters; keeping the last one");
        else if (read.Rate is not null)
            _abTests[RateKey] = read.Rate;
        if (read.Unknown is not null)
            Report("", $"\"{Shorten(read.Unknown)}\" is not a remote value the game knows; ignored (and any others)");
        // A test value of the wrong kind, with no sound one before it, decides nothing.
        var abTests = read.RateWrong && !_abTests.ContainsKey(RateKey) ? null : new Dictionary<string, string>(_abTests);
        done(new RemoteAnswer(_adsOn, abTests));
    }

    private readonly record struct Reading(JsonValueKind Kind, bool? AdsOn, bool AdsOnWrong, string? Rate, bool RateWrong, string? Unknown);

    /// <summary>Everything of the answer, read before any of it is used, so a fault anywhere leaves the values as they were.</summary>
    private static Reading Read(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return new Reading(root.ValueKind, null, false, null, false, null);
        bool? adsOn = null;
        var adsOnWrong = false;
        string? rate = null;
        var rateWrong = false;
        string? unknown = null;
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case AdsOnKey:
                    adsOnWrong = value.ValueKind is not (JsonValueKind.True or JsonValueKind.False);
                    adsOn = adsOnWrong ? null : value.GetBoolean();
                    break;
                case RateKey:
                    rate = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                    rateWrong = rate is null || rate.Length > MaxTextLength;
                    if (rateWrong)
                        rate = null;
                    break;
                default:
                    unknown ??= property.Name;
                    break;
            }
        }
        return new Reading(JsonValueKind.Object, adsOn, adsOnWrong, rate, rateWrong, unknown);
    }

    private void Refuse(string why)
    {
        if (_refusedLogged)
            return;
        _refusedLogged = true;
        Log.Warning($"remote values: {Source.Name}: answer refused ({why}); the last values stay in use");
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key))
            Log.Warning($"remote values: {Source.Name}: {message}");
    }

    private static string Show(bool? value) => value is null ? "the default" : value.Value ? "true" : "false";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
