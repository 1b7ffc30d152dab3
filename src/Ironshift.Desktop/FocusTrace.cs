using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Desktop;

/// <summary>
/// With --trace-focus: one log line each time the keys' focus moves to another control, naming it,
/// so a script playing the window by keys can press the next key once the control it means is up.
/// </summary>
internal sealed class FocusTrace
{
    private Selectable? _last;

    public void Sample()
    {
        var focused = UiFocus.Current;
        if (focused == _last)
            return;
        _last = focused;
        if (focused is not null)
            Log.Info($"focus {focused.GameObject.Name}");
    }
}
