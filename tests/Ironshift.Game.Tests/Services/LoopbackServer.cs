using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ironshift.Game.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 (an ephemeral port) answering each path with what the test
/// set: a status and a body, or raw bytes for a broken answer. It serves a bounded number of
/// connections and stops by itself once its lifetime is over.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop;
    private readonly ConcurrentDictionary<string, byte[]> _answers = new(StringComparer.Ordinal);
    private readonly Task _serving;
    private int _served;

    public LoopbackServer(int maxConnections, TimeSpan lifetime)
    {
        _stop = new CancellationTokenSource(lifetime);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Task.Run(() => Serve(maxConnections));
    }

    public int Port { get; }

    public int Served => _served;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Answer(string path, int status, byte[] body)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        _answers[path] = [.. head, .. body];
    }

    /// <summary>Answers <paramref name="path"/> with exactly these bytes, headers and all.</summary>
    public void AnswerRaw(string path, byte[] raw) => _answers[path] = raw;

    private async Task Serve(int maxConnections)
    {
        var token = _stop.Token;
        try
        {
            while (_served < maxConnections && !token.IsCancellationRequested)
            {
                using var client = await _listener.AcceptTcpClientAsync(token);
                Interlocked.Increment(ref _served);
                try
                {
                    await Answer(client.GetStream(), token);
                }
                catch (IOException)
                {
                    // The game hung up early (a size limit, a time limit): the next connection.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        finally
        {
            _listener.Stop();
        }
    }

    private async Task Answer(NetworkStream stream, CancellationToken token)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) && request.Length < 8192)
        {
            var n = await stream.ReadAsync(buffer, token);
            if (n == 0)
                return;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        var line = request.ToString().Split("\r\n")[0].Split(' ');
        var path = line.Length > 1 ? line[1] : "/";
        if (!_answers.TryGetValue(path, out var answer))
            answer = Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(answer, token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }
}
