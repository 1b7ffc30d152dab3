using Ironshift.Engine.Core;

namespace Ironshift.Testing;

/// <summary>
/// Keeps the error lines a run logs, so a test that did not mean to cause one fails naming it. The
/// run's workers log too, hence the lock.
/// </summary>
internal sealed class ErrorRecorder : ILogSink
{
    private readonly object _gate = new();
    private readonly List<string> _errors = [];

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        lock (_gate)
            _errors.Add(message);
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _errors.Count;
        }
    }

    public string[] Since(int index)
    {
        lock (_gate)
            return _errors.Skip(index).ToArray();
    }
}
