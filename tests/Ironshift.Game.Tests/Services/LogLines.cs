using Ironshift.Engine.Core;

namespace Ironshift.Game.Tests.Services;

/// <summary>Keeps the game's log lines while it is alive, for tests that read what the game said.</summary>
internal sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    /// <summary>The lines logged as errors.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
                return _errors.ToList();
        }
    }

    public int Count(string line) => All.Count(l => l == line);

    public bool Contains(string line) => All.Contains(line);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add(message);
            if (level == LogLevel.Error)
                _errors.Add(message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
