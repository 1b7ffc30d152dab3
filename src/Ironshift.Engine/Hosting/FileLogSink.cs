using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Hosting;

/// <summary>
/// The log file in the data folder. Each run starts a fresh file and keeps the previous run's as
/// "ironshift.log.1", so a player can send both after a crash. A log that cannot be written (a
/// read-only folder, a full disk, something odd where the file goes) never stops the game: it
/// says so once on the console and the game goes on logging there only.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private FileStream? _stream;
    private StreamWriter? _writer;

    public FileLogSink(string folder, string fileName = "ironshift.log")
    {
        Path = System.IO.Path.Combine(folder, fileName);
        Open(folder);
    }

    public string Path { get; }

    /// <summary>False once the file could not be opened or a write to it failed.</summary>
    public bool IsWriting => _writer is not null;

    private void Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e.Message);
            return;
        }
        try
        {
            if (System.IO.Path.Exists(Path))
                File.Move(Path, Path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous run's log stays where it is and is replaced below, if it can be.
        }
        if (GuardedFile.IsSomethingElse(Path))
        {
            GiveUp("something that is not a regular file is in its place");
            return;
        }
        try
        {
            // Unbuffered below the writer: nothing is left for a finalizer to flush onto a full disk.
            _stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, 1);
            // Text that is not valid Unicode (a message built from outside input) is written with
            // replacement characters: the default encoder would throw at whoever logged it.
            var encoding = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
            _writer = new StreamWriter(_stream, encoding) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e.Message);
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null)
                return;
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} f{Time.FrameCount} [{StderrLogSink.LevelWord(level)}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Close();
                GiveUp(e.Message);
            }
        }
    }

    private void GiveUp(string reason)
    {
        try
        {
            Console.Error.WriteLine($"[warn] cannot write the log file {Path}: {reason.TrimEnd('.')}; logging to the console only");
        }
        catch (IOException)
        {
            // Not even the console: the game goes on without a log.
        }
    }

    private void Close()
    {
        // Whatever the writer still holds may not fit on the disk either; the stream is closed regardless.
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
        }
        _writer = null;
        _stream = null;
    }

    public void Dispose()
    {
        lock (_gate)
            Close();
    }
}
