using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>What the city's collectibles grant by video: the bonus offer's reward in turn.</summary>
public static class CollectibleRewards
{
    public static void Register(RewardRegistry rewards) =>
        rewards.Register(Bonus.BonusReward, () => Bonus.instance?.GrantBonus());
}
