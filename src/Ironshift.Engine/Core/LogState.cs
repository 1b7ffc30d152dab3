namespace Ironshift.Engine.Core;

/// <summary>
/// Where one run's log lines go and how many errors it logged. Lines may come from the run's
/// worker threads, so the sink list is swapped whole and the count is kept with atomic adds.
/// </summary>
internal sealed class LogState
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = Array.Empty<ILogSink>();
    private int _errorCount;

    public LogLevel MinimumLevel = LogLevel.Info;

    public ILogSink[] Sinks => Volatile.Read(ref _sinks);

    public int ErrorCount => Volatile.Read(ref _errorCount);

    public void CountError() => Interlocked.Increment(ref _errorCount);

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = Array.FindAll(_sinks, s => s != sink);
    }
}
