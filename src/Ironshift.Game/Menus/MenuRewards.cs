using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>What the menu's videos grant: a mode or a level opened early, free coins, a garage car lent for one level.</summary>
public static class MenuRewards
{
    public static void Register(RewardRegistry rewards)
    {
        rewards.Register(GameTypeMain.ModeUnlockReward, () => GameTypeMain.Instance?.ModeUnlocked());
        rewards.Register(LevelSelection.LevelUnlockReward, () => LevelSelection.Instance?.OnSuccessWatchVideo());
        rewards.Register(StoreSelection.FreeCoinsReward, () => WatchVideoStore.Instance?.Watch1Success());
        rewards.Register(ItemSelectionMain.TryVehicleReward, () => ItemSelectionMain.Instance?.RewardSuccessUnlockBike());
        VideoPackRewards.Register(rewards);
    }
}
