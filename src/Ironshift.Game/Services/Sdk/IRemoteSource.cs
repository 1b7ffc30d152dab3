namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// One place remote values can be asked for. <c>answered</c> runs on the main thread with the
/// answer's text (null when the source has nothing: no file, no address) or with why it failed.
/// </summary>
public interface IRemoteSource
{
    void Request(Action<string?, string?> answered);
}
