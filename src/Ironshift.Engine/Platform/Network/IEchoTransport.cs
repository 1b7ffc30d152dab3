using System.Net;

namespace Ironshift.Engine.Platform.Network;

/// <summary>Sends the echo requests of <see cref="EchoProbe"/>: the real network, or a scripted fake in tests.</summary>
public interface IEchoTransport
{
    /// <summary>Round-trip time in milliseconds, or null when no reply came within <paramref name="timeout"/>. Never throws; may complete on any thread.</summary>
    Task<int?> SendAsync(IPAddress address, TimeSpan timeout, CancellationToken cancel);
}
