using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// What the level's videos grant: the conversions unlocked for good (and made at once in a level)
/// and the level's earnings doubled on its result panel.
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
