using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform;

/// <summary>Application services: the data folder, links, reachability, focus, quitting and the toast line.</summary>
public static class Application
{
    private static ApplicationState Run => RunLocal<ApplicationState>.GetOrCreate(static () => new ApplicationState());

    /// <summary>The folder for saves, logs and caches; created by the host before the game starts.</summary>
    public static string PersistentDataPath => Run.DataPath ?? throw new InvalidOperationException("the data folder is not set yet");

    public static bool HasDataPath => Run.DataPath is not null;

    /// <summary>"Reachable" unless turned off in settings or by a test; no packet is sent to find out.</summary>
    public static bool InternetReachable
    {
        get => Run.InternetReachable;
        set => Run.InternetReachable = value;
    }

    public static bool IsFocused => Run.IsFocused;

    public static bool QuitRequested => Run.QuitRequested;

    /// <summary>The application identifier, used to build store links.</summary>
    public static string Identifier
    {
        get => Run.Identifier;
        set => Run.Identifier = value;
    }

    public static string Version
    {
        get => Run.Version;
        set => Run.Version = value;
    }

    /// <summary>Raised with false when the window loses focus or is minimised, true when it comes back.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => Run.FocusChanged += value;
        remove => Run.FocusChanged -= value;
    }

    /// <summary>Whether the game is in the background: on the desktop, its window is minimised.</summary>
    public static bool IsPaused => Run.IsPaused;

    /// <summary>
    /// Raised with true when the game goes to the background (the window is minimised) and false when
    /// it comes back; a mere change of focus between windows does not count.
    /// </summary>
    public static event Action<bool>? PauseChanged
    {
        add => Run.PauseChanged += value;
        remove => Run.PauseChanged -= value;
    }

    /// <summary>Links the game asked to open, in order, whether or not a desktop opener ran.</summary>
    public static IReadOnlyList<string> OpenedUrls => Run.OpenedUrls;

    /// <summary>Opens links for the host (the desktop's opener); null when headless.</summary>
    public static Action<string>? UrlOpener
    {
        get => Run.UrlOpener;
        set => Run.UrlOpener = value;
    }

    /// <summary>The short message line the host draws over the game, and until when (real time).</summary>
    public static string? ToastText => Run.ToastText;

    public static float ToastUntil => Run.ToastUntil;

    private static readonly string[] AllowedSchemes = { "http", "https", "market" };

    /// <summary>
    /// Opens a web page or a store page. Only http, https and market:// links are accepted: anything
    /// else could start a local program, so it is refused and logged.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!IsAllowedUrl(url))
        {
            Log.Warning($"refused to open '{url}': only http, https and market:// links are allowed");
            return false;
        }
        Run.OpenedUrls.Add(url);
        Log.Info($"open {url}");
        try
        {
            UrlOpener?.Invoke(url);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warning($"could not open '{url}': {e.Message}");
        }
        return true;
    }

    public static bool IsAllowedUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        return uri.Scheme is "market" || !string.IsNullOrEmpty(uri.Host);
    }

    public static void Quit()
    {
        Log.Info("quit requested");
        Run.QuitRequested = true;
    }

    public static void ShowToast(string text, float seconds = 2.5f)
    {
        var run = Run;
        run.ToastText = text;
        run.ToastUntil = Time.RealtimeSinceStartup + seconds;
    }

    internal static void SetDataPath(string path) => Run.DataPath = path;

    internal static void SetFocus(bool focused)
    {
        var run = Run;
        if (run.IsFocused == focused)
            return;
        run.IsFocused = focused;
        run.FocusChanged?.Invoke(focused);
    }

    internal static void SetPaused(bool paused)
    {
        var run = Run;
        if (run.IsPaused == paused)
            return;
        run.IsPaused = paused;
        run.PauseChanged?.Invoke(paused);
    }
}
