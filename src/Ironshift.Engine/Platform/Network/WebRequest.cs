using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// One GET over http or https, into memory or into a file, with a time limit and a size limit.
/// Nothing goes out unless the game asks: <see cref="Get"/> and <see cref="GetFile"/> start one.
/// The completion runs on the main thread; a status other than 2xx counts as an error
/// ("HTTP 404"). A file download writes the file (all or nothing) before it reports success, and
/// leaves an existing file alone when it fails.
/// </summary>
public sealed class WebRequest : NetworkRequest
{
    public const float DefaultTimeout = 10f;
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly Action<WebRequest>? _done;
    private byte[]? _body;
    private string? _text;

    private WebRequest(string url, string? downloadPath, float timeout, long maxBytes, Action<WebRequest>? done) : base(timeout)
    {
        Url = url;
        DownloadPath = downloadPath;
        MaxBytes = maxBytes;
        _done = done;
    }

    public string Url { get; }

    /// <summary>The file the body goes to, or null for a download into memory.</summary>
    public string? DownloadPath { get; }

    public long MaxBytes { get; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The body of a download into memory (empty for a file download or a failure).</summary>
    public ReadOnlySpan<byte> Bytes => _body;

    /// <summary>The body read as UTF-8 text.</summary>
    public string Text => _text ??= _body is null ? "" : Encoding.UTF8.GetString(_body);

    /// <summary>Fetches <paramref name="url"/> into memory; <paramref name="done"/> runs on the main thread when it finishes either way.</summary>
    public static WebRequest Get(string url, Action<WebRequest>? done = null, float timeout = DefaultTimeout, long maxBytes = DefaultMaxBytes) =>
        Start(new WebRequest(url, null, timeout, maxBytes, done));

    /// <summary>Fetches <paramref name="url"/> into the file at <paramref name="path"/>.</summary>
    public static WebRequest GetFile(string url, string path, Action<WebRequest>? done = null, float timeout = DefaultTimeout, long maxBytes = DefaultMaxBytes) =>
        Start(new WebRequest(url, Path.GetFullPath(path), timeout, maxBytes, done));

    /// <summary>Where this run's requests go: the real network unless a test put a fake in.</summary>
    public static IWebTransport Transport
    {
        get => NetworkRequests.Current.Web;
        set => NetworkRequests.Current.Web = value;
    }

    /// <summary>Only absolute http and https addresses with a host are ever sent.</summary>
    public static bool IsAllowedUrl(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    private static WebRequest Start(WebRequest request)
    {
        NetworkRequests.Current.Track(request);
        if (!IsAllowedUrl(request.Url, out var uri))
        {
            request.Deliver(() => request.Complete(WebResult.Failed("not an http or https address")));
            return request;
        }
        if (request.MaxBytes < 0 || !float.IsFinite(request.Timeout) || request.Timeout <= 0f)
        {
            request.Deliver(() => request.Complete(WebResult.Failed("bad timeout or size limit")));
            return request;
        }
        Task<WebResult> task;
        try
        {
            task = Transport.GetAsync(uri!, request.MaxBytes, request.Token);
        }
        catch (Exception e)
        {
            task = Task.FromResult(WebResult.Failed(e.Message));
        }
        task.ContinueWith(static (t, state) =>
        {
            var r = (WebRequest)state!;
            var result = r.Settle(t.IsCompletedSuccessfully ? t.Result : WebResult.Failed(t.Exception?.GetBaseException().Message ?? "cancelled"));
            r.Deliver(() => r.Complete(result));
        }, request, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return request;
    }

    /// <summary>Off the main thread: applies the status and size rules and writes a downloaded file.</summary>
    private WebResult Settle(WebResult result)
    {
        if (result.Error is not null)
            return result;
        if (result.StatusCode is < 200 or > 299)
            return result with { Body = null, Error = $"HTTP {result.StatusCode}" };
        var body = result.Body ?? Array.Empty<byte>();
        if (body.LongLength > MaxBytes)
            return result with { Body = null, Error = $"larger than {MaxBytes} bytes" };
        if (DownloadPath is null || Token.IsCancellationRequested)
            return result;
        try
        {
            AtomicFile.Write(DownloadPath, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return result with { Body = null, Error = $"could not write {DownloadPath}: {e.Message}" };
        }
        return result with { Body = null };
    }

    private void Complete(WebResult result)
    {
        StatusCode = result.StatusCode;
        _body = result.Error is null ? result.Body : null;
        Finish(result.Error);
    }

    private protected override void OnFinished()
    {
        // The query may carry keys: the log names the page only.
        if (Error is not null)
            Log.Info($"web request {(Uri.TryCreate(Url, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : "(not an address)")}: {Error}");
        Callbacks.Run(_done, this, "web request completion");
    }
}
