using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.Sdk;

/// <summary>Remote values from an HTTP address, through the engine's web requests (time and size limited, answered on the main thread).</summary>
public sealed class WebRemoteSource : IRemoteSource
{
    private readonly string _url;
    private readonly float _timeout;
    private readonly int _maxBytes;

    public WebRemoteSource(string url, float timeout, int maxBytes)
    {
        _url = url;
        _timeout = timeout;
        _maxBytes = maxBytes;
        // A query or a user name may carry a key: the log names the page only.
        Name = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : "the remote address";
    }

    public string Name { get; }

    public void Request(Action<string?, string?> answered) =>
        WebRequest.Get(_url, request => answered(request.Succeeded ? request.Text : null, request.Error), _timeout, _maxBytes);
}
