using Ironshift.Engine;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Services;

/// <summary>
/// What each reward id grants: the id a caller stores before asking for a video, and the owning
/// feature's operation. A feature adds its line here when it arrives; ids with no line grant nothing.
/// </summary>
public sealed partial class Data_Tarnwick
{
    private static readonly IReadOnlyDictionary<int, Action> Rewards = new Dictionary<int, Action>
    {
        // Conversions unlocked for good.
        [41] = () => PlayerPrefs.SetInt(PrefKeys.BoatConvert, 1),
        [42] = () => PlayerPrefs.SetInt(PrefKeys.JetConvert, 1),
        [43] = () => PlayerPrefs.SetInt(PrefKeys.DragonConvert, 1),
        [44] = () => PlayerPrefs.SetInt(PrefKeys.BikeConvert, 1),

        // The menu: a mode or a level opened early, free coins, a garage car lent for one level.
        [Menus.GameTypeMain.ModeUnlockReward] = () => Menus.GameTypeMain.Instance?.ModeUnlocked(),
        [Menus.LevelSelection.LevelUnlockReward] = () => Menus.LevelSelection.Instance?.OnSuccessWatchVideo(),
        [Menus.StoreSelection.FreeCoinsReward] = () => Menus.WatchVideoStore.Instance?.Watch1Success(),
        [Menus.ItemSelectionMain.TryVehicleReward] = () => Menus.ItemSelectionMain.Instance?.RewardSuccessUnlockBike(),

        // The level's earnings doubled on its result panel.
        [Gameplay.GameManager.DoubleRewardId] = () => Gameplay.GameManager.instance?.ThreeXReward(),
    };
}
