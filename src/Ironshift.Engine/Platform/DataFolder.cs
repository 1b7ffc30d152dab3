namespace Ironshift.Engine.Platform;

/// <summary>
/// Where saves, logs and caches live: --data-dir, else the system's folder for an application's
/// own data: $XDG_DATA_HOME/ironshift or ~/.local/share/ironshift on Linux, %LOCALAPPDATA%\Ironshift
/// on Windows, ~/Library/Application Support/Ironshift on macOS.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "ironshift";

    /// <summary>The folder's name where the system's convention is a capitalised product name.</summary>
    public const string ProductFolderName = "Ironshift";

    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;

    /// <summary>The folder for this machine: --data-dir if given, else <see cref="Default"/> for the running system.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        return Default(CurrentPlatform, environment, Home(environment));
    }

    /// <summary>
    /// The system's folder for the game's data, from its environment and the user's home folder
    /// alone, so that every system's rule can be checked on any one of them.
    /// </summary>
    public static string Default(HostPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                var local = environment("LOCALAPPDATA");
                return IsWindowsRooted(local)
                    ? Join('\\', local!, ProductFolderName)
                    : Join('\\', home, "AppData", "Local", ProductFolderName);
            case HostPlatform.MacOS:
                return Join('/', home, "Library", "Application Support", ProductFolderName);
            default:
                var xdg = environment("XDG_DATA_HOME");
                // The XDG rules ignore a relative XDG_DATA_HOME.
                return !string.IsNullOrWhiteSpace(xdg) && xdg.StartsWith('/')
                    ? Join('/', xdg, AppFolderName)
                    : Join('/', home, ".local", "share", AppFolderName);
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = OperatingSystem.IsWindows() ? null : environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>A drive (C:\...) or a share (\\server\...): a relative or empty LOCALAPPDATA is not trusted.</summary>
    private static bool IsWindowsRooted(string? path) =>
        path is { Length: >= 3 } p
        && ((char.IsAsciiLetter(p[0]) && p[1] == ':' && p[2] is '\\' or '/') || p.StartsWith(@"\\", StringComparison.Ordinal));

    /// <summary>Joins with the target system's separator, whichever system this runs on.</summary>
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd('/', separator);
        foreach (var part in rest)
            path += separator + part;
        return path;
    }

    /// <summary>
    /// Makes the folder if it is missing and checks that the game can use it; returns why it
    /// cannot, or null. A folder the game may read but not write is usable: the store then keeps
    /// progress in memory and says so.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            {
                if (Directory.Exists(at))
                    break;
                if (Path.Exists(at))
                    return at == full ? "it is a file, not a folder" : $"{at} is a file, not a folder";
            }
            Directory.CreateDirectory(full);
            // Listing it proves the game may look inside.
            using var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (PathTooLongException)
        {
            return "the path is too long";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message;
        }
        catch (ArgumentException)
        {
            return "it is not a valid path";
        }
    }
}
