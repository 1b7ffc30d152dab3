using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironshift.Game.Content;

/// <summary>
/// Reads the content files. Unknown or missing fields are errors, so a misspelt key in a level
/// file fails loudly instead of silently taking a default.
/// </summary>
public static class ContentLoader
{
    public const string CityFile = "city.json";
    public const string TrainingFile = "levels/training.json";
    public const string GameplayFile = "gameplay.json";
    public const string CombatFile = "combat.json";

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
        Converters = { new Vector3JsonConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The content folder beside the game's assembly.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static GameContent? _cached;

    /// <summary>The content beside the assembly, read once per process: it never changes while the game runs.</summary>
    public static GameContent Default => _cached ??= LoadAll(DefaultRoot);

    public static GameContent LoadAll(string root)
    {
        var modes = new List<ModeDefinition>();
        foreach (var file in ModeFiles)
            modes.Add(Load<ModeDefinition>(root, file) with { File = file });
        return new GameContent
        {
            City = Load<CityDefinition>(root, CityFile),
            Modes = modes,
            Training = Load<TrainingDefinition>(root, TrainingFile),
            Gameplay = Load<GameplayDefinition>(root, GameplayFile),
            Services = Services.ServiceSettingsLoader.Load(root),
            Combat = Load<CombatDefinition>(root, CombatFile),
        };
    }

    public static T Load<T>(string root, string file)
    {
        var path = Path.Combine(root, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new ContentException(file, "(file)", "cannot be read: " + e.Message, e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(file, "(file)", "is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(file)", e.Message, e);
        }
    }
}
