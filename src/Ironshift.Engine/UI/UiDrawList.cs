namespace Ironshift.Engine;

/// <summary>The interface of the current frame as draw commands; rebuilt each frame, storage reused.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = command;
    }

    public void Clear() => Count = 0;

    /// <summary>The list the host draws over the 3D view this frame.</summary>
    public static UiDrawList Current { get; } = new();
}
