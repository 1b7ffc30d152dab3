namespace Ironshift.Engine;

/// <summary>Application services: the data folder, links, reachability, focus, quitting and the toast line.</summary>
public static class Application
{
    private static readonly List<string> OpenedUrlList = new();
    private static string? _dataPath;

    /// <summary>The folder for saves, logs and caches; created by the host before the game starts.</summary>
    public static string PersistentDataPath => _dataPath ?? throw new InvalidOperationException("the data folder is not set yet");

    public static bool HasDataPath => _dataPath is not null;

    /// <summary>"Reachable" unless turned off in settings or by a test; no packet is sent to find out.</summary>
    public static bool InternetReachable { get; set; } = true;

    public static bool IsFocused { get; private set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>The application identifier, used to build store links.</summary>
    public static string Identifier { get; set; } = "com.ironshift.game";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Raised with false when the window loses focus or is minimised, true when it comes back.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Whether the game is in the background: on the desktop, its window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>
    /// Raised with true when the game goes to the background (the window is minimised) and false when
    /// it comes back; a mere change of focus between windows does not count.
    /// </summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Links the game asked to open, in order, whether or not a desktop opener ran.</summary>
    public static IReadOnlyList<string> OpenedUrls => OpenedUrlList;

    /// <summary>Opens links for the host (the desktop's opener); null when headless.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>The short message line the host draws over the game, and until when (real time).</summary>
    public static string? ToastText { get; private set; }

    public static float ToastUntil { get; private set; }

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
        OpenedUrlList.Add(url);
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
        QuitRequested = true;
    }

    public static void ShowToast(string text, float seconds = 2.5f)
    {
        ToastText = text;
        ToastUntil = Time.RealtimeSinceStartup + seconds;
    }

    internal static void SetDataPath(string path) => _dataPath = path;

    internal static void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal static void Reset()
    {
        _dataPath = null;
        InternetReachable = true;
        IsFocused = true;
        QuitRequested = false;
        OpenedUrlList.Clear();
        UrlOpener = null;
        ToastText = null;
        ToastUntil = 0;
        FocusChanged = null;
        IsPaused = false;
        PauseChanged = null;
    }
}
