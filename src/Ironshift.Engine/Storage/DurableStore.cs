using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ironshift.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values in one human-readable JSON file.
/// Writes go to a temporary file that is synced and then renamed over the old one, so a crash at
/// any moment leaves either the previous or the new file, never a torn one. A file that cannot be
/// read is moved aside (never overwritten) and the store starts empty.
/// </summary>
public sealed class DurableStore
{
    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>An in-memory store that never touches disk.</summary>
    public DurableStore() { }

    /// <summary>Opens (or starts) the store kept in <paramref name="path"/>.</summary>
    public DurableStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>True while changes wait for the end-of-frame flush.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Set when the last load found a damaged file and moved it here.</summary>
    public string? SetAsidePath { get; private set; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; storing one would make the file unreadable next time.
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' must be a finite number");
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    private void Put(string key, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.TryGetValue(key, out var old) && old == entry)
            return;
        _values[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public void Save()
    {
        if (!IsDirty)
            return;
        IsDirty = false;
        if (_path is null)
            return;
        try
        {
            AtomicFile.Write(_path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and try again at the next flush.
            IsDirty = true;
            Log.Error($"could not save settings to {_path}: {e.Message}");
        }
    }

    public byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            WriteSection(w, "ints", Kind.Int);
            WriteSection(w, "floats", Kind.Float);
            WriteSection(w, "strings", Kind.String);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, e) in _values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float: w.WriteNumber(key, e.Float); break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        var path = _path!;
        if (!File.Exists(path))
            return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            Parse(bytes, _values);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAsidePath = SetAside(path);
            Log.Warning($"settings file {path} is damaged ({e.Message}); kept as {SetAsidePath}, starting from defaults");
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "format":
                    if (section.Value.ValueKind != JsonValueKind.Number || section.Value.GetInt32() != 1)
                        throw new InvalidDataException($"unknown format {section.Value}");
                    break;
                case "ints":
                    foreach (var p in Members(section))
                        into[p.Name] = new Entry(Kind.Int, p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)
                            ? i : throw new InvalidDataException($"'{p.Name}' is not an integer"), 0, null);
                    break;
                case "floats":
                    foreach (var p in Members(section))
                        into[p.Name] = new Entry(Kind.Float, 0, p.Value.ValueKind == JsonValueKind.Number && float.IsFinite(p.Value.GetSingle())
                            ? p.Value.GetSingle() : throw new InvalidDataException($"'{p.Name}' is not a number"), null);
                    break;
                case "strings":
                    foreach (var p in Members(section))
                        into[p.Name] = new Entry(Kind.String, 0, 0, p.Value.ValueKind == JsonValueKind.String
                            ? p.Value.GetString() : throw new InvalidDataException($"'{p.Name}' is not a string"));
                    break;
                default:
                    throw new InvalidDataException($"unknown section '{section.Name}'");
            }
        }
    }

    private static IEnumerable<JsonProperty> Members(JsonProperty section) =>
        section.Value.ValueKind == JsonValueKind.Object
            ? section.Value.EnumerateObject()
            : throw new InvalidDataException($"'{section.Name}' is not an object");

    /// <summary>Moves a damaged file to the first free "name.corrupt-N" beside it.</summary>
    private static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{n}");
            if (File.Exists(target))
                continue;
            File.Move(path, target);
            return target;
        }
    }
}
