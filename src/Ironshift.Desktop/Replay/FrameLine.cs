/*
 * Codes each frame of a run as its difference from the frame before, and decodes it again. Write
 * compares two frames field by field and adds a token for each difference; Read copies the earlier
 * frame and overwrites what the tokens name. No state is kept here, so the caller carries the last
 * frame along and must decode lines in the order they were written, from the same starting frame.
 * A field added to one method needs the same letter and number format in the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Replay;

/// <summary>
/// A frame as one line of text holding only what changed since the frame before, so a run of held
/// keys costs an empty line a frame. Each change is a letter and its value: d frame time, h held
/// actions and t tapped actions (hexadecimal bits), m move, l look, s stick, g triggers, p pointer,
/// b pointer down, w wheel, f focus, n minimised, z surface size. Numbers round-trip exactly.
/// </summary>
internal static class FrameLine
{
    /// <summary>
    /// If Held goes from 0 to 5 and Move from (0,0) to (0,1) with all else equal, the result is "h5
    /// m0,1". With no difference it is the empty string, which Read turns back into the earlier
    /// frame.
    /// </summary>
    public static string Write(in RecordedFrame before, in RecordedFrame frame)
    {
        var line = new StringBuilder();
        var (a, b) = (before.Input, frame.Input);
        if (frame.Delta != before.Delta)
            Add(line, 'd', Number(frame.Delta));
        if (b.Held != a.Held)
            Add(line, 'h', b.Held.ToString("x", CultureInfo.InvariantCulture));
        if (b.Tapped != a.Tapped)
            Add(line, 't', b.Tapped.ToString("x", CultureInfo.InvariantCulture));
        AddVector(line, 'm', a.Move, b.Move);
        AddVector(line, 'l', a.Look, b.Look);
        AddVector(line, 's', a.Stick, b.Stick);
        AddVector(line, 'g', a.Triggers, b.Triggers);
        AddVector(line, 'p', a.Pointer, b.Pointer);
        if (b.PointerDown != a.PointerDown)
            Add(line, 'b', Flag(b.PointerDown));
        if (!Same(b.Scroll, a.Scroll))
            Add(line, 'w', Number(b.Scroll));
        if (frame.Focused != before.Focused)
            Add(line, 'f', Flag(frame.Focused));
        if (frame.Minimised != before.Minimised)
            Add(line, 'n', Flag(frame.Minimised));
        // Width and height travel as a pair, so a change in either writes both, as in "z1280x720".
        if ((frame.Width, frame.Height) != (before.Width, before.Height))
            Add(line, 'z', string.Create(CultureInfo.InvariantCulture, $"{frame.Width}x{frame.Height}"));
        return line.ToString();
    }

    /// <exception cref="FormatException">The line is not one this format writes.</exception>
    public static RecordedFrame Read(in RecordedFrame before, string line)
    {
        var frame = before;
        var input = before.Input;
        // Dropping empty entries makes an empty line yield no tokens, and leaves each token at
        // least the one character that token[0] needs.
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var value = token[1..];
            switch (token[0])
            {
                case 'd': frame = frame with { Delta = double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture) }; break;
                // More than 64 bits of hexadecimal throws OverflowException rather than
                // FormatException; RunRecording.Read catches both.
                case 'h': input = input with { Held = ulong.Parse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) }; break;
                case 't': input = input with { Tapped = ulong.Parse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) }; break;
                case 'm': input = input with { Move = Vector(value) }; break;
                case 'l': input = input with { Look = Vector(value) }; break;
                case 's': input = input with { Stick = Vector(value) }; break;
                case 'g': input = input with { Triggers = Vector(value) }; break;
                case 'p': input = input with { Pointer = Vector(value) }; break;
                case 'b': input = input with { PointerDown = ReadFlag(value) }; break;
                case 'w': input = input with { Scroll = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture) }; break;
                case 'f': frame = frame with { Focused = ReadFlag(value) }; break;
                case 'n': frame = frame with { Minimised = ReadFlag(value) }; break;
                case 'z': frame = ReadSize(frame, value); break;
                default: throw new FormatException($"unknown field '{token[0]}'");
            }
        }
        // Input changes were gathered in their own copy, so they must be joined to the frame here
        // or they would be lost.
        return frame with { Input = input };
    }

    private static void Add(StringBuilder line, char field, string value)
    {
        // The space goes only between tokens, so a line never starts with one.
        if (line.Length > 0)
            line.Append(' ');
        line.Append(field).Append(value);
    }

    /// <summary>
    /// One changed component writes both, since Read replaces the whole vector: (0,1) to (1,1)
    /// gives "m1,1".
    /// </summary>
    private static void AddVector(StringBuilder line, char field, Vector2 before, Vector2 now)
    {
        if (!Same(now.X, before.X) || !Same(now.Y, before.Y))
            Add(line, field, $"{Number(now.X)},{Number(now.Y)}");
    }

    // Bit for bit, so -0 and NaN payloads replay as they were fed.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>
    /// The invariant culture keeps '.' as the decimal mark, leaving the comma free to separate a
    /// vector's components.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Kept apart from the double overload because widening would lengthen the text: 0.1f would
    /// come out as 0.10000000149011612 instead of 0.1.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "1" : "0";

    private static bool ReadFlag(string value) => value switch
    {
        "1" => true,
        "0" => false,
        _ => throw new FormatException($"'{value}' is not 0 or 1"),
    };

    private static Vector2 Vector(string value)
    {
        // The split is at the first comma; a second one ends up in the Y text, where
        // NumberStyles.Float rejects it.
        var comma = value.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
            throw new FormatException($"'{value}' is not x,y");
        return new Vector2(
            float.Parse(value.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture),
            float.Parse(value.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    private static RecordedFrame ReadSize(RecordedFrame frame, string value)
    {
        var x = value.IndexOf('x', StringComparison.Ordinal);
        if (x < 0)
            throw new FormatException($"'{value}' is not WIDTHxHEIGHT");
        // NumberStyles.None takes digits only, so a sign or a space is a FormatException.
        // "1280x720" splits at index 4 into 1280 and 720.
        return frame with
        {
            Width = int.Parse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture),
            Height = int.Parse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture),
        };
    }
}
