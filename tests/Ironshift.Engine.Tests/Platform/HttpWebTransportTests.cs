/*
 * Runs HttpWebTransport over a real socket, checking status, body and the byte limit. Fetch plays
 * both sides: it opens a listener, answers one request with a canned response from a background
 * task, and meanwhile calls GetAsync against that port. One twenty-second cancellation token is
 * passed to both sides, so a stalled exchange ends in a failure instead of a hang.
 */
using System.Net.Sockets;
using System.Net;
using System.Text;
using Ironshift.Engine.Platform.Network;

namespace Ironshift.Engine.Tests.Platform;

/// <summary>The real transport against a one-answer server on the loopback address.</summary>
public sealed class HttpWebTransportTests
{
    private static async Task<WebResult> Fetch(string response, long maxBytes, bool endless = false)
    {
        // Port 0 lets the system pick a free port, which is read back after Start, so parallel
        // tests don't collide.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var serving = Task.Run(async () =>
        {
            using var client = await server.AcceptTcpClientAsync(timeout.Token);
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // The whole request head is read before answering; a blank line marks its end.
            while (!request.ToString().Contains("\r\n\r\n"))
                request.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer, timeout.Token)));
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(response), timeout.Token);
                // An answer that never ends: the transport must stop at its limit.
                while (endless && !timeout.IsCancellationRequested)
                    await stream.WriteAsync(new byte[8192], timeout.Token);
            }
            catch (IOException)
            {
                // The transport hung up, as it should once the limit was passed.
            }
        });
        var result = await new HttpWebTransport().GetAsync(new Uri($"http://127.0.0.1:{port}/promo.json"), maxBytes, timeout.Token);
        // Awaiting the server task brings its exceptions into the test and keeps the listener open
        // until it has finished.
        await serving;
        return result;
    }

    [Fact]
    public async Task ABodyWithinTheLimitComesBackWithItsStatus()
    {
        var ok = await Fetch("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello", 100);
        Assert.Equal((200, "hello", (string?)null), (ok.StatusCode, Encoding.UTF8.GetString(ok.Body!), ok.Error));

        var missing = await Fetch("HTTP/1.1 404 Not Found\r\nContent-Length: 4\r\nConnection: close\r\n\r\ngone", 100);
        Assert.Equal(404, missing.StatusCode);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10000000\r\nConnection: close\r\n\r\n", false)]
    [InlineData("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", true)]
    public async Task AnAnswerOverTheLimitIsRefusedWithoutReadingItAll(string head, bool endless)
    {
        // The first head announces 10000000 bytes and sends none, so the refusal has to come from
        // Content-Length. The second gives no length, so the bytes must be counted while they
        // stream.
        var result = await Fetch(head, 64 * 1024, endless);
        Assert.Equal("larger than 65536 bytes", result.Error);
        Assert.Null(result.Body);
    }
}
