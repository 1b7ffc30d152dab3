using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Hosting;

/// <summary>
/// Left alone, an exception nothing catches on a thread other than the main one ends the whole
/// process on the spot: a .NET trace on the console, no save written, not the game's way of failing.
/// Instead the run that started the thread (the world travels with the work it starts) is told, and
/// stops before its next frame as a fault on its main thread would. The thread itself just ends.
/// Some callbacks (a timer's) fail after their work's context is gone; the run is then the one
/// live in the process, as in the game's own executable. A fault no live run can be told of is left
/// to the runtime's own handling.
/// </summary>
internal static class WorkerFaults
{
    // The handler is one per process and can be set once; the first host sets it for all.
    private static readonly bool Installed = TryInstall();

    // The runs alive in this process: one in the game, several side by side in a test run.
    private static readonly ConcurrentDictionary<World, byte> Live = new();

    public static void Enter(World world)
    {
        _ = Installed;
        Live[world] = 0;
    }

    public static void Leave(World world) => Live.TryRemove(world, out _);

    private static bool TryInstall()
    {
        try
        {
            ExceptionHandling.SetUnhandledExceptionHandler(Handle);
            return true;
        }
        catch (InvalidOperationException)
        {
            // The process that hosts the game (a test runner, a tool) keeps its own.
            return false;
        }
    }

    private static bool Handle(Exception exception)
    {
        var world = World.Running ?? TheOnlyLiveRun();
        if (world is null)
            return false;
        var thread = Thread.CurrentThread.Name ?? $"#{Environment.CurrentManagedThreadId}";
        return world.RecordWorkerFault(new WorkerFault(thread, exception));
    }

    private static World? TheOnlyLiveRun()
    {
        World? only = null;
        foreach (var (world, _) in Live)
        {
            if (only is not null)
                return null;
            only = world;
        }
        return only;
    }
}
