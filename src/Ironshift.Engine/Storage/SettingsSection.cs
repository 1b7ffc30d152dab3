using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift.Engine.Storage;

/// <summary>
/// One section of the settings file ("controls", "display"): its own values, read from the file's
/// object of the same name and written back as only what differs from the defaults, so a player's
/// file stays short and a changed default reaches everyone who never touched that setting.
/// </summary>
public abstract class SettingsSection
{
    private Action? _changed;

    protected SettingsSection(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The section's key in the file.</summary>
    public string Name { get; }

    /// <summary>Raised after any value of the section changed (the file has been written by then).</summary>
    public event Action? Changed;

    /// <summary>Every value of the section back to its default, written at once.</summary>
    public void ResetToDefaults()
    {
        Reset();
        OnChanged();
    }

    /// <summary>Every value back to its default, without writing (the file's own reading uses it).</summary>
    protected internal abstract void Reset();

    /// <summary>
    /// Takes the values found in the file. A value of the wrong kind throws <see cref="FormatException"/>
    /// (the file is damaged); a number outside its range is brought into it; unknown keys are skipped
    /// (a later build's).
    /// </summary>
    protected internal abstract void Read(JsonObject section);

    /// <summary>Puts into <paramref name="section"/> the values that differ from their defaults, and nothing else.</summary>
    protected internal abstract void Write(JsonObject section);

    internal void Attach(Action changed) => _changed = changed;

    /// <summary>Called by a setter after it changed a value: the file is written, then <see cref="Changed"/> raised.</summary>
    protected void OnChanged()
    {
        _changed?.Invoke();
        Changed?.Invoke();
    }

    protected static float ReadFloat(JsonObject section, string key, float fallback, float min, float max)
    {
        if (!section.TryGetPropertyValue(key, out var node) || node is null)
            return fallback;
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue<double>(out var number)
            || !double.IsFinite(number))
            throw new FormatException($"\"{key}\" is not a number");
        return Math.Clamp((float)number, min, max);
    }

    protected static bool ReadBool(JsonObject section, string key, bool fallback)
    {
        if (!section.TryGetPropertyValue(key, out var node) || node is null)
            return fallback;
        return node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{key}\" is not true or false"),
        };
    }

    protected static string ReadString(JsonObject section, string key, string fallback)
    {
        if (!section.TryGetPropertyValue(key, out var node) || node is null)
            return fallback;
        if (node.GetValueKind() != JsonValueKind.String)
            throw new FormatException($"\"{key}\" is not a text");
        return node.GetValue<string>();
    }

    /// <summary>The object under <paramref name="key"/>, or null when absent.</summary>
    protected static JsonObject? ReadObject(JsonObject section, string key)
    {
        if (!section.TryGetPropertyValue(key, out var node) || node is null)
            return null;
        return node as JsonObject ?? throw new FormatException($"\"{key}\" is not an object");
    }

    protected static void WriteIfChanged(JsonObject section, string key, float value, float fallback)
    {
        if (value != fallback)
            section[key] = Math.Round(value, 4);
    }

    protected static void WriteIfChanged(JsonObject section, string key, bool value, bool fallback)
    {
        if (value != fallback)
            section[key] = value;
    }

    protected static void WriteIfChanged(JsonObject section, string key, string value, string fallback)
    {
        if (value != fallback)
            section[key] = value;
    }
}
