using Ironshift.Engine.Platform;
using Ironshift.Game.Content;

namespace Ironshift.Desktop;

/// <summary>
/// The checks of the options that need more than the command line: the content (how many levels a
/// mode has) and the disk (where a screenshot goes). All run before the game starts, so a bad
/// option never leaves anything stored.
/// </summary>
internal static class LaunchCheck
{
    public static void Validate(LaunchOptions options, GameContent content)
    {
        if (options is { Mode: int mode, Level: int level })
        {
            var count = content.Mode(mode).LevelCount;
            if (level > count)
                throw new CommandLineException($"--level {level}: game mode {mode} has {(count == 1 ? "one level" : $"levels 1 to {count}")}");
        }
        if (options.Screenshot is string shot)
            CheckScreenshot(shot);
    }

    private static void CheckScreenshot(string file)
    {
        string path;
        try
        {
            path = Path.GetFullPath(file);
        }
        catch (ArgumentException)
        {
            throw new CommandLineException($"--screenshot: '{file}' is not a valid path");
        }
        if (Directory.Exists(path))
            throw new CommandLineException($"--screenshot: {path} is a folder, not a file");
        var folder = Path.GetDirectoryName(path)!;
        if (DataFolder.Problem(folder) is { } problem)
            throw new CommandLineException($"--screenshot: cannot use the folder {folder}: {problem}");
    }
}
