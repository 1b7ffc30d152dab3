using Ironshift.Engine.Core;

namespace Ironshift.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string values in one human-readable JSON file.
/// The game's changes are handed to a <see cref="BackgroundWriter"/> at the end of a frame, so the
/// frame never waits for the disk; every write goes through a synced temporary file and a rename,
/// so a crash at any moment leaves a state the game had at the end of some frame, never a torn file.
/// Two kinds of trouble are told apart. A file that cannot be parsed is damage: it is moved aside
/// (never overwritten) and the store starts from defaults. A file that cannot be read or written
/// for a reason outside it (permission, not a regular file, too large, a full disk) is left as it
/// is: the store goes on in memory and says once that progress cannot be saved.
/// </summary>
public sealed class DurableStore : IDisposable
{
    /// <summary>Larger than any save the game writes by far; a bigger file is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The toast line shown once when progress cannot reach the disk.</summary>
    public const string CannotSaveNotice = "Progress cannot be saved";

    private readonly Dictionary<string, StoreEntry> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private BackgroundWriter? _writer;
    private long _version;
    private long _handedOver;
    // Set when the file must not be written at all this run: it could not be read, or it is
    // damaged and could not be moved aside. Writing would replace what the player still has.
    private string? _leaveAlone;
    private bool _noticeDue;
    private bool _noticeGiven;
    private bool _closed;

    /// <summary>An in-memory store that never touches disk.</summary>
    public DurableStore() { }

    /// <summary>Opens (or starts) the store kept in <paramref name="path"/>.</summary>
    public DurableStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>The temporary file this store's writes go through; null before its first write.</summary>
    internal string? TemporaryPath => _writer?.TemporaryPath;

    /// <summary>True while changes wait for the end-of-frame hand-over to the writer.</summary>
    public bool IsDirty => _version != _handedOver;

    /// <summary>Set when the last load found a damaged file and moved it here.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why progress cannot be saved right now; null while it can.</summary>
    public string? SaveProblem => _leaveAlone ?? _writer?.Failure;

    /// <summary>Counts changes; a snapshot carries the count it was taken at.</summary>
    public long Version => _version;

    /// <summary>The newest version known to be on disk.</summary>
    public long WrittenVersion => _writer?.WrittenVersion ?? 0;

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == StoreKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == StoreKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == StoreKind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoreEntry.OfInt(value));

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; storing one would make the file unreadable next time.
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' must be a finite number");
        Put(key, StoreEntry.OfFloat(value));
    }

    public void SetString(string key, string value) => Put(key, StoreEntry.OfString(value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _version++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _version++;
    }

    /// <summary>The values as they are, for a digest of the run's state.</summary>
    internal IReadOnlyDictionary<string, StoreEntry> Entries => _values;

    private void Put(string key, StoreEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.TryGetValue(key, out var old) && old == entry)
            return;
        _values[key] = entry;
        _version++;
    }

    /// <summary>
    /// Hands what changed to the background writer and passes on what it reported. Called at the
    /// end of every frame; never waits for the disk.
    /// </summary>
    public void Flush()
    {
        if (_writer is not null && _writer.TakeNews(out var failure))
            ReportWriteOutcome(failure);
        if (!IsDirty)
            return;
        if (_path is null || _leaveAlone is not null || _closed)
        {
            _handedOver = _version;
            return;
        }
        _writer ??= new BackgroundWriter(_path);
        _writer.Submit(_values, _version);
        _handedOver = _version;
    }

    /// <summary>Hands over what changed and waits until it is on disk (or the attempt failed).</summary>
    public void Save()
    {
        Flush();
        WaitUntilWritten();
    }

    /// <summary>Waits until what was already handed over is on disk (or the attempt failed); hands over nothing new.</summary>
    public void WaitUntilWritten()
    {
        if (_writer is null || _writer.WrittenVersion >= _handedOver)
            return;
        _writer.WaitFor(_handedOver);
        if (_writer.TakeNews(out var failure))
            ReportWriteOutcome(failure);
    }

    /// <summary>True once, the first time this run finds that progress cannot be saved; the host shows the toast.</summary>
    public bool TakeCannotSaveNotice()
    {
        if (!_noticeDue)
            return false;
        _noticeDue = false;
        return true;
    }

    /// <summary>Writes what is left and stops the writer: the one time the game waits for the disk.</summary>
    public void Dispose()
    {
        if (_closed)
            return;
        Save();
        _closed = true;
        _writer?.Stop();
    }

    private void ReportWriteOutcome(string? failure)
    {
        if (failure is null)
        {
            Log.Info($"progress is saved to {_path} again");
            return;
        }
        Log.Warning($"cannot save progress to {_path}: {failure}; the game goes on and keeps it in memory");
        RaiseNotice();
    }

    private void RaiseNotice()
    {
        if (_noticeGiven)
            return;
        _noticeGiven = true;
        _noticeDue = true;
    }

    private void Load()
    {
        var path = _path!;
        BackgroundWriter.WaitForWritesTo(path);
        var outcome = GuardedFile.Read(path, MaxFileBytes, out var bytes, out var problem);
        if (outcome == GuardedReadOutcome.Missing)
            return;
        if (outcome == GuardedReadOutcome.Refused)
        {
            _leaveAlone = problem;
            Log.Warning($"cannot read the save file {path}: {problem}; it is left as it is and this run's progress is kept in memory only");
            RaiseNotice();
            return;
        }
        try
        {
            StoreFormat.Parse(bytes, _values);
        }
        catch (Exception e)
        {
            // Whatever the parser tripped over, the bytes are not a save we wrote.
            _values.Clear();
            SetDamagedFileAside(path, e.Message);
        }
    }

    private void SetDamagedFileAside(string path, string damage)
    {
        try
        {
            SetAsidePath = DamagedFile.SetAside(path);
            Log.Warning($"the save file {path} is damaged ({damage}); kept as {SetAsidePath}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leaveAlone = $"the damaged file cannot be moved aside ({e.Message})";
            Log.Warning($"the save file {path} is damaged ({damage}) and cannot be moved aside ({e.Message}); " +
                "it is left as it is, the game starts from defaults and keeps this run's progress in memory only");
            RaiseNotice();
        }
    }
}
