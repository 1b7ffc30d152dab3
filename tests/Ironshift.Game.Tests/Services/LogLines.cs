using Ironshift.Engine.Core;

namespace Ironshift.Game.Tests.Services;

/// <summary>Keeps the game's log lines while it is alive, for tests that read what the game said.</summary>
internal sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    public int Count(string line) => All.Count(l => l == line);

    public bool Contains(string line) => All.Contains(line);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
