using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// The run's network requests still out: each gets its time limit checked once a frame (on real
/// time, so pause does not stop the clock), and all are abandoned when the run ends, so no answer
/// reaches a later run. Also holds the run's transports, real ones unless a test swaps in fakes.
/// </summary>
internal sealed class NetworkRequests : EngineSystem
{
    private readonly List<NetworkRequest> _pending = new();

    public IWebTransport Web { get; set; } = new HttpWebTransport();

    public IEchoTransport Echo { get; set; } = new IcmpEchoTransport();

    public int PendingCount => _pending.Count;

    public static NetworkRequests Current => World.Current.GetSystem<NetworkRequests>();

    public void Track(NetworkRequest request) => _pending.Add(request);

    public void Untrack(NetworkRequest request) => _pending.Remove(request);

    protected internal override void EarlyUpdate()
    {
        var now = Time.RealtimeSinceStartup;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (i < _pending.Count && _pending[i] is { } r && now >= r.Deadline)
                r.Abandon($"timed out after {r.Timeout:0.##} s");
        }
    }

    protected internal override void Shutdown()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (i < _pending.Count)
                _pending[i].Abandon("the game is closing", notify: false);
        _pending.Clear();
    }
}
