using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The two skips of the training level, for a video or free when ads are off: the intro cut scene
/// (the level starts at once) and the whole training (it is marked done and its completion shows).
/// </summary>
public sealed class SkipOffers
{
    private readonly GameManager _level;

    public SkipOffers(GameManager level) => _level = level;

    /// <summary>Shows a skip offer (child 1 its video badge, child 2 its free badge) with the badge the ads switch calls for.</summary>
    public static void ShowOffer(GameObject skip)
    {
        if (skip.Transform.ChildCount > 2)
        {
            var ads = GlobalConstant.IsADsOn;
            skip.Transform.GetChild(1).GameObject.SetActive(ads);
            skip.Transform.GetChild(2).GameObject.SetActive(!ads);
        }
        skip.SetActive(true);
    }

    public void WatchVideoSkipCutScene()
    {
        if (!GlobalConstant.IsADsOn)
        {
            SkipCutScene();
            return;
        }
        GlobalConstant.WatchVideoIndex = GameManager.SkipCutSceneReward;
        AdsManager.Insatance?.ShowRewardedAd("rewarded_ad_skip_cutscene");
    }

    /// <summary>
    /// A skip in the middle of a slowed or frozen shot brings time back at once: the level must not
    /// start slowed, and a frozen scene would never reach its hand-over.
    /// </summary>
    public void SkipCutScene()
    {
        _level.skipCutSceneButton?.SetActive(false);
        Time.TimeScale = 1f;
        _level.Invoke(InvokeAbleCutScenSkip, 0.5f);
    }

    // The scene's own hand-over starts the level, as if the timeline had reached its end.
    private void InvokeAbleCutScenSkip()
    {
        _level.skipCutSceneButton?.SetActive(false);
        var level = _level.levelManager ?? throw new InvalidOperationException("the level has no definition");
        if (level.CutScene is not { } scene)
            return;
        var handOver = _level.training is { ActiveSelf: true } && level.Type == LevelType.Training
            ? _level.TrainingOf().timeLine
            : scene.GetComponentInChildren<TimeLineEvent>(includeInactive: true);
        if (!scene.ActiveSelf)
            return;
        scene.SetActive(false);
        Time.TimeScale = 1f;
        (handOver ?? throw new InvalidOperationException("the cut scene has no timeline hand-over")).StartMission();
    }

    public void WatchVideoSkipTraining()
    {
        if (!GlobalConstant.IsADsOn)
        {
            SkipTraining();
            return;
        }
        GlobalConstant.WatchVideoIndex = GameManager.SkipTrainingReward;
        AdsManager.Insatance?.ShowRewardedAd("rewarded_ad_skip_training");
    }

    public void SkipTraining()
    {
        _level.skipTrainingButton?.SetActive(false);
        Fade.Instance?.FadeOut();
        var training = _level.TrainingOf();
        training.DisableAllObjects();
        training.coinsPanal?.SetActive(false);
        (training.cutScene ?? throw new InvalidOperationException("the training has no closing controller")).TutorialComplete();
    }
}
