using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// What the level's videos grant: the conversions unlocked for good (and made at once in a level),
/// the level's earnings doubled on its result panel, the training's skips (its intro cut scene, or
/// the whole training) and a delivery vehicle's colour, the player's for good.
/// </summary>
public static class LevelRewards
{
    public static void Register(RewardRegistry rewards)
    {
        rewards.Register(GameManager.BoatReward, () => Unlock(PrefKeys.BoatConvert, ConversionType.Boat));
        rewards.Register(GameManager.JetReward, () => Unlock(PrefKeys.JetConvert, ConversionType.Jet));
        rewards.Register(GameManager.DragonReward, () => Unlock(PrefKeys.DragonConvert, ConversionType.Dragon));
        rewards.Register(GameManager.BikeReward, () => Unlock(PrefKeys.BikeConvert, ConversionType.Bike));
        rewards.Register(GameManager.DoubleRewardId, () => GameManager.instance?.ThreeXReward());
        rewards.Register(GameManager.SkipCutSceneReward, () => GameManager.instance?.SkipCutScene());
        rewards.Register(GameManager.SkipTrainingReward, () => GameManager.instance?.SkipTraining());
        rewards.Register(DeliveryColours.ColourUnlockReward, () => GameManager.instance?.Colours.ColourUnlocked());
    }

    // A video that pays out after its level has gone still unlocks the form for good.
    private static void Unlock(string key, ConversionType form)
    {
        if (GameManager.instance is { } level)
            level.ConversionUnlocked(key, form);
        else
            PlayerPrefs.SetInt(key, 1);
    }
}
