using System.Net;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// One echo request (a ping) to an IP address, to tell whether the network answers and how fast.
/// <see cref="Time"/> is the round trip in milliseconds once a reply came, -1 while waiting and when
/// none came in time. Only literal IPv4 or IPv6 addresses are accepted (no name is looked up).
/// </summary>
public sealed class EchoProbe : NetworkRequest
{
    public const float DefaultTimeout = 2f;

    private readonly Action<EchoProbe>? _done;

    private EchoProbe(string address, float timeout, Action<EchoProbe>? done) : base(timeout)
    {
        Address = address;
        _done = done;
    }

    public string Address { get; }

    public int Time { get; private set; } = -1;

    public bool Replied => Time >= 0;

    /// <summary>Sends a probe to <paramref name="address"/>; <paramref name="done"/> runs on the main thread when it finishes either way.</summary>
    public static EchoProbe Send(string address, Action<EchoProbe>? done = null, float timeout = DefaultTimeout)
    {
        var probe = new EchoProbe(address, timeout, done);
        NetworkRequests.Current.Track(probe);
        if (!IPAddress.TryParse(address, out var ip) || !float.IsFinite(timeout) || timeout <= 0f)
        {
            probe.Deliver(() => probe.Complete(null, "not an IP address, or a bad timeout"));
            return probe;
        }
        Task<int?> task;
        try
        {
            task = Transport.SendAsync(ip, TimeSpan.FromSeconds(timeout), probe.Token);
        }
        catch (Exception e)
        {
            Log.Info($"echo probe {address}: {e.Message}");
            task = Task.FromResult<int?>(null);
        }
        task.ContinueWith(static (t, state) =>
        {
            var p = (EchoProbe)state!;
            var ms = t.IsCompletedSuccessfully ? t.Result : null;
            p.Deliver(() => p.Complete(ms, ms is null ? "no reply" : null));
        }, probe, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return probe;
    }

    /// <summary>Where this run's probes go: the real network unless a test put a fake in.</summary>
    public static IEchoTransport Transport
    {
        get => NetworkRequests.Current.Echo;
        set => NetworkRequests.Current.Echo = value;
    }

    private void Complete(int? milliseconds, string? error)
    {
        Time = milliseconds is { } ms && ms >= 0 ? ms : -1;
        Finish(error);
    }

    private protected override void OnFinished() => Callbacks.Run(_done, this, "echo probe completion");
}
