using System.Text.Json.Serialization;
using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Content;

/// <summary>
/// Reads the content files. Unknown or missing fields are errors, so a misspelt key in a level
/// file fails loudly instead of silently taking a default.
/// </summary>
public static class ContentLoader
{
    public const string CityFile = "city.json";
    public const string TrainingFile = "levels/training.json";
    public const string MenuFile = "menu.json";
    public const string VehiclesFile = "vehicles.json";
    public const string GameplayFile = "gameplay.json";
    public const string CombatFile = "combat.json";
    public const string WorldFile = "world.json";
    public const string DrivingFile = "driving.json";
    public const string CutScenesFile = "cutscenes.json";

    /// <summary>Far above any content file we ship; a larger one is not content.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>The level files of the modes, by mode number.</summary>
    public static readonly IReadOnlyList<string> ModeFiles =
    [
        "levels/free_mode.json",
        "levels/skeleton.json",
        "levels/challange.json",
        "levels/shooting.json",
        "levels/flying.json",
        "levels/rescue.json",
        "levels/transport.json",
        "levels/pick_and_drop.json",
    ];

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new Vector3JsonConverter(), new FiniteSingleConverter(), new FiniteDoubleConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The content folder beside the game's assembly.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static GameContent? _cached;

    /// <summary>The content beside the assembly, read once per process: it never changes while the game runs.</summary>
    public static GameContent Default => _cached ??= LoadAll(DefaultRoot);

    /// <summary>
    /// Loads every file of <paramref name="root"/> and lints what loaded: the start-up check. Returns
    /// every problem found (one per file that cannot be read, else the lint's); none means the content
    /// is playable, and content from the default folder then becomes <see cref="Default"/>.
    /// </summary>
    public static IReadOnlyList<string> LoadAndLint(string root, out GameContent? content)
    {
        var failures = new List<ContentException>();
        content = LoadEvery(root, failures);
        if (content is null)
            return failures.ConvertAll(f => f.Message);
        List<string> problems;
        try
        {
            problems = new List<string>(ContentLint.Check(content));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            // Content odd enough to trip a check up is content the game cannot play either.
            problems = [$"content: (lint): the checks could not finish: {e.Message}"];
        }
        if (problems.Count > 0)
            content = null;
        else if (root == DefaultRoot)
            _cached = content;
        return problems;
    }

    /// <summary>Every content file; the first that cannot be used stops the load.</summary>
    public static GameContent LoadAll(string root)
    {
        var problems = new List<ContentException>();
        return LoadEvery(root, problems) ?? throw problems[0];
    }

    // Reads every file even after one fails, so the start-up check can name them all at once.
    private static GameContent? LoadEvery(string root, List<ContentException> problems)
    {
        T? Try<T>(string file, Func<T> load) where T : class
        {
            try
            {
                return load();
            }
            catch (ContentException e)
            {
                problems.Add(e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
            {
                problems.Add(new ContentException(file, "(file)", e.Message, e));
            }
            return null;
        }
        var city = Try(CityFile, () => Load<CityDefinition>(root, CityFile));
        var modes = new List<ModeDefinition>();
        foreach (var file in ModeFiles)
            if (Try(file, () => Load<ModeDefinition>(root, file)) is { } mode)
                modes.Add(mode with { File = file });
        var training = Try(TrainingFile, () => Load<TrainingDefinition>(root, TrainingFile));
        var gameplay = Try(GameplayFile, () => Load<GameplayDefinition>(root, GameplayFile));
        var services = Try(Ironshift.Game.Services.Settings.ServiceSettingsLoader.FileName, () => Ironshift.Game.Services.Settings.ServiceSettingsLoader.Load(root));
        var menu = Try(MenuFile, () => Load<MenuDefinition>(root, MenuFile));
        var garage = Try(VehiclesFile, () => Load<GarageDefinition>(root, VehiclesFile));
        var combat = Try(CombatFile, () => Load<CombatDefinition>(root, CombatFile));
        var world = Try(WorldFile, () => Load<WorldDefinition>(root, WorldFile));
        var driving = Try(DrivingFile, () => Load<DrivingDefinition>(root, DrivingFile));
        var cutScenes = Try(CutScenesFile, () => Load<List<CutSceneDefinition>>(root, CutScenesFile));
        if (problems.Count > 0)
            return null;
        return new GameContent
        {
            City = city!,
            Modes = modes,
            Training = training!,
            Gameplay = gameplay!,
            Services = services!,
            Menu = menu!,
            Garage = garage!,
            Combat = combat!,
            World = world!,
            Driving = driving!,
            CutScenes = cutScenes!,
        };
    }

    public static T Load<T>(string root, string file)
    {
        var text = ReadText(root, file);
        if (NullEntries.Find(text) is { } empty)
            throw new ContentException(file, empty, NullEntryProblem);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(file, "(file)", "is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(file)", Shorten(e), e);
        }
        catch (Exception e) when (e is not ContentException)
        {
            // A value no converter can take (an overflow, a wrong shape) is as much a content error as bad JSON.
            throw new ContentException(file, "(file)", e.Message, e);
        }
    }

    /// <summary>What is wrong with a null in a list, for every file that has lists.</summary>
    internal const string NullEntryProblem = "is null: a list holds no empty entries";

    private static string ReadText(string root, string file)
    {
        var path = Path.Combine(root, file);
        return GuardedFile.ReadText(path, MaxFileBytes, out var text, out var problem) switch
        {
            GuardedReadOutcome.Read => text!,
            GuardedReadOutcome.Missing => throw new ContentException(file, "(file)", $"is missing (looked for {path})"),
            _ => throw new ContentException(file, "(file)", "cannot be read: " + problem),
        };
    }

    // The serializer's message repeats the path and adds byte positions; keep what is wrong and the line.
    private static string Shorten(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        return e.LineNumber is long line ? $"{message} (line {line + 1})" : message;
    }
}
