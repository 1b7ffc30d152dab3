using System.Collections.Concurrent;

namespace Ironshift.Engine;

/// <summary>
/// Hands work that finished on another thread (web requests, service callbacks) to the main thread,
/// where it runs at the start of the next frame before any game code.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    internal static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before this frame began; work posted by these actions waits a frame.
        var n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"posted work failed: {e}");
            }
        }
    }

    internal static void Clear() => Queue.Clear();
}
