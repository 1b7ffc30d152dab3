using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds a gameplay scene: sky and sun, the city, the chosen level's objects and the robot at the
/// level's start. Which level comes from the store ("gameMode", "level " + mode, "Training"), as
/// the menu leaves it.
/// </summary>
public static class GameplayScene
{
    /// <summary>The last scene built in this run, for the level controller and for tests.</summary>
    public static LevelObjects? Current => GameRun.Started?.Level;

    public static void BuildFromStore()
    {
        var mode = PlayerPrefs.GetInt(PrefKeys.GameMode, 0);
        var level = PlayerPrefs.GetInt(PrefKeys.Level(mode), PrefKeys.DefaultLevel);
        Build(ContentLoader.Default, mode, level, training: PlayerPrefs.GetInt(PrefKeys.Training, 0) != 1);
    }

    /// <summary>Builds mode <paramref name="mode"/>, level <paramref name="level"/> (counted from 1), or the training.</summary>
    public static LevelObjects Build(GameContent content, int mode, int level, bool training = false)
    {
        var definition = training ? TrainingLevel(content.Training) : LevelOf(content.Mode(mode), level);
        var levelIndex = training || mode == 0 ? 0 : level - 1;
        var city = CityCache.Build(content.City);
        var objects = LevelBuilder.Build(content, definition, city, RobotFor(mode, training), PlayerStart(content, definition, mode, levelIndex));
        if (training)
            objects = objects with { Training = TrainingBuilder.Build(content.Training) };
        BuildSkyAndCamera(objects, CityCache.Plan(content.City));
        GameRun.Current.Level = objects;
        return objects;
    }

    /// <summary>The mode's level definition; the single-template modes share their one level.</summary>
    public static LevelDefinition LevelOf(ModeDefinition mode, int level) =>
        mode.Levels[Math.Clamp(mode.Levels.Count == 1 ? 1 : level, 1, mode.Levels.Count) - 1];

    private static LevelDefinition TrainingLevel(TrainingDefinition training) => new()
    {
        Type = LevelType.Training,
        LevelTime = -1,
        LevelReward = 0,
        LevelObjective = training.LevelObjective,
        StartPoint = training.StartPoint,
    };

    // Where the robot stands when the statement opens: the selection area in pick-and-drop levels,
    // the spawn position of the level's number (shooting's first eight) or the first one in points
    // levels; the authored start otherwise.
    private static Placement PlayerStart(GameContent content, LevelDefinition level, int mode, int levelIndex) => level.Type switch
    {
        LevelType.PickAndDrop => content.City.VehicleSelection.StartPoint,
        LevelType.Points when level.SpawnPositions.Count > 0 =>
            level.SpawnPositions[mode == 3 && levelIndex <= 7 ? Math.Min(levelIndex, level.SpawnPositions.Count - 1) : 0],
        _ => level.StartPoint,
    };

    // Modes 0, 3 and 7 play the first character, mode 1 the second; the rest keep the scene's robot.
    private static Prefab RobotFor(int mode, bool training) => training ? GamePrefabs.Robo : mode switch
    {
        0 or 3 or 7 => GamePrefabs.CharactorList[0],
        1 => GamePrefabs.CharactorList[1],
        _ => GamePrefabs.Robo,
    };

    private static void BuildSkyAndCamera(LevelObjects level, CityPlan city)
    {
        var camera = CitySky.Build(Color.FromHex("#CFE6F5"), fogStart: 220f, fogEnd: 900f, farClip: 1400f);
        StartView.Place(camera, level, city);
    }
}
