using System.Net;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// An echo transport for tests: each scripted address replies in a set number of milliseconds;
/// any other address never replies. Replies are given on the calling thread, so the game sees
/// them next frame. Every address probed is recorded.
/// </summary>
public sealed class ScriptedEchoTransport : IEchoTransport
{
    private readonly Dictionary<string, int?> _replies = new(StringComparer.Ordinal);
    private readonly List<string> _probed = new();

    public IReadOnlyList<string> Probed => _probed;

    public ScriptedEchoTransport Reply(string address, int milliseconds)
    {
        _replies[IPAddress.Parse(address).ToString()] = milliseconds;
        return this;
    }

    /// <summary>Probes of <paramref name="address"/> get no reply until they time out.</summary>
    public ScriptedEchoTransport Silent(string address)
    {
        _replies[IPAddress.Parse(address).ToString()] = null;
        return this;
    }

    public Task<int?> SendAsync(IPAddress address, TimeSpan timeout, CancellationToken cancel)
    {
        var key = address.ToString();
        _probed.Add(key);
        if (_replies.TryGetValue(key, out var ms) && ms is { } reply && reply <= timeout.TotalMilliseconds)
            return Task.FromResult<int?>(reply);
        // No reply: the probe's own time limit ends it, as on a real network.
        var never = new TaskCompletionSource<int?>();
        cancel.Register(() => never.TrySetResult(null));
        return never.Task;
    }
}
