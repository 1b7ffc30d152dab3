using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Jitter's worker threads are one pool for the whole process, and it must not be used by two
/// physics worlds at once. Games running side by side (tests on their own threads) take turns: a
/// step that finds the pool busy runs on its own thread, which the deterministic solver makes
/// give the same result.
/// </summary>
internal static class JitterWorkers
{
    private static readonly object Gate = new();

    /// <summary>Takes the pool for one step; false when another world is stepping on it.</summary>
    public static bool TryEnter()
    {
        if (!Monitor.TryEnter(Gate))
            return false;
        Start();
        return true;
    }

    /// <summary>Takes the pool, waiting for a step on it to end.</summary>
    public static void Enter()
    {
        Monitor.Enter(Gate);
        Start();
    }

    public static void Exit() => Monitor.Exit(Gate);

    public static int ThreadCount => JitterPool.Instance.ThreadCount;

    /// <summary>Resizes the pool; only while holding it.</summary>
    public static void ChangeThreadCount(int threads) => Unflowed(() => JitterPool.Instance.ChangeThreadCount(threads));

    private static void Start()
    {
        if (!JitterPool.InstanceInitialized)
            Unflowed(static () => _ = JitterPool.Instance);
    }

    // The workers live as long as the process: they must not keep the run that happened to start
    // them (its world would flow into them and never be collected).
    private static void Unflowed(Action startWorkers)
    {
        if (ExecutionContext.IsFlowSuppressed())
        {
            startWorkers();
            return;
        }
        using (ExecutionContext.SuppressFlow())
            startWorkers();
    }
}
