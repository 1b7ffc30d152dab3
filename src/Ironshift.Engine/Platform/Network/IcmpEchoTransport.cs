/*
 * Sends one ping per call and reduces the outcome to a round-trip time or null, keeping no
 * connection between calls.
 */
using System.Net.NetworkInformation;
using System.Net;

namespace Ironshift.Engine.Platform.Network;

/// <summary>Echo requests (ping) over the real network through the system's ICMP support.</summary>
public sealed class IcmpEchoTransport : IEchoTransport
{
    private static readonly byte[] Payload = new byte[32];

    public async Task<int?> SendAsync(IPAddress address, TimeSpan timeout, CancellationToken cancel)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, timeout, Payload, null, cancel).ConfigureAwait(false);
            // The round trip is a long, so it is capped before the cast; 0 ms still counts as a
            // reply.
            return reply.Status == IPStatus.Success ? (int)Math.Min(int.MaxValue, reply.RoundtripTime) : null;
        }
        catch (Exception e) when (e is PingException or OperationCanceledException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            // Cancellation and network errors look the same as silence to the caller.
            return null;
        }
    }
}
