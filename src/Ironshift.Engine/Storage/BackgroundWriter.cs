using System.Collections.Concurrent;
using System.Threading;

namespace Ironshift.Engine.Storage;

/// <summary>
/// Writes a store's file on a thread of its own, so the frame never waits for the disk. The main
/// thread hands over a snapshot at the end of a frame; the writer always takes the newest one
/// (snapshots it had no time for are skipped: only the latest state matters). After a failed
/// write it waits a little before trying the newest snapshot again, so a full disk costs one
/// attempt every few seconds rather than one per frame.
/// </summary>
internal sealed class BackgroundWriter
{
    private const int RetryDelayMs = 3000;

    // The files this process is writing, so that opening one of them again in the same process
    // reads what was handed over rather than what happens to be on disk yet. The disk is the
    // process's, not a run's: this is the one map shared across runs.
    private static readonly ConcurrentDictionary<string, BackgroundWriter> Writing = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly StoreFileWriter _file;
    private readonly Thread _thread;
    // Snapshots not in use. At most three exist (one waiting, one being written, one coming back),
    // so after the first frames no copy is ever allocated again.
    private readonly Stack<StoreSnapshot> _free = new(3);
    private StoreSnapshot? _pending;
    private readonly string _path;
    private long _submittedVersion;
    private long _writtenVersion;
    private long _failedVersion;
    private long _retryAt;
    private bool _hurry;
    private bool _stopping;
    private string? _failure;
    private volatile bool _news;

    public BackgroundWriter(string path)
    {
        _path = path;
        _file = new StoreFileWriter(path);
        _thread = new Thread(Run) { IsBackground = true, Name = "store writer" };
        _thread.Start();
        Writing[path] = this;
    }

    /// <summary>Waits until what this process handed over for <paramref name="path"/> is written (or failed).</summary>
    public static void WaitForWritesTo(string path)
    {
        if (Writing.TryGetValue(path, out var writer))
            writer.WaitFor(Interlocked.Read(ref writer._submittedVersion));
    }

    public string TemporaryPath => _file.TemporaryPath;

    /// <summary>The version of the newest snapshot known to be on disk.</summary>
    public long WrittenVersion => Interlocked.Read(ref _writtenVersion);

    /// <summary>Why the last write failed; null once a write succeeds again.</summary>
    public string? Failure
    {
        get { lock (_gate) return _failure; }
    }

    /// <summary>Hands over the values as they are now. Never waits for the disk: only for a swap of buffers.</summary>
    public void Submit(Dictionary<string, StoreEntry> values, long version)
    {
        lock (_gate)
        {
            // A snapshot still waiting is simply overwritten with the newer state.
            var snapshot = _pending ?? (_free.TryPop(out var free) ? free : new StoreSnapshot());
            snapshot.CopyFrom(values, version);
            _pending = snapshot;
            Interlocked.Exchange(ref _submittedVersion, version);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Blocks until <paramref name="version"/> is written (true) or an attempt at it failed (false).</summary>
    public bool WaitFor(long version)
    {
        lock (_gate)
        {
            _hurry = true;
            Monitor.Pulse(_gate);
            while (_writtenVersion < version && _failedVersion < version)
                Monitor.Wait(_gate);
            return _writtenVersion >= version;
        }
    }

    /// <summary>True once after a write failed for the first time, or first succeeded after failures.</summary>
    public bool TakeNews(out string? failure)
    {
        failure = null;
        if (!_news)
            return false;
        lock (_gate)
        {
            _news = false;
            failure = _failure;
            return true;
        }
    }

    /// <summary>Makes one last attempt at what is waiting, then ends the thread.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            // A snapshot that already failed and waits for its retry is not worth another try now.
            if (_pending is not null && _pending.Version <= _failedVersion)
                _pending = null;
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join();
        Writing.TryRemove(new KeyValuePair<string, BackgroundWriter>(_path, this));
    }

    private void Run()
    {
        while (Take() is { } snapshot)
        {
            string? failure;
            try
            {
                failure = _file.TryWrite(snapshot);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the thread must live on: the game waits for it at shutdown.
                failure = "unexpected error: " + e.Message;
            }
            Finish(snapshot, failure);
        }
    }

    private StoreSnapshot? Take()
    {
        lock (_gate)
        {
            while (true)
            {
                if (_pending is not null)
                {
                    var wait = _retryAt == 0 || _hurry || _stopping ? 0 : _retryAt - Environment.TickCount64;
                    if (wait <= 0)
                    {
                        var snapshot = _pending;
                        _pending = null;
                        _hurry = false;
                        return snapshot;
                    }
                    Monitor.Wait(_gate, (int)wait);
                }
                else if (_stopping)
                {
                    return null;
                }
                else
                {
                    Monitor.Wait(_gate);
                }
            }
        }
    }

    private void Finish(StoreSnapshot snapshot, string? failure)
    {
        lock (_gate)
        {
            if (failure is null)
            {
                Interlocked.Exchange(ref _writtenVersion, snapshot.Version);
                _retryAt = 0;
                if (_failure is not null)
                    _news = true;
                _failure = null;
            }
            else
            {
                _failedVersion = snapshot.Version;
                _retryAt = Environment.TickCount64 + RetryDelayMs;
                if (_failure is null)
                    _news = true;
                _failure = failure;
            }
            // A failed snapshot is tried again later, unless something newer came in meanwhile.
            if (failure is not null && _pending is null && !_stopping)
                _pending = snapshot;
            else
                _free.Push(snapshot);
            Monitor.PulseAll(_gate);
        }
    }
}
