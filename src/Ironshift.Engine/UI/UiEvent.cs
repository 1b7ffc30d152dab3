using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// A list of operations a widget calls (a button's click, a pointer going down). Listeners may be
/// added or removed from inside a call: the call goes on with the list it started with.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
            Callbacks.Run(listeners[i], "interface event");
    }
}
