using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>The real window's state, as raylib last polled it.</summary>
internal sealed class RaylibWindowState : IWindowState
{
    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimised => Raylib.IsWindowMinimized();
}
