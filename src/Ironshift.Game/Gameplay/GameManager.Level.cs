using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;

namespace Ironshift.Game.Gameplay;

/// <summary>Which level this scene plays: mode, level and vehicle from the store, the level built from its template.</summary>
public sealed partial class GameManager
{
    /// <summary>Reads mode, level and vehicle from the store and builds the level.</summary>
    public void SetModeAndLevel()
    {
        var prefs = Preferences.Instance;
        if (prefs.GameMode < 0 || prefs.GameMode >= ContentLint.ModeNames.Count)
        {
            // Only a save from elsewhere or edited by hand holds one: play on rather than build nothing.
            Log.Warning($"the saved game mode {prefs.GameMode} is not one of 0 to {ContentLint.ModeNames.Count - 1}: playing free mode");
            prefs.GameMode = GameModes.FreeMode;
        }
        currentMode = prefs.GameMode;
        if (training && PlayerPrefs.GetInt(PrefKeys.Training, 0) != 1)
        {
            modeName = GameModes.TrainingName;
            currentLevel = 0;
            training!.SetActive(true);
            levelObject = training;
            StopTraffic();
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.Training, 1);
            modeName = GameModes.ModeName(currentMode);
            var level = prefs.GetLevelSelected();
            currentLevel = level - 1;
            levelObject = BuildLevel(currentMode, level);
            if (currentMode is GameModes.FreeMode or GameModes.Skeleton or GameModes.Shooting)
                CoinsPanal?.SetActive(true);
            if (currentMode == GameModes.FreeMode)
                currentLevel = 0;
        }
        levelManager = levelObject?.GetComponent<LevelManager>();
        ChooseVehicle();
        if (levelManager is null)
        {
            Log.Error($"mode {currentMode} level {currentLevel + 1} has no level definition");
            return;
        }
        if (levelManager.Type == LevelType.PickAndDrop)
            StartAtVehicleSelection();
        if (levelManager.Type == LevelType.Points)
            SetPointsTarget();
        Clock.Set(levelManager.LevelTime);
        LevelEvents.Start(modeName, currentLevel);
    }

    /// <summary>
    /// Unlocks every mode whose time in the shared unlock table has come, counted in real seconds
    /// since the game started, whichever mode is being played.
    /// </summary>
    public void UnlockModes() => ModeUnlocks.Tick(Data_Tarnwick.instance?.UnlockModesTime, Time.RealtimeSinceStartup);

    /// <summary>How many levels the current mode has: what Next and the unlock count up to. Free mode has none.</summary>
    public int NumberOfLevels() => currentMode switch
    {
        GameModes.FreeMode => 0,
        GameModes.Skeleton or GameModes.Shooting => levelManager?.TargetPoints.Count ?? 0,
        _ => Templates(currentMode).Length,
    };

    // Element level - 1 of the mode's list, or the mode's one template. A stored level outside the
    // list (written by an older build, or by hand) plays the nearest level instead of failing.
    private GameObject? BuildLevel(int mode, int level)
    {
        var template = mode switch
        {
            GameModes.FreeMode => freeMode,
            GameModes.Skeleton => levelSkeletonRevenge,
            GameModes.Shooting => levelGalaxyShooter,
            _ => Pick(Templates(mode), level),
        };
        if (template is null)
            return null;
        var built = Instantiate(template);
        built.Name = "Level";
        return built;
    }

    private Prefab[] Templates(int mode) => mode switch
    {
        GameModes.Challange => levelChallangeMode,
        GameModes.Flying => levelFlyingMode,
        GameModes.Rescue => levelRescueMode,
        GameModes.Transport => levelTransportMode,
        GameModes.PickAndDrop => levelPickAndDropMode,
        _ => [],
    };

    private static Prefab? Pick(Prefab[] list, int level) =>
        list.Length == 0 ? null : list[Math.Clamp(level, 1, list.Length) - 1];

    // A lent vehicle wins over the garage choice; a garage that never chose plays the first car.
    private void ChooseVehicle()
    {
        var prefs = Preferences.Instance;
        var lent = PlayerPrefs.GetInt(PrefKeys.TempVehicleUnlock, 0);
        if (lent == PrefKeys.NoTempVehicle)
        {
            if (prefs.Itemselected == 0)
                prefs.Itemselected = 1;
            currentVehicle = prefs.Itemselected - 1;
        }
        else
        {
            currentVehicle = lent;
        }
        if (playerList.Length > 0 && (currentVehicle < 0 || currentVehicle >= playerList.Length))
        {
            Log.Warning($"no car {currentVehicle} in the garage; the first car stands in");
            currentVehicle = 0;
        }
    }

    // The player begins at the vehicle selection area; the level's own start is kept for the ride.
    private void StartAtVehicleSelection()
    {
        if (PlayerHealth?.Transform.Parent is { } healthBar)
            healthBar.GameObject.SetActive(false);
        CoinsPanal?.SetActive(true);
        foreach (var button in ButtonsOffInPickAndDrop)
            button?.SetActive(false);
        if (!VehicleSelectionPickAndDrop)
            return;
        VehicleSelectionPickAndDrop!.SetActive(true);
        CurrentPickAndDropModePosition = levelManager!.StartPoint;
        if (VehicleSelectionPickAndDrop.Transform.ChildCount > 0)
            levelManager.StartPoint = VehicleSelectionPickAndDrop.Transform.GetChild(0);
    }

    private void SetPointsTarget()
    {
        var level = levelManager!;
        if (currentMode != GameModes.FreeMode && level.TargetPoints.Count > 0)
        {
            CurrentPoints = 0;
            TargetPoints = level.TargetPoints[Math.Clamp(currentLevel, 0, level.TargetPoints.Count - 1)];
            level.LevelObjective = "Collect " + TargetPoints.ToString(CultureInfo.InvariantCulture) + " Points By Killing Enemies.";
        }
        level.AssignPoints();
    }

    // Which counters the level shows.
    private void ShowLevelCounters()
    {
        var level = levelManager;
        if (level is null)
            return;
        TimePanal?.SetActive(level.LevelTime != -1f);
        switch (level.Type)
        {
            case LevelType.PickAndDrop:
                CounterPanal?.SetActive(false);
                PointsCounter?.SetActive(false);
                break;
            case LevelType.Points when currentMode != GameModes.FreeMode:
                PointsCounter?.SetActive(true);
                CounterPanal?.SetActive(false);
                break;
            default:
                PointsCounter?.SetActive(false);
                break;
        }
    }

    // Fills the counters for the mode, then opens the level: a cut scene, an enemy introduction,
    // the statement, or (free roaming) the mission at once.
    private void OpenLevel()
    {
        var level = levelManager;
        if (level is null)
            return;
        var hasCutScene = level.CutScene;
        if (level.Type == LevelType.Training && !hasCutScene)
        {
            ShowMissionStatement(level.LevelObjective);
            return;
        }
        switch (currentMode)
        {
            case GameModes.Skeleton:
            case GameModes.Shooting:
                if (PointsCounterText is not null)
                    PointsCounterText.Value = PointsText();
                break;
            case GameModes.Challange when level.Type == LevelType.PickAndDrop:
                CoinsCounter?.SetActive(false);
                EnemiesCounter?.SetActive(false);
                if (!hasCutScene)
                    level.AssignScripts();
                break;
            case GameModes.Challange when level.Type == LevelType.Enemies:
                CoinsCounter?.SetActive(false);
                EnemiesCounter?.SetActive(true);
                break;
            case GameModes.Challange when level.Type == LevelType.Coins:
            case GameModes.Flying:
                CoinsCounter?.SetActive(true);
                EnemiesCounter?.SetActive(false);
                if (!hasCutScene)
                    level.AssignObjectives();
                break;
            case GameModes.Transport:
                level.AssignScripts();
                break;
        }
        if (hasCutScene)
            level.CutScene!.SetActive(true);
        else if (level.EnemyIntro && currentMode != GameModes.FreeMode)
            ShowIntroMissionStatement(level.LevelObjective, level.IntroIndex);
        else if (Preferences.Instance.GameMode != GameModes.FreeMode)
            ShowMissionStatement(level.LevelObjective);
        else
            StartMission();
    }

    /// <summary>Writes the points counter and completes the level once its target is reached.</summary>
    public void ShowPointsAndCheckTarget()
    {
        if (PointsCounterText is { } text)
            text.Value = PointsText();
        if (Points.Reached)
            GameComplete();
    }

    /// <summary>"{0}/{1}": points so far of the target.</summary>
    public string PointsText() => Points.Text();
}
