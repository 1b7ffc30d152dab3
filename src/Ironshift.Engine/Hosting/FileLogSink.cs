namespace Ironshift.Engine;

/// <summary>
/// The log file in the data folder. Each run starts a fresh file and keeps the previous run's as
/// "ironshift.log.1", so a player can send both after a crash.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter? _writer;

    public FileLogSink(string folder, string fileName = "ironshift.log")
    {
        Path = System.IO.Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path))
                File.Move(Path, Path + ".1", overwrite: true);
            // Text that is not valid Unicode (a message built from outside input) is written with
            // replacement characters: the default encoder would throw at the game that logged it.
            var encoding = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
            _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), encoding) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] no log file at {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
            return;
        lock (_gate)
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} f{Time.FrameCount} [{StderrLogSink.LevelWord(level)}] {message}");
    }

    public void Dispose()
    {
        lock (_gate)
            _writer?.Dispose();
    }
}
