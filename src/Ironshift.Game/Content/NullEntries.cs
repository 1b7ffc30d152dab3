using System.Text.Json;

namespace Ironshift.Game.Content;

/// <summary>
/// Finds a null standing in a list of a settings or content file. The reader takes it as an entry
/// that is not there, and whatever uses the list trips over it later, far from the file; found
/// here, the message names the file and the entry.
/// </summary>
internal static class NullEntries
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The JSON path of the first null list entry in <paramref name="json"/>, or null; text that is not JSON is left to the reader.</summary>
    public static string? Find(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return Find(document.RootElement, "$");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Find(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var at = $"{path}[{i++}]";
                    if (item.ValueKind == JsonValueKind.Null)
                        return at;
                    if (Find(item, at) is { } found)
                        return found;
                }
                return null;
            case JsonValueKind.Object:
                foreach (var field in element.EnumerateObject())
                    if (Find(field.Value, $"{path}.{field.Name}") is { } found)
                        return found;
                return null;
            default:
                return null;
        }
    }
}
