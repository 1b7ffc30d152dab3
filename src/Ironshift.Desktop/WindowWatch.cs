using Ironshift.Engine.Hosting;

namespace Ironshift.Desktop;

/// <summary>
/// Tells the game when the window loses or regains the focus and when it is minimised or brought
/// back. Focus is lost before the trip to the background and comes back after the return from it,
/// in the order a phone reports them.
/// </summary>
internal sealed class WindowWatch(IWindowState window)
{
    public bool Focused { get; private set; } = true;

    public bool Minimised { get; private set; }

    /// <summary>Whether the window is in front: focused and not minimised.</summary>
    public bool InForeground => Focused && !Minimised;

    public void Update(GameHost host)
    {
        var nowMinimised = window.IsMinimised;
        var nowFocused = window.IsFocused && !nowMinimised;
        if (!nowMinimised && Minimised)
        {
            Minimised = false;
            host.NotifyPause(false);
        }
        if (nowFocused != Focused)
        {
            Focused = nowFocused;
            host.NotifyFocus(Focused);
        }
        if (nowMinimised && !Minimised)
        {
            Minimised = true;
            host.NotifyPause(true);
        }
    }
}
