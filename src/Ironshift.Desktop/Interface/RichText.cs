using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Desktop.Interface;

/// <summary>One stretch of a marked-up line: its text, its colour (null keeps the text's own) and whether it is bold.</summary>
internal readonly record struct TextRun(string Text, Raylib_cs.Color? Color, bool Bold);

/// <summary>
/// Splits a line with &lt;b&gt; and &lt;color=#RRGGBB&gt; markup into runs. Tags nest; an unknown or
/// broken tag is printed as text, so nothing a player could see disappears. The last line parsed is
/// kept, so a text shown for many frames is split once.
/// </summary>
internal sealed class RichText
{
    private readonly List<TextRun> _runs = new();
    private readonly Stack<Raylib_cs.Color?> _colours = new();
    private string? _parsed;

    public IReadOnlyList<TextRun> Parse(string line, bool bold)
    {
        if (ReferenceEquals(line, _parsed))
            return _runs;
        _parsed = line;
        _runs.Clear();
        _colours.Clear();
        Raylib_cs.Color? colour = null;
        var boldDepth = 0;
        var start = 0;
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == '<' && Tag(line, i, out var end, out var tag))
            {
                Flush(line, start, i, colour, bold || boldDepth > 0);
                if (tag == "b")
                    boldDepth++;
                else if (tag == "/b")
                    boldDepth = Math.Max(0, boldDepth - 1);
                else if (tag == "/color")
                    colour = _colours.Count > 0 ? _colours.Pop() : null;
                else
                {
                    _colours.Push(colour);
                    colour = Hex(tag[7..]);
                }
                i = start = end;
                continue;
            }
            i++;
        }
        Flush(line, start, line.Length, colour, bold || boldDepth > 0);
        return _runs;
    }

    private void Flush(string line, int from, int to, Raylib_cs.Color? colour, bool bold)
    {
        if (to > from)
            _runs.Add(new TextRun(line[from..to], colour, bold));
    }

    private static bool Tag(string line, int at, out int end, out string tag)
    {
        end = line.IndexOf('>', at);
        tag = end < 0 ? "" : line[(at + 1)..end];
        end++;
        return tag is "b" or "/b" or "/color" || (tag.StartsWith("color=#", StringComparison.Ordinal) && tag.Length == 13 && Hex(tag[7..]) is not null);
    }

    private static Raylib_cs.Color? Hex(string rgb) =>
        int.TryParse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)
            ? new Raylib_cs.Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255)
            : null;
}
