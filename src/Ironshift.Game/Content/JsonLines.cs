using System.Text;
using System.Text.Json;

namespace Ironshift.Game.Content;

/// <summary>Where a field stands in a JSON text, so a message can send the reader to the line of their own file.</summary>
internal static class JsonLines
{
    private readonly record struct Frame(bool IsArray, string Path, int Next);

    /// <summary>The 1-based line of the value (or the key) at <paramref name="path"/> ("$.A.B[2]"), or null when the text has none there.</summary>
    public static int? LineOf(string json, string path)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var frames = new Stack<Frame>();
        string? name = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        name = reader.GetString();
                        if (frames.TryPeek(out var owner) && $"{owner.Path}.{name}" == path)
                            return Line(bytes, reader.TokenStartIndex);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        frames.Pop();
                        break;
                    default:
                        var at = ValuePath(frames, name);
                        if (at == path)
                            return Line(bytes, reader.TokenStartIndex);
                        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                            frames.Push(new Frame(reader.TokenType == JsonTokenType.StartArray, at, 0));
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Past the point the text is readable: no line for what lies beyond.
        }
        return null;
    }

    private static string ValuePath(Stack<Frame> frames, string? name)
    {
        if (!frames.TryPop(out var top))
            return "$";
        if (!top.IsArray)
        {
            frames.Push(top);
            return $"{top.Path}.{name}";
        }
        frames.Push(top with { Next = top.Next + 1 });
        return $"{top.Path}[{top.Next}]";
    }

    private static int Line(byte[] bytes, long index) => bytes.AsSpan(0, (int)index).Count((byte)'\n') + 1;
}
