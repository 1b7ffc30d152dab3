using System.Collections.Concurrent;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// Appends the analytics stand-ins' lines to their files on a thread of its own, so sending an event
/// never waits for the disk, and a thread pool kept busy by other work (a test run's parallel games)
/// cannot hold the lines back. A file that reaches the size limit becomes ".1" (replacing the older
/// one) and a new file begins. A disk that refuses the lines, or any other failure to write one,
/// costs the lines, never the game: the first failure of each file is logged once. The run's end
/// writes out what is queued; a disk that is full by then costs those lines too, and closes the
/// files all the same.
/// </summary>
public sealed class AnalyticsWriter : IDisposable
{
    private readonly ConcurrentQueue<(string File, byte[] Line)> _queue = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly object _written = new();
    private readonly Dictionary<string, Stream> _streams = new();
    private readonly HashSet<string> _failed = new();
    private readonly string _folder;
    private readonly long _rotateBytes;
    private readonly Func<string, Stream> _open;
    private readonly Thread _worker;
    private volatile bool _closing;
    private int _pending;

    public AnalyticsWriter(string folder, long rotateBytes)
        : this(folder, rotateBytes, OpenFile)
    {
    }

    /// <param name="open">Opens a file of the folder for appending; tests stand a failing disk in.</param>
    public AnalyticsWriter(string folder, long rotateBytes, Func<string, Stream> open)
    {
        _folder = folder;
        _rotateBytes = rotateBytes;
        _open = open;
        // Started from the game's thread, the worker's posts and log lines reach this run.
        _worker = new Thread(Run) { IsBackground = true, Name = "analytics writer" };
        _worker.Start();
    }

    /// <summary>Lines queued and not yet on disk.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Queues one line (without its newline) for <paramref name="fileName"/> in the analytics folder.</summary>
    public void Append(string fileName, byte[] line)
    {
        if (_closing)
            return;
        Interlocked.Increment(ref _pending);
        _queue.Enqueue((fileName, line));
        _signal.Release();
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) until everything queued so far is written; for tests and shutdown.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_written)
        {
            while (Pending > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(_written, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    public void Dispose()
    {
        if (_closing)
            return;
        _closing = true;
        _signal.Release();
        _worker.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        while (true)
        {
            _signal.Wait();
            var written = 0;
            while (_queue.TryDequeue(out var item))
            {
                Write(item.File, item.Line);
                written++;
            }
            foreach (var (path, stream) in _streams.ToList())
            {
                try
                {
                    stream.Flush();
                }
                catch (Exception e)
                {
                    Fail(path, e);
                }
            }
            // Counted off only once on the disk's side, so a reader after Flush sees every line.
            if (Interlocked.Add(ref _pending, -written) == 0)
            {
                lock (_written)
                    Monitor.PulseAll(_written);
            }
            if (_closing && _queue.IsEmpty)
                break;
        }
        foreach (var (path, stream) in _streams.ToList())
            Close(path, stream);
    }

    private void Write(string fileName, byte[] line)
    {
        var path = Path.Combine(_folder, fileName);
        try
        {
            var stream = Open(path);
            if (stream.Length > 0 && stream.Length + line.Length + 1 > _rotateBytes)
            {
                stream.Dispose();
                _streams.Remove(path);
                File.Move(path, path + ".1", overwrite: true);
                stream = Open(path);
            }
            stream.Write(line);
            stream.WriteByte((byte)'\n');
        }
        catch (Exception e)
        {
            // Whatever refused the line (the disk, or a name no file can have), the writer goes on
            // with the next ones: the game is not stopped for an event.
            Fail(path, e);
        }
    }

    private Stream Open(string path)
    {
        if (_streams.TryGetValue(path, out var stream))
            return stream;
        Directory.CreateDirectory(_folder);
        stream = _open(path);
        _streams.Add(path, stream);
        return stream;
    }

    private static Stream OpenFile(string path)
    {
        // Opening a pipe to append would wait for a reader for ever.
        if (GuardedFile.IsSomethingElse(path))
            throw new IOException("it is not a regular file");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Drops the file's stream and whatever it still held, saying so the first time.</summary>
    private void Fail(string path, Exception e)
    {
        if (_streams.TryGetValue(path, out var broken))
            Close(path, broken);
        if (_failed.Add(path))
            MainThread.Post(() => Log.Warning($"analytics: cannot write {path}: {e.Message}; its events are dropped"));
    }

    private void Close(string path, Stream stream)
    {
        _streams.Remove(path);
        try
        {
            // Closing writes out the stream's buffer, which a full disk refuses; the file is closed regardless.
            stream.Dispose();
        }
        catch (Exception e)
        {
            Fail(path, e);
        }
    }
}
