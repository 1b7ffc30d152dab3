using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Gameplay;

/// <summary>The training's hand-over from the statement, its two skip offers and the old flying tutorial's finish.</summary>
public sealed partial class GameManager
{
    /// <summary>Reward ids of the two skips.</summary>
    public const int SkipCutSceneReward = 9;
    public const int SkipTrainingReward = 10;

    public GameObject? skipCutSceneButton;
    public GameObject? skipTrainingButton;

    /// <summary>The old flying tutorial's panel; optional.</summary>
    public GameObject? TutorialPanal;

    private SkipOffers? _skips;

    private SkipOffers Skips => _skips ??= new SkipOffers(this);

    partial void StartTraining() => TrainingOf().StartSession();

    /// <summary>The training component of the scene's training object.</summary>
    public Training TrainingOf() =>
        training?.GetComponent<Training>() ?? throw new InvalidOperationException("the scene's training object has no training");

    public void WatchVideoSkipCutScene() => Skips.WatchVideoSkipCutScene();

    public void SkipCutScene() => Skips.SkipCutScene();

    public void WatchVideoSkipTraining() => Skips.WatchVideoSkipTraining();

    public void SkipTraining() => Skips.SkipTraining();

    /// <summary>The old flying tutorial's button: the flying controls take over.</summary>
    public void FinishTutorial()
    {
        PlayerPrefs.SetInt(PrefKeys.Tutorial, 2);
        FlyPanal?.SetActive(true);
        if (flyingUI is not null && playerThirdPersonMobileInput?.joystick is { } joystick)
            flyingUI.joystick = joystick;
        TutorialPanal?.SetActive(false);
        GameStart = true;
    }
}
