using System.Text;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// A web transport for tests: answers from a script instead of the network. Every address it is
/// asked for is recorded; an address with no script fails as if offline. A held address keeps its
/// requests waiting until <see cref="Release"/>, to test time limits and cancelling. Answers are
/// given on the calling thread, so a test stays exact: the result reaches the game next frame.
/// </summary>
public sealed class ScriptedWebTransport : IWebTransport
{
    private readonly Dictionary<string, WebResult> _answers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<(string Url, long MaxBytes, TaskCompletionSource<WebResult> Reply)> _waiting = new();
    private readonly List<string> _requests = new();

    /// <summary>Addresses asked for, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Requests held back and not cancelled.</summary>
    public int Waiting => _waiting.Count(w => !w.Reply.Task.IsCompleted);

    public ScriptedWebTransport Respond(string url, string body, int statusCode = 200) =>
        Respond(url, Encoding.UTF8.GetBytes(body), statusCode);

    public ScriptedWebTransport Respond(string url, byte[] body, int statusCode = 200)
    {
        _answers[url] = new WebResult(statusCode, body, null);
        return this;
    }

    /// <summary>Requests to <paramref name="url"/> fail with <paramref name="error"/> (a refused connection, a bad certificate...).</summary>
    public ScriptedWebTransport Fail(string url, string error)
    {
        _answers[url] = WebResult.Failed(error);
        return this;
    }

    public ScriptedWebTransport Hold(string url)
    {
        _held.Add(url);
        return this;
    }

    /// <summary>Answers the held requests to <paramref name="url"/> from the script and stops holding it.</summary>
    public void Release(string url)
    {
        _held.Remove(url);
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (waitingUrl, maxBytes, reply) = _waiting[i];
            if (waitingUrl != url)
                continue;
            _waiting.RemoveAt(i);
            reply.TrySetResult(Answer(url, maxBytes));
        }
    }

    public Task<WebResult> GetAsync(Uri url, long maxBytes, CancellationToken cancel)
    {
        var key = url.OriginalString;
        _requests.Add(key);
        if (!_held.Contains(key))
            return Task.FromResult(Answer(key, maxBytes));
        var reply = new TaskCompletionSource<WebResult>();
        cancel.Register(() => reply.TrySetResult(WebResult.Failed("cancelled")));
        _waiting.Add((key, maxBytes, reply));
        return reply.Task;
    }

    private WebResult Answer(string url, long maxBytes)
    {
        if (!_answers.TryGetValue(url, out var answer))
            return WebResult.Failed("network unreachable");
        return answer.Body is { } body && body.LongLength > maxBytes ? WebResult.Failed($"larger than {maxBytes} bytes") : answer;
    }
}
