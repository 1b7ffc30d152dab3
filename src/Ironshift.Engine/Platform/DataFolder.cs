namespace Ironshift.Engine.Platform;

/// <summary>Where saves, logs and caches live: --data-dir, else $XDG_DATA_HOME/ironshift, else ~/.local/share/ironshift.</summary>
public static class DataFolder
{
    public const string AppFolderName = "ironshift";

    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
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
