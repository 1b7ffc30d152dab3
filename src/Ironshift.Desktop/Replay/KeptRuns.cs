using System.Globalization;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// The latest window runs, each recorded to its own file in the data folder's <see cref="FolderName"/>
/// while the display setting asks for some: named by the time the run started, so the oldest sort
/// first and go first once there are more than the player keeps.
/// </summary>
internal static class KeptRuns
{
    public const string FolderName = "runs";
    private const string Prefix = "run-";
    private const string Extension = ".rec";

    public static string Folder(string dataPath) => Path.Combine(dataPath, FolderName);

    /// <summary>A new file for a run started at <paramref name="now"/>, after making room: at most <paramref name="keep"/> kept runs, this one included.</summary>
    public static string Next(string dataPath, int keep, DateTime now)
    {
        var folder = Folder(dataPath);
        Directory.CreateDirectory(folder);
        Prune(folder, keep - 1);
        var stamp = now.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, Prefix + stamp + Extension);
        // Two runs within a second of each other.
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{Prefix}{stamp}-{n}{Extension}");
        return path;
    }

    /// <summary>Deletes all but the <paramref name="keep"/> newest kept runs; returns those deleted.</summary>
    public static IReadOnlyList<string> Prune(string folder, int keep)
    {
        var runs = Directory.Exists(folder)
            ? Directory.GetFiles(folder, Prefix + "*" + Extension).OrderBy(Path.GetFileName, StringComparer.Ordinal).ToList()
            : [];
        var deleted = runs.Take(Math.Max(0, runs.Count - Math.Max(0, keep))).ToList();
        foreach (var old in deleted)
            File.Delete(old);
        return deleted;
    }
}
