using Ironshift.Engine.Core;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Content;

/// <summary>Everything the game reads from content/: the city, the levels of every mode, the training, the service settings, the menu's settings and the garage's cars.</summary>
public sealed record GameContent
{
    public required CityDefinition City { get; init; }

    /// <summary>The modes by number, 0..7.</summary>
    public required IReadOnlyList<ModeDefinition> Modes { get; init; }

    public required TrainingDefinition Training { get; init; }

    public required GameplayDefinition Gameplay { get; init; }

    /// <summary>The ad, analytics, remote-value, connectivity and consent settings as shipped.</summary>
    public required Ironshift.Game.Services.Settings.ServiceSettings Services { get; init; }

    public required MenuDefinition Menu { get; init; }

    public required GarageDefinition Garage { get; init; }

    public required CombatDefinition Combat { get; init; }

    public required WorldDefinition World { get; init; }

    /// <summary>How the driven and flown forms handle.</summary>
    public required DrivingDefinition Driving { get; init; }

    /// <summary>The outro levels with <see cref="LevelDefinition.ExitCutScene"/> end with.</summary>
    public const string OutroCutScene = "outro";

    /// <summary>The authored cut scenes levels and the training name.</summary>
    public IReadOnlyList<CutSceneDefinition> CutScenes { get; init; } = [];

    public CutSceneDefinition? CutScene(string? name) => name is null ? null : CutScenes.FirstOrDefault(c => c.Name == name);

    public ModeDefinition Mode(int mode) =>
        Modes.FirstOrDefault(m => m.Mode == mode) ?? throw new ArgumentOutOfRangeException(nameof(mode), mode, "no such game mode");
}
