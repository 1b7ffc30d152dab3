namespace Ironshift.Game.Gameplay;

/// <summary>
/// What a level pays: earnings are measured against the balance it started with, the time bonus
/// is one coin per second taken, and the outcome is settled once however many ends arrive.
/// </summary>
public sealed class LevelResults
{
    private bool _settled;

    /// <summary>The coin balance when the level started.</summary>
    public int StartCoins { get; set; }

    /// <summary>After the count-up: the coins earned in this level.</summary>
    public int Reward { get; set; }

    /// <summary>Whether the time bonus has been paid: at the end of the count-up, or on leaving before it ends.</summary>
    public bool TimeBonusPaid { get; set; }

    /// <summary>Seconds the level took (0 where the time earns nothing).</summary>
    public float TimeTaken { get; set; }

    /// <summary>
    /// True the first time only: a time-out and a last objective in the same frame must not both pay.
    /// </summary>
    public bool Settle()
    {
        if (_settled)
            return false;
        _settled = true;
        return true;
    }

    /// <summary>
    /// The coins earned since the start; a success that shows a loss (coins spent in the level)
    /// shows the level's reward instead.
    /// </summary>
    public int Earned(int coins, bool orReward, int levelReward)
    {
        var earned = coins - StartCoins;
        return orReward && earned < 0 ? levelReward : earned;
    }

    /// <summary>Records the time taken and gives the bonus it earns: one coin a second, rounded to even.</summary>
    public int TimeBonus(float taken)
    {
        TimeTaken = taken;
        return (int)MathF.Round(taken, MidpointRounding.ToEven);
    }

    /// <summary>What the doubled total reads: twice the earnings, or twice the reward after a loss.</summary>
    public int Doubled(int coins)
    {
        var earned = coins - StartCoins;
        return (earned < 0 ? Reward : earned) * 2;
    }
}
