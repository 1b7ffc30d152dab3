using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// What the level's offers grant by video: the vehicle met at a conversion point or in a drop box,
/// or the drop box's power, on trial; the treasure box's coins and the health box's health.
/// </summary>
public static class OfferRewards
{
    public static void Register(RewardRegistry rewards)
    {
        rewards.Register(GameManager.TryVehicleReward, () => GameManager.instance?.GetVehicleFreeMode());
        rewards.Register(GameManager.TryPowerReward, () => GameManager.instance?.GetPower());
        rewards.Register(BoxOffers.TreasureReward, () => GameManager.instance?.GiveTreasure());
        rewards.Register(BoxOffers.HealthReward, () => GameManager.instance?.GiveHealth());
    }
}
