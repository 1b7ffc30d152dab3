namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One place remote values can be asked for. <c>answered</c> runs on the main thread with the
/// answer's text (null when the source has nothing: no file, no address) or with why it failed.
/// </summary>
public interface IRemoteSource
{
    /// <summary>Where the answers come from, for the log: the file, or the address without its query.</summary>
    string Name { get; }

    void Request(Action<string?, string?> answered);
}
