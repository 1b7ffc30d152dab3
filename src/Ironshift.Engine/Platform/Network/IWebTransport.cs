namespace Ironshift.Engine.Platform.Network;

/// <summary>Performs GET requests for <see cref="WebRequest"/>: the real network, or a scripted fake in tests.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Fetches <paramref name="url"/> (http or https only; the caller checked it). Never throws: a
    /// failure is a result with an error. A body longer than <paramref name="maxBytes"/> is a
    /// failure, found out without reading much past the limit. May complete on any thread.
    /// </summary>
    Task<WebResult> GetAsync(Uri url, long maxBytes, CancellationToken cancel);
}
