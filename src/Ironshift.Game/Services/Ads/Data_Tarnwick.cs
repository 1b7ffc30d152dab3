using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// The shared entitlement component: the per-mode unlock times the level and the mode selection
/// read, and the one reward dispatcher both ad networks call when a video has been watched to its
/// end. The dispatcher grants what the stored reward id stands for; the id is not cleared, so a
/// later reward with no new id stored grants the same thing again.
/// </summary>
public sealed partial class Data_Tarnwick : Component
{
    private sealed class Shared
    {
        public Data_Tarnwick? Instance;
        public int AdsWatched;
    }

    private static Shared Run => RunLocal<Shared>.GetOrCreate(static () => new Shared());

    /// <summary>Per-mode unlock times in seconds since launch, by mode number; empty unlocks nothing by time.</summary>
    public float[] UnlockModesTime = [];

    public static Data_Tarnwick? instance { get => Run.Instance; private set => Run.Instance = value; }

    /// <summary>Scratch value of the pack counting step: the progress of the pack being counted.</summary>
    public static int adsWatched { get => Run.AdsWatched; set => Run.AdsWatched = value; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Grants what <see cref="GlobalConstant.WatchVideoIndex"/> stands for; an id nothing owns grants nothing.</summary>
    public static void RewardedAdWatched()
    {
        Log.Info("Rewarded-Ad Watched");
        var id = GlobalConstant.WatchVideoIndex;
        if (Rewards.TryGetValue(id, out var grant))
            grant();
    }

    /// <summary>Whether reward id <paramref name="id"/> grants anything yet.</summary>
    public static bool Grants(int id) => Rewards.ContainsKey(id);
}
