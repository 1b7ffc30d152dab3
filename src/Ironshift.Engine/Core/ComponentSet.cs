namespace Ironshift.Engine.Core;

/// <summary>
/// The enabled components a system steps. Removal only blanks a slot, so a callback that enables or
/// disables components while the system iterates never disturbs the loop; the blanks are squeezed
/// out before the next pass. Adding and iterating never allocate once the array has grown.
/// </summary>
internal sealed class ComponentSet<T> where T : class
{
    private T?[] _items = new T?[16];
    private bool _hasGaps;

    /// <summary>Slots in use, some possibly blank; iterate up to this and skip nulls.</summary>
    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        var i = Array.IndexOf(_items, item, 0, Count);
        if (i < 0)
            return;
        _items[i] = null;
        _hasGaps = true;
    }

    /// <summary>Squeezes out removed entries, keeping order; call between passes, never inside one.</summary>
    public void Compact()
    {
        if (!_hasGaps)
            return;
        _hasGaps = false;
        var kept = 0;
        for (var i = 0; i < Count; i++)
            if (_items[i] is { } item)
                _items[kept++] = item;
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
    }
}
