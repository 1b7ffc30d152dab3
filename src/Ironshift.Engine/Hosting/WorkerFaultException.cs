namespace Ironshift.Engine.Hosting;

/// <summary>
/// Stops a run on its main thread because one of the threads it started (a writer, a timer, a
/// pool callback) failed with an exception nothing caught; the worker's own is the inner one.
/// </summary>
public sealed class WorkerFaultException : Exception
{
    public WorkerFaultException(string thread, Exception inner)
        : base($"the thread '{thread}' failed: {inner.Message}", inner)
    {
        Thread = thread;
    }

    public string Thread { get; }
}
