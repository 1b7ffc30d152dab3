using Ironshift.Engine.Hosting;

namespace Ironshift.Engine.Core;

internal sealed partial class World
{
    private WorkerFault? _workerFault;
    private volatile bool _closedToWorkers;

    /// <summary>
    /// Keeps the first fault of a thread this run started, for the main thread to stop the run with.
    /// False once the run is over: nobody is left to hear of it.
    /// </summary>
    public bool RecordWorkerFault(WorkerFault fault)
    {
        if (_closedToWorkers)
            return false;
        Interlocked.CompareExchange(ref _workerFault, fault, null);
        return true;
    }

    // Asked every frame: a plain read first, the exchange only when there is something to take.
    public WorkerFault? TakeWorkerFault() =>
        Volatile.Read(ref _workerFault) is null ? null : Interlocked.Exchange(ref _workerFault, null);

    public bool HasWorkerFault => Volatile.Read(ref _workerFault) is not null;

    /// <summary>From now on a worker's fault is no longer this run's to report.</summary>
    public void CloseToWorkers() => _closedToWorkers = true;
}
