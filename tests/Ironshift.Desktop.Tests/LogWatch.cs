namespace Ironshift.Desktop.Tests;

/// <summary>Reads the game's log as it grows.</summary>
internal sealed class LogWatch(string path)
{
    public string Text()
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    private int _read;

    public bool Contains(string line) => Text().Contains(line, StringComparison.Ordinal);

    /// <summary>Whether the line is in the log after the last line found by this; if so, moves past it.</summary>
    public bool Next(string line)
    {
        var at = Text().IndexOf(line, _read, StringComparison.Ordinal);
        if (at < 0)
            return false;
        _read = at + line.Length;
        return true;
    }

    public int Count(string line)
    {
        var text = Text();
        var count = 0;
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    public string Tail()
    {
        var lines = Text().Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 25)));
    }
}
