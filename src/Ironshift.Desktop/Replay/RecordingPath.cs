namespace Ironshift.Desktop.Replay;

/// <summary>
/// Where a recording named on the command line lives: a relative name is inside the data folder
/// and may not climb out of it; only a path the player gives whole points elsewhere.
/// </summary>
internal static class RecordingPath
{
    public static string Resolve(string dataPath, string name, string option)
    {
        if (Path.IsPathRooted(name))
            return Path.GetFullPath(name);
        var root = Path.GetFullPath(dataPath);
        var path = Path.GetFullPath(Path.Combine(root, name));
        var relative = Path.GetRelativePath(root, path);
        if (relative == "." || relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative))
            throw new CommandLineException($"{option}: '{name}' is not a file inside the data folder; give an absolute path for a file elsewhere");
        return path;
    }
}
