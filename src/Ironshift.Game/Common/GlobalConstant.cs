using Ironshift.Engine.Core;

namespace Ironshift.Game.Common;

/// <summary>
/// The values every scene of one run shares: the reward id of the video in flight, the remote ads
/// switch, the Home-button flag, the first level that may ask for a rating and the bonus period.
/// They start at their defaults in every run.
/// </summary>
public static class GlobalConstant
{
    private sealed class Values
    {
        public int WatchVideoIndex;
        public bool IsADsOn;
        public bool HomeButtonAd;
        public int RateUsLevel = 1;
        public int BonusTimer = 25;
    }

    private static Values Run => RunLocal<Values>.GetOrCreate(static () => new Values());

    /// <summary>Reward id of the rewarded video in flight; read by the reward dispatcher when it pays out.</summary>
    public static int WatchVideoIndex
    {
        get => Run.WatchVideoIndex;
        set => Run.WatchVideoIndex = value;
    }

    /// <summary>Whether rewarded videos are offered at all; when off, offers that check it grant at once. Set by remote settings.</summary>
    public static bool IsADsOn
    {
        get => Run.IsADsOn;
        set => Run.IsADsOn = value;
    }

    /// <summary>Set when the player leaves a level with Home.</summary>
    public static bool homeButtonAd
    {
        get => Run.HomeButtonAd;
        set => Run.HomeButtonAd = value;
    }

    /// <summary>Levels numbered up to this never open the rating prompt.</summary>
    public static int rateUsLevel
    {
        get => Run.RateUsLevel;
        set => Run.RateUsLevel = value;
    }

    /// <summary>Seconds between bonus pickups.</summary>
    public static int bonusTimer
    {
        get => Run.BonusTimer;
        set => Run.BonusTimer = value;
    }
}
