using System.Collections;

namespace Ironshift.Engine.Core;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    private IEnumerator[] _stack = new IEnumerator[4];
    private int _depth;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Push(routine);
    }

    internal Component Owner { get; }

    public bool IsRunning => !Finished;

    internal bool Finished { get; set; }

    /// <summary>What the routine waits on: null for the next frame, or a wait object.</summary>
    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal int LastAdvancedFrame { get; set; }

    internal IEnumerator Top => _stack[_depth - 1];

    internal int Depth => _depth;

    internal void Push(IEnumerator routine)
    {
        if (_depth == _stack.Length)
            Array.Resize(ref _stack, _depth * 2);
        _stack[_depth++] = routine;
    }

    internal void Pop() => _stack[--_depth] = null!;

    internal void Clear()
    {
        while (_depth > 0)
            Pop();
    }
}
