using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The training's closing scenes: the vehicle introduction, one vehicle a press of its next button,
/// and the end of the training, which marks it done and shows the completion panel.
/// </summary>
public sealed class CutSceneController : Component
{
    public GameObject? CutSceneCompletePanal;

    /// <summary>Hidden once the training is complete; optional.</summary>
    public GameObject? SkipTrainingButton;

    /// <summary>The scripted opponents, or in the vehicle introduction the vehicles, one per press.</summary>
    public GameObject?[] enemies = [];

    /// <summary>One entry per introduced vehicle, then two interface entries, the last the next button.</summary>
    public GameObject?[] Objectives = [];

    public int currentEnvVehicle;

    /// <summary>Seconds the introduction dwells on a vehicle before offering the next.</summary>
    public const float VehicleDwell = 2f;

    private static GameManager Level => GameManager.instance ?? throw new InvalidOperationException("a cut scene runs outside a level");

    public void CameraState(int state)
    {
    }

    public void StartCutScene() => SetAll(Objectives, false);

    public void StartMission()
    {
        SetAll(Objectives, true);
        Level.OpenAfterCutScene();
    }

    public void StartWalk()
    {
        foreach (var enemy in enemies)
            if (enemy?.GetComponent<RobotEnemyAIPetrolling>() is { } patrol)
                patrol.Enabled = true;
    }

    public void StartShooting()
    {
        foreach (var enemy in enemies)
            if (enemy?.GetComponent<Player.Combat.AutoFire>() is { } fire)
                fire.shoot = true;
    }

    public void TutorialComplete()
    {
        // A skip during the introduction leaves its next step pending: the next button must not
        // come back over the completion panel.
        CancelInvoke();
        SetAll(enemies, false);
        SetAll(Objectives, false);
        PlayerPrefs.SetInt(PrefKeys.Training, 1);
        SkipTrainingButton?.SetActive(false);
        CutSceneCompletePanal?.SetActive(true);
        PlayerPrefs.Save();
        Log.Info("training complete");
    }

    /// <summary>The introduction's next button: the next vehicle, then, two seconds later, the next button again or the end.</summary>
    public void EnvVehicleIntro()
    {
        if (Training.Done)
            return;
        var level = Level;
        if (level.player is { ActiveSelf: true } player)
            player.SetActive(false);
        if (level.training?.GetComponent<Training>() is { rotatingCamera: { } rig } && level.playerTransform is { } at)
            rig.Position = new System.Numerics.Vector3(at.Position.X, 0f, at.Position.Z);
        SetAll(enemies, false);
        SetAll(Objectives, false);
        if (currentEnvVehicle < enemies.Length)
            enemies[currentEnvVehicle]?.SetActive(true);
        if (currentEnvVehicle < Objectives.Length)
            Objectives[currentEnvVehicle]?.SetActive(true);
        if (Objectives.Length >= 2)
        {
            Objectives[^1]?.SetActive(true);
            Objectives[^2]?.SetActive(true);
        }
        currentEnvVehicle++;
        if (Objectives.Length > 0)
            Objectives[^1]?.SetActive(false);
        if (currentEnvVehicle < enemies.Length)
            Invoke(ShowNextButton, VehicleDwell);
        else
            Invoke(TutorialComplete, VehicleDwell);
    }

    public void ShowNextButton()
    {
        if (Objectives.Length > 0)
            Objectives[^1]?.SetActive(true);
        Log.Info($"training: vehicle {currentEnvVehicle + 1} can be shown");
    }

    private static void SetAll(GameObject?[] list, bool shown)
    {
        foreach (var o in list)
            o?.SetActive(shown);
    }
}
