using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Wheel;

/// <summary>What the wheel's videos grant: a spin bought by video spins at once; a result doubled.</summary>
public static class WheelRewards
{
    public static void Register(RewardRegistry rewards)
    {
        rewards.Register(FortuneWheel.FreeSpinReward, () =>
        {
            FortuneWheel.Instance?.AddSpin();
            FortuneWheel.Instance?.onClickSpinNow();
        });
        rewards.Register(FortuneWheel.DoubleReward, () => FortuneWheel.Instance?.GiveDoubleReward());
    }
}
