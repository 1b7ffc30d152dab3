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
        Converters = { new FiniteSingleConverter(), new FiniteDoubleConverter(), new JsonStringEnumConverter(allowIntegerValues: true) },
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

    /// <summary>The most of one problem a warning repeats: a value the size of the file is not read by anyone.</summary>
    public const int MaxProblemLength = 200;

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
        ServiceSettings? settings = null;
        var problems = outcome == GuardedReadOutcome.Refused ? ["cannot be read: " + problem] : Overrides(shipped, text!, out settings);
        if (problems.Count == 0)
        {
            Log.Info($"service settings: {overridePath} applied");
            return settings!;
        }
        Log.Warning($"service settings: {overridePath} left out: {string.Join("; ", problems.Select(Cap))}");
        return baseline;
    }

    /// <summary>
    /// The shipped settings with the player's fields laid over them, or what is wrong with the
    /// player's file: each problem once, at the field and line of that file.
    /// </summary>
    private static List<string> Overrides(JsonObject shipped, string text, out ServiceSettings? settings)
    {
        settings = null;
        string At(string path) => JsonLines.LineOf(text, path) is int line ? $"{Field(path)} (line {line})" : Field(path);
        if (NullEntries.Find(text) is { } empty)
            return [$"{At(empty)}: {ContentLoader.NullEntryProblem}"];
        JsonObject overrides;
        try
        {
            if (JsonNode.Parse(text, documentOptions: DocumentOptions) is not JsonObject node)
                return ["is not a JSON object"];
            overrides = node;
        }
        catch (JsonException e)
        {
            return [$"line {(e.LineNumber ?? 0) + 1}: {Message(e)}"];
        }
        var merged = shipped.DeepClone().AsObject();
        Merge(merged, overrides);
        try
        {
            settings = merged.Deserialize<ServiceSettings>(Options) ?? throw new JsonException("is empty");
        }
        catch (JsonException e)
        {
            // The reader's position is in the merged settings, which the player never saw: the path finds the line of theirs.
            return [$"{At(e.Path ?? "$")}: {Message(e)}"];
        }
        var lint = ServiceSettingsLint.CheckFields(settings);
        if (lint.Count > 0)
            settings = null;
        return lint.Select(p => $"{At("$." + p.Field)}: {p.Problem}").ToList();
    }

    private static string Field(string path) => path == "$" ? "(file)" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;

    // The reader's own message ends with its path and byte positions; what is wrong is before them.
    private static string Message(JsonException e)
    {
        var cut = e.Message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut >= 0 ? e.Message[..cut] : e.Message.Split(" LineNumber:")[0];
    }

    private static string Cap(string problem) =>
        problem.Length <= MaxProblemLength ? problem : $"{problem[..MaxProblemLength]}… ({problem.Length} characters in all)";

    private static JsonObject ReadNode(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            var text = File.ReadAllText(path);
            if (NullEntries.Find(text) is { } empty)
                throw new ContentException(FileName, empty, ContentLoader.NullEntryProblem);
            return JsonNode.Parse(text, documentOptions: DocumentOptions) as JsonObject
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
