namespace Ironshift.Engine.Core;

/// <summary>
/// Components that override one hook, in creation order. Destroyed entries are skipped while
/// iterating and swept out at the end of the frame, so iteration never allocates.
/// </summary>
internal sealed class HookList
{
    private Component[] _items = new Component[64];

    public int Count { get; private set; }

    public Component this[int index] => _items[index];

    public void Add(Component c)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        // Ids only grow, so appending keeps creation order.
        _items[Count++] = c;
    }

    public void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var c = _items[i];
            if (!c.IsDestroyed)
                _items[kept++] = c;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
