using System.Text.Json;
using System.Text.Unicode;

namespace Ironshift.Engine.Storage;

/// <summary>
/// The store's file: one JSON object with a format number and a section per value type, keys in
/// ordinal order, UTF-8 (a leading byte-order mark, as some editors add, is accepted).
/// </summary>
internal static class StoreFormat
{
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    public static void Write(Utf8JsonWriter w, StoreSnapshot snapshot)
    {
        w.WriteStartObject();
        w.WriteNumber("format", 1);
        WriteSection(w, "ints", StoreKind.Int, snapshot);
        WriteSection(w, "floats", StoreKind.Float, snapshot);
        WriteSection(w, "strings", StoreKind.String, snapshot);
        w.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter w, string name, StoreKind kind, StoreSnapshot snapshot)
    {
        w.WriteStartObject(name);
        foreach (var (key, e) in snapshot.Items)
        {
            if (e.Kind != kind)
                continue;
            switch (kind)
            {
                case StoreKind.Int: w.WriteNumber(key, e.Int); break;
                case StoreKind.Float: w.WriteNumber(key, e.Float); break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. Anything that is not exactly this format,
    /// from a wrong byte to a wrong type, throws: the caller treats every failure alike, as damage.
    /// </summary>
    public static void Parse(ReadOnlySpan<byte> bytes, Dictionary<string, StoreEntry> into)
    {
        if (bytes.StartsWith(Bom))
            bytes = bytes[Bom.Length..];
        // The JSON reader checks the structure but leaves string contents to be decoded later.
        if (!Utf8.IsValid(bytes))
            throw new InvalidDataException("the file is not valid UTF-8");
        using var doc = JsonDocument.Parse(bytes.ToArray());
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "format":
                    if (section.Value.ValueKind != JsonValueKind.Number || !section.Value.TryGetInt32(out var format) || format != 1)
                        throw new InvalidDataException($"unknown format {section.Value}");
                    break;
                case "ints":
                    foreach (var p in Members(section))
                        into[p.Name] = StoreEntry.OfInt(p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)
                            ? i : throw new InvalidDataException($"'{p.Name}' is not an integer"));
                    break;
                case "floats":
                    foreach (var p in Members(section))
                        into[p.Name] = StoreEntry.OfFloat(p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f)
                            ? f : throw new InvalidDataException($"'{p.Name}' is not a number"));
                    break;
                case "strings":
                    foreach (var p in Members(section))
                        into[p.Name] = StoreEntry.OfString(p.Value.ValueKind == JsonValueKind.String
                            ? p.Value.GetString()! : throw new InvalidDataException($"'{p.Name}' is not a string"));
                    break;
                default:
                    throw new InvalidDataException($"unknown section '{section.Name}'");
            }
        }
    }

    private static JsonElement.ObjectEnumerator Members(JsonProperty section) =>
        section.Value.ValueKind == JsonValueKind.Object
            ? section.Value.EnumerateObject()
            : throw new InvalidDataException($"'{section.Name}' is not an object");
}
