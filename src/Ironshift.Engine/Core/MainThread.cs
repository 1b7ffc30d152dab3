namespace Ironshift.Engine.Core;

/// <summary>
/// Hands work that finished on another thread (web requests, service callbacks) to the main thread
/// of the run that started it, where it runs at the start of the next frame before any game code.
/// A worker started by the game (a thread, a task, a timer) belongs to that game's run, so posting
/// from it reaches the right game even when several run side by side.
/// </summary>
public static class MainThread
{
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var world = World.Running ?? throw new InvalidOperationException(
            "no game runs on this thread and it was not started by one, so there is no main thread to post to");
        world.Posted.Enqueue(action);
    }

    internal static void Drain()
    {
        // Only what was queued before this frame began; work posted by these actions waits a frame.
        var queue = World.Current.Posted;
        var n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var action))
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
}
