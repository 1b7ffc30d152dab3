/*
 * Holds one run's application state as plain mutable fields, which Application reads and writes;
 * its SetFocus and SetPaused store a changed flag before invoking the matching delegate, and skip
 * an unchanged one.
 */
namespace Ironshift.Engine.Platform;

/// <summary>What <see cref="Application"/> knows about one run.</summary>
internal sealed class ApplicationState
{
    public readonly List<string> OpenedUrls = new();
    public string? DataPath;
    public bool InternetReachable = true;
    public bool IsFocused = true;
    public bool QuitRequested;
    public string Identifier = "com.ironshift.game";
    public string Version = BuildInfo.Version;
    public Action<bool>? FocusChanged;
    public bool IsPaused;
    public Action<bool>? PauseChanged;
    public Action<string>? UrlOpener;
    public string? ToastText;
    public float ToastUntil;
}
