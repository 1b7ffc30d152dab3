namespace Ironshift.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Receives log lines; the host installs one that writes to stderr and the log file.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's logger. Messages below <see cref="MinimumLevel"/> are dropped.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = Array.Empty<ILogSink>();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Errors logged since the last reset; tests use it to catch failures the game swallowed.</summary>
    public static int ErrorCount { get; private set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    internal static void ResetErrorCount() => ErrorCount = 0;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        if (level < MinimumLevel)
            return;
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or closed stderr must not take the game down with it.
            }
        }
    }
}
