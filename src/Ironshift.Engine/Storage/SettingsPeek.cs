using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift.Engine.Storage;

/// <summary>
/// Reads sections of a settings file before the run that owns it has started (the command line
/// must know whether to record the run before it builds the game's clock). Nothing is written,
/// moved or logged: a file that is missing, unreadable or damaged reads as the defaults here, and
/// the run's own <see cref="SettingsFile"/> deals with it as usual.
/// </summary>
public static class SettingsPeek
{
    public static void Into(string path, params SettingsSection[] sections)
    {
        if (GuardedFile.ReadText(path, SettingsFile.MaxFileBytes, out var text, out _) == GuardedReadOutcome.Read)
            FromText(text!, sections);
    }

    /// <summary>Reads the sections from a settings file's text; damaged text leaves them at their defaults.</summary>
    public static void FromText(string text, params SettingsSection[] sections)
    {
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }) is not JsonObject root)
                return;
            foreach (var section in sections)
                if (root.TryGetPropertyValue(section.Name, out var node) && node is JsonObject values)
                    section.Read(values);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            foreach (var section in sections)
                section.Reset();
        }
    }
}
