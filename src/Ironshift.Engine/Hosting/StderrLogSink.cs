namespace Ironshift.Engine;

/// <summary>Writes log lines at or above a level to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public StderrLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level >= _minimum)
            Console.Error.WriteLine($"[{LevelWord(level)}] {message}");
    }

    internal static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
