using System.Net.Http;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// GET over the real network with one shared client. Redirects are followed (at most five, never
/// from https down to http); the body is read in chunks and given up on as soon as it passes the
/// size limit, so a huge or endless answer costs no more than the limit.
/// </summary>
public sealed class HttpWebTransport : IWebTransport
{
    // Made on the first request, so a run that asks for nothing opens nothing.
    private static readonly Lazy<HttpClient> Client = new(CreateClient);

    public async Task<WebResult> GetAsync(Uri url, long maxBytes, CancellationToken cancel)
    {
        try
        {
            using var response = await Client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBytes)
                return WebResult.Failed($"larger than {maxBytes} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var body = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > maxBytes)
                    return WebResult.Failed($"larger than {maxBytes} bytes");
                body.Write(chunk, 0, n);
            }
            return new WebResult(status, body.ToArray(), null);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult.Failed(e.Message);
        }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request's own limit (real time, checked every frame) cancels it; the client adds none.
        var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Ironshift/1.0");
        return client;
    }
}
