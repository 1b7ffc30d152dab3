using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;

namespace Ironshift.Game.Services.Settings;

/// <summary>
/// Reads the service settings: content/services.json, then, for a run, the fields of the data
/// folder's services.json laid over it. A broken override is reported once and left out, so a typo
/// in a tester's file never stops the game; broken shipped content is a content error like any other.
/// </summary>
public static class ServiceSettingsLoader
{
    public const string FileName = "services.json";

    private sealed class RunSettings
    {
        public required ServiceSettings Value;
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        // Settings may store the banner enumerations by name or by their numbers.
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings of this run, read on first use.</summary>
    public static ServiceSettings Current =>
        RunLocal<RunSettings>.GetOrCreate(static () => new RunSettings { Value = ForRun(ContentLoader.DefaultRoot, Application.PersistentDataPath) }).Value;

    /// <summary>Replaces this run's settings (tests, tools).</summary>
    public static void Use(ServiceSettings settings) => RunLocal<RunSettings>.Value = new RunSettings { Value = settings };

    /// <summary>The shipped settings alone.</summary>
    public static ServiceSettings Load(string contentRoot) => Parse(ReadNode(contentRoot), FileName);

    /// <summary>The shipped settings with the data folder's overrides, when they are sound.</summary>
    public static ServiceSettings ForRun(string contentRoot, string dataFolder)
    {
        var shipped = ReadNode(contentRoot);
        var baseline = Parse(shipped, FileName);
        var overridePath = Path.Combine(dataFolder, FileName);
        // Guarded: whatever lies in the player's folder (a pipe, a folder, something huge) must not stall the start.
        var outcome = GuardedFile.ReadText(overridePath, ContentLoader.MaxFileBytes, out var text, out var problem);
        if (outcome == GuardedReadOutcome.Missing)
            return baseline;
        try
        {
            if (outcome == GuardedReadOutcome.Refused)
                throw new IOException(problem);
            var overrides = JsonNode.Parse(text!, documentOptions: DocumentOptions) as JsonObject
                ?? throw new ContentException(overridePath, "(file)", "is not a JSON object");
            var merged = shipped.DeepClone().AsObject();
            Merge(merged, overrides);
            var settings = Parse(merged, overridePath);
            var problems = ServiceSettingsLint.Check(settings, overridePath);
            if (problems.Count > 0)
                throw new ContentException(overridePath, "(file)", string.Join("; ", problems));
            Log.Info($"service settings: {overridePath} applied");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ContentException)
        {
            Log.Warning($"service settings: {overridePath} left out: {e.Message}");
            return baseline;
        }
    }

    private static JsonObject ReadNode(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: DocumentOptions) as JsonObject
                ?? throw new ContentException(FileName, "(file)", "is not a JSON object");
        }
        catch (IOException e)
        {
            throw new ContentException(FileName, "(file)", "cannot be read: " + e.Message, e);
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, e.Path ?? "(file)", e.Message, e);
        }
    }

    private static ServiceSettings Parse(JsonObject node, string file)
    {
        try
        {
            return node.Deserialize<ServiceSettings>(Options) ?? throw new ContentException(file, "(file)", "is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(file)", e.Message, e);
        }
    }

    /// <summary>Objects merge field by field; anything else replaces what was there.</summary>
    private static void Merge(JsonObject target, JsonObject overrides)
    {
        foreach (var (key, value) in overrides.ToList())
        {
            if (value is JsonObject inner && target[key] is JsonObject existing)
                Merge(existing, inner);
            else
                target[key] = value?.DeepClone();
        }
    }
}
