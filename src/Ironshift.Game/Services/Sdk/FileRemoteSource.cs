using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.Sdk;

/// <summary>Remote values from a file in the data folder, read on a worker so a slow disk never holds a frame.</summary>
public sealed class FileRemoteSource : IRemoteSource
{
    private readonly string _path;
    private readonly int _maxBytes;

    public FileRemoteSource(string path, int maxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public string Path => _path;

    public string Name => _path;

    /// <summary>The read last started; tests wait for it instead of for the clock.</summary>
    public Task LastRead { get; private set; } = Task.CompletedTask;

    public void Request(Action<string?, string?> answered)
    {
        LastRead = Task.Run(() =>
        {
            var (text, error) = Read();
            MainThread.Post(() => answered(text, error));
        });
    }

    private (string? Text, string? Error) Read()
    {
        // Guarded: a pipe or a device in the player's folder must not hold the reading thread for ever.
        return GuardedFile.ReadText(_path, _maxBytes, out var text, out var problem) switch
        {
            GuardedReadOutcome.Read => (text, null),
            GuardedReadOutcome.Missing => (null, null),
            _ => (null, problem),
        };
    }
}
