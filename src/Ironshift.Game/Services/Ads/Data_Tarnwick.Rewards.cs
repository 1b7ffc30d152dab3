using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Wheel;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// What each reward id grants: the id a caller stores before asking for a video, and the owning
/// feature's operation. A feature adds its line here when it arrives; ids with no line grant nothing.
/// </summary>
public sealed partial class Data_Tarnwick
{
    private static readonly IReadOnlyDictionary<int, Action> Rewards = new Dictionary<int, Action>
    {
        // One video towards a video pack: remove ads, all vehicles, all levels, everything, coin packs 1 to 3.
        [1] = () => PackVideoWatched(1),
        [2] = () => PackVideoWatched(2),
        [3] = () => PackVideoWatched(3),
        [4] = () => PackVideoWatched(4),
        [5] = () => PackVideoWatched(5),
        [6] = () => PackVideoWatched(6),
        [7] = () => PackVideoWatched(7),

        // The training level's skips: its intro cut scene, or the whole training.
        [Gameplay.GameManager.SkipCutSceneReward] = () => Gameplay.GameManager.instance?.SkipCutScene(),
        [Gameplay.GameManager.SkipTrainingReward] = () => Gameplay.GameManager.instance?.SkipTraining(),

        // Conversions unlocked for good, and made at once in a level.
        [41] = () => Unlock(PrefKeys.BoatConvert, Gameplay.ConversionType.Boat),
        [42] = () => Unlock(PrefKeys.JetConvert, Gameplay.ConversionType.Jet),
        [43] = () => Unlock(PrefKeys.DragonConvert, Gameplay.ConversionType.Dragon),
        [44] = () => Unlock(PrefKeys.BikeConvert, Gameplay.ConversionType.Bike),

        // A level's vehicle or drop-box power on trial.
        [Gameplay.GameManager.TryVehicleReward] = () => Gameplay.GameManager.instance?.GetVehicleFreeMode(),
        [Gameplay.GameManager.TryPowerReward] = () => Gameplay.GameManager.instance?.GetPower(),

        // The menu: a mode or a level opened early, free coins, a garage car lent for one level.
        [Menus.GameTypeMain.ModeUnlockReward] = () => Menus.GameTypeMain.Instance?.ModeUnlocked(),
        [Menus.LevelSelection.LevelUnlockReward] = () => Menus.LevelSelection.Instance?.OnSuccessWatchVideo(),
        [Menus.StoreSelection.FreeCoinsReward] = () => Menus.WatchVideoStore.Instance?.Watch1Success(),
        [Menus.ItemSelectionMain.TryVehicleReward] = () => Menus.ItemSelectionMain.Instance?.RewardSuccessUnlockBike(),

        // The reward wheel: a spin bought by video spins at once; a result doubled.
        [Wheel.FortuneWheel.FreeSpinReward] = () =>
        {
            Wheel.FortuneWheel.Instance?.AddSpin();
            Wheel.FortuneWheel.Instance?.onClickSpinNow();
        },
        [Wheel.FortuneWheel.DoubleReward] = () => Wheel.FortuneWheel.Instance?.GiveDoubleReward(),

        // A delivery vehicle's colour, the player's for good.
        [Gameplay.DeliveryColours.ColourUnlockReward] = () => Gameplay.GameManager.instance?.Colours.ColourUnlocked(),

        // The bonus offer's reward in turn.
        [CityLife.Collectibles.Bonus.BonusReward] = () => CityLife.Collectibles.Bonus.instance?.GrantBonus(),

        // A level's treasure chest opened, its health refilled.
        [Gameplay.BoxOffers.TreasureReward] = () => Gameplay.GameManager.instance?.GiveTreasure(),
        [Gameplay.BoxOffers.HealthReward] = () => Gameplay.GameManager.instance?.GiveHealth(),

        // The level's earnings doubled on its result panel.
        [Gameplay.GameManager.DoubleRewardId] = () => Gameplay.GameManager.instance?.ThreeXReward(),
    };

    private static void Unlock(string key, Gameplay.ConversionType form)
    {
        if (Gameplay.GameManager.instance is { } level)
            level.ConversionUnlocked(key, form);
        else
            PlayerPrefs.SetInt(key, 1);
    }
}
