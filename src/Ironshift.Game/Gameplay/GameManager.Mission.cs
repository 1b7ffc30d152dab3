using System.Collections;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>The statements, the start of the mission and what binds when it starts: minimap, route, form controls.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// What a cut scene hands over to: the level's statement (its enemy introduction where it has
    /// one), its objectives set out, and the cut scene put away.
    /// </summary>
    public void OpenAfterCutScene()
    {
        var definition = levelManager ?? throw new InvalidOperationException("the level has no definition");
        if (definition.EnemyIntro)
            ShowIntroMissionStatement(definition.LevelObjective, definition.IntroIndex);
        else
            ShowMissionStatement(definition.LevelObjective);
        if (definition.Type == LevelType.PickAndDrop)
            definition.AssignScripts();
        else if (definition.Type == LevelType.Coins)
            definition.AssignObjectives();
        definition.CutScene?.SetActive(false);
    }

    /// <summary>The mission statement with its start button.</summary>
    public void ShowMissionStatement(string statement)
    {
        if (MissionStatementText is not null)
            MissionStatementText.Value = statement;
        MissionStatementPanel?.SetActive(true);
        Log.Info("mission statement: " + statement);
    }

    /// <summary>
    /// The enemy introduction. Skeleton and shooting levels show the entry made for the level (their
    /// first eight levels have one; later levels get the plain statement); other modes show entry
    /// <paramref name="index"/> + 1 with the level's statement.
    /// </summary>
    public void ShowIntroMissionStatement(string LevelObjective, int index)
    {
        int entry;
        if (GameModes.SharesOneTemplate(currentMode))
        {
            if (currentLevel > 7)
            {
                ShowMissionStatement(LevelObjective);
                return;
            }
            entry = currentLevel + 1;
        }
        else
        {
            entry = index + 1;
            if (IntroMissionStatementText is not null)
                IntroMissionStatementText.Value = LevelObjective;
        }
        ShowIntroEntry(entry);
        IntroMissionStatementPanel?.SetActive(true);
    }

    private void ShowIntroEntry(int entry)
    {
        var panel = IntroMissionStatementPanel?.Transform;
        if (panel is null || panel.ChildCount == 0 || panel.GetChild(0).ChildCount == 0)
            return;
        var entries = panel.GetChild(0).GetChild(0);
        for (var i = 0; i < entries.ChildCount; i++)
            entries.GetChild(i).GameObject.SetActive(i == entry);
    }

    /// <summary>The statement's start button: play begins.</summary>
    public void StartMission()
    {
        PlaySound();
        MissionStatementPanel?.SetActive(false);
        IntroMissionStatementPanel?.SetActive(false);
        if (levelManager?.Type == LevelType.Training)
        {
            StartTraining();
            return;
        }
        StartCoroutine(MinimapCo());
        GameplayPanal?.SetActive(true);
        RunAdTimer();
        ShowFormPanel();
        Collectibles.StartFor(levelManager);
        Status.Start();
        StartSpawning();
        if (currentMode is GameModes.FreeMode or GameModes.Skeleton or GameModes.Shooting && levelManager is not null)
            foreach (var group in levelManager.freeModeControllers)
                group?.SetActive(true);
    }

    /// <summary>The training takes over from its own start.</summary>
    partial void StartTraining();

    partial void StartSpawning();

    partial void StopTraffic();

    /// <summary>Shows the control panel of the current form.</summary>
    public void ShowFormPanel()
    {
        var panel = (ConversionType)currentConversion switch
        {
            ConversionType.Robot => RoboPanal,
            ConversionType.Jet or ConversionType.Dragon or ConversionType.FlyingBike => FlyPanal,
            ConversionType.Bike => BikePanal,
            ConversionType.Animal => null,
            _ => CarPanal,
        };
        panel?.SetActive(true);
    }

    /// <summary>
    /// Waits for the navigation arrow, then binds it to the player: the route starts from the
    /// player and the map shows. Pick-and-drop levels keep the route their delivery set; the map
    /// shows there too, since their city is the one a player most needs it in.
    /// </summary>
    public IEnumerator MinimapCo()
    {
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
            var navigation = Navigation.Instance;
            if (navigation is null)
                continue;
            if (navigation.reposition is not null)
                navigation.reposition.Target = player;
            if (navigation.Target)
                missionMapTarget = navigation.Target!.Transform;
            navigation.RefreshAgentFirstTime();
            navigation.MiniMap?.SetActive(true);
            if (levelManager?.Type != LevelType.PickAndDrop)
            {
                navigation.Target = null;
                navigation.Line?.GameObject.SetActive(false);
            }
            if (mapCanvasController is not null)
                mapCanvasController.Enabled = true;
            yield break;
        }
    }

    /// <summary>Moves the map target to <paramref name="position"/> and leads the route there.</summary>
    public void GuideTo(Vector3 position)
    {
        if (missionMapTarget is null)
            return;
        missionMapTarget.Position = position;
        GuideTo(missionMapTarget.GameObject);
    }

    /// <summary>Leads the route to <paramref name="target"/> and shows it.</summary>
    public void GuideTo(GameObject target)
    {
        var navigation = Navigation.Instance;
        if (navigation is null)
            return;
        navigation.Target = target;
        navigation.Line?.GameObject.SetActive(true);
    }

    /// <summary>Shows the siren button only for a form with a siren, and the siren as the switch says.</summary>
    public void CheckSiren()
    {
        var siren = playerPickupsAndCollisions?.Siren;
        SirenButton?.SetActive(siren);
        if (siren)
            siren!.SetActive(sirenOnOff);
    }

    /// <summary>The siren button: turns the siren on or off.</summary>
    public void SirenSettings()
    {
        sirenOnOff = !sirenOnOff;
        if (SirenButton is { } button && button.Transform.ChildCount >= 2)
        {
            button.Transform.GetChild(0).GameObject.SetActive(sirenOnOff);
            button.Transform.GetChild(1).GameObject.SetActive(!sirenOnOff);
        }
        CheckSiren();
    }

    /// <summary>The click every button plays.</summary>
    public void PlaySound() => SoundManager.PlayButtonClick();

    /// <summary>Called by the health component after every change; nothing to do.</summary>
    public void CheckHealthFill()
    {
    }
}
