using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// The consent service's stand-in: whether consent is required and the player's stored answer,
/// which it keeps in its own file in the data folder (consent.json), apart from the game's save.
/// Answers arrive on the main thread, next frame, as the real service's callbacks do.
/// </summary>
public sealed class ConsentInformation : IDisposable
{
    public const string FileName = "consent.json";

    /// <summary>An answer is a few bytes; anything much larger is not one.</summary>
    public const int MaxFileBytes = 4096;

    private readonly string _path;
    private Task _writing = Task.CompletedTask;
    private bool _updated;

    private ConsentInformation(string path) => _path = path;

    public static ConsentInformation Current => RunLocal<ConsentInformation>.GetOrCreate(static () =>
        new ConsentInformation(Path.Combine(Application.PersistentDataPath, FileName)));

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The player's stored answer: true consented, false refused, null not asked yet.</summary>
    public bool? Consented { get; private set; }

    public bool IsUpdated => _updated;

    public bool IsConsentFormAvailable() => _updated && ConsentStatus is ConsentStatus.Required or ConsentStatus.Obtained;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> done)
    {
        Consented = ReadAnswer();
        var geography = parameters.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        ConsentStatus = Consented is not null ? ConsentStatus.Obtained
            : geography == DebugGeography.EEA ? ConsentStatus.Required
            : ConsentStatus.NotRequired;
        _updated = true;
        MainThread.Post(() => done(null));
    }

    /// <summary>Keeps the player's answer; the file is written off the main thread.</summary>
    internal void Store(bool consented)
    {
        Consented = consented;
        ConsentStatus = ConsentStatus.Obtained;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new Answer(consented));
        var path = _path;
        _writing = _writing.ContinueWith(_ =>
        {
            try
            {
                AtomicFile.Write(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                MainThread.Post(() => Log.Warning($"consent: cannot keep the answer in {path}: {e.Message}"));
            }
        }, TaskScheduler.Default);
    }

    public void Dispose() => _writing.Wait(TimeSpan.FromSeconds(5));

    private bool? ReadAnswer()
    {
        // Guarded: a pipe or a link to a device in the player's folder must not stall the start.
        var outcome = GuardedFile.ReadText(_path, MaxFileBytes, out var text, out var problem);
        if (outcome == GuardedReadOutcome.Missing)
            return null;
        try
        {
            if (outcome == GuardedReadOutcome.Refused)
                throw new IOException(problem);
            return JsonSerializer.Deserialize<Answer>(text!)?.Consent;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            // A damaged answer asks again rather than assuming one.
            Log.Warning($"consent: {_path} unreadable ({e.Message}); asking again");
            return null;
        }
    }

    private sealed record Answer(bool Consent);
}
