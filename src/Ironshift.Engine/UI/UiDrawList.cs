using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// The interface of the current frame as draw commands; rebuilt each frame, storage reused. The
/// list belongs to one frame: commands added in an earlier frame are gone (the first Add of a new
/// frame starts afresh, and a list nobody added to this frame reads empty), so nothing stale is drawn
/// even in a scene without canvases.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private int _count;
    private int _frame = -1;

    public int Count => _frame == Time.FrameCount ? _count : 0;

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public void Add(in UiDrawCommand command)
    {
        if (_frame != Time.FrameCount)
            Clear();
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        _items[_count++] = command;
    }

    public void Clear()
    {
        _count = 0;
        _frame = Time.FrameCount;
    }

    /// <summary>The list the host draws over the 3D view this frame, one per run.</summary>
    public static UiDrawList Current => World.Current.UiDraws;
}
