namespace Ironshift.Engine.Storage;

/// <summary>
/// The store's values at the end of one frame, copied so the writer can take its time over them
/// while the game goes on. Reused from write to write: copying grows it only when the store grows.
/// </summary>
internal sealed class StoreSnapshot
{
    private static readonly Comparer<KeyValuePair<string, StoreEntry>> ByKey =
        Comparer<KeyValuePair<string, StoreEntry>>.Create(static (a, b) => string.CompareOrdinal(a.Key, b.Key));

    private KeyValuePair<string, StoreEntry>[] _items = new KeyValuePair<string, StoreEntry>[64];

    public int Count { get; private set; }

    /// <summary>The store's change counter when the copy was taken.</summary>
    public long Version { get; private set; }

    public ReadOnlySpan<KeyValuePair<string, StoreEntry>> Items => _items.AsSpan(0, Count);

    public void CopyFrom(Dictionary<string, StoreEntry> values, long version)
    {
        if (_items.Length < values.Count)
            _items = new KeyValuePair<string, StoreEntry>[Math.Max(values.Count, _items.Length * 2)];
        var i = 0;
        foreach (var pair in values)
            _items[i++] = pair;
        Count = i;
        Version = version;
    }

    /// <summary>Puts the keys in the file's order; done by the writer, off the main thread.</summary>
    public void Sort() => Array.Sort(_items, 0, Count, ByKey);
}
