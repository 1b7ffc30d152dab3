namespace Ironshift.Engine.Core;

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

/// <summary>
/// The game's logger. Each run has its own sinks (the host installs stderr and the run's log file)
/// and its own error count; messages below <see cref="MinimumLevel"/> are dropped.
/// </summary>
public static class Log
{
    private static LogState Run => World.Current.Logging;

    public static LogLevel MinimumLevel
    {
        get => Run.MinimumLevel;
        set => Run.MinimumLevel = value;
    }

    /// <summary>Errors logged in this run; tests use it to catch failures the game swallowed.</summary>
    public static int ErrorCount => Run.ErrorCount;

    public static void AddSink(ILogSink sink) => Run.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Run.RemoveSink(sink);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var run = Run;
        if (level == LogLevel.Error)
            run.CountError();
        if (level < run.MinimumLevel)
            return;
        foreach (var sink in run.Sinks)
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
