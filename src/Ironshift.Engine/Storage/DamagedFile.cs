using System.Globalization;

namespace Ironshift.Engine.Storage;

/// <summary>
/// A file of the game's that cannot be parsed is moved aside, never overwritten: the player (or a
/// bug report) still has what it held, and the game starts again from its defaults.
/// </summary>
public static class DamagedFile
{
    /// <summary>Moves a damaged file to the first free "name.corrupt-N" beside it and returns that name.</summary>
    public static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{n}");
            if (Path.Exists(target))
                continue;
            File.Move(path, target);
            return target;
        }
    }
}
