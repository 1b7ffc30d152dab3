/*
 * Keeps listeners in an array that adding and removing replace rather than edit, so Invoke can
 * walk the one it started with while listeners change the list.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that passes a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by target and method; a listener added twice loses only its earlier
        // entry, and an unknown one changes nothing.
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // Without this local, a listener removing itself mid-loop would shift the rest and one
        // would be skipped.
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
            Callbacks.Run(listeners[i], value, "interface event");
    }
}
