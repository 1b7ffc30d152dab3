using Ironshift.Engine.Core;

namespace Ironshift.Engine.Hosting;

/// <summary>Writes log lines at or above a level to standard error, without stack traces.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public StderrLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level >= _minimum)
            Console.Error.WriteLine($"[{LevelWord(level)}] {WithoutStackTrace(message)}");
    }

    /// <summary>
    /// The message up to the first frame of a stack trace: a player's console gets what went wrong,
    /// the log file keeps where.
    /// </summary>
    internal static string WithoutStackTrace(string message)
    {
        var at = message.IndexOf("\n   at ", StringComparison.Ordinal);
        return at < 0 ? message : message[..at].TrimEnd('\r') + " (the log file has the details)";
    }

    internal static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
