using Ironshift.Engine.Core;
using Ironshift.Game.Common;

namespace Ironshift.Game.Services.Ads;

/// <summary>
/// The shared entitlement component: the per-mode unlock times the level and the mode selection
/// read, and the one reward dispatcher both ad networks call when a video has been watched to its
/// end. The dispatcher grants what the stored reward id stands for, by the grant the owning feature
/// registered; the id is not cleared, so a later reward with no new id stored grants the same
/// thing again. The pack entitlements are granted the same way, by the feature that offers them.
/// </summary>
public sealed class Data_Tarnwick : Component
{
    private sealed class Shared
    {
        public int AdsWatched;
    }

    private static Shared Run => RunLocal<Shared>.GetOrCreate(static () => new Shared());

    /// <summary>Per-mode unlock times in seconds since launch, by mode number; empty unlocks nothing by time.</summary>
    public float[] UnlockModesTime = [];

    public static Data_Tarnwick? instance => SharedInstance<Data_Tarnwick>.Current;

    /// <summary>Scratch value of the pack counting step: the progress of the pack being counted.</summary>
    public static int adsWatched { get => Run.AdsWatched; set => Run.AdsWatched = value; }

    protected override void Awake() => SharedInstance<Data_Tarnwick>.Claim(this);

    protected override void OnDestroy() => SharedInstance<Data_Tarnwick>.Release(this);

    /// <summary>Grants what <see cref="GlobalConstant.WatchVideoIndex"/> stands for, through the grant its feature registered.</summary>
    public static void RewardedAdWatched()
    {
        Log.Info("Rewarded-Ad Watched");
        RewardRegistry.Current.Grant(GlobalConstant.WatchVideoIndex);
    }

    /// <summary>Whether reward id <paramref name="id"/> grants anything.</summary>
    public static bool Grants(int id) => RewardRegistry.Current.Grants(id);

    /// <summary>Ads off for good.</summary>
    public static void RemoveAdsPurchased() => RewardRegistry.Current.RequireEntitlements().RemoveAds();

    /// <summary>Every level of every mode playable.</summary>
    public static void UnlockAllMissionsPurhased() => RewardRegistry.Current.RequireEntitlements().AllLevels();

    /// <summary>Every garage vehicle unlocked.</summary>
    public static void UnlockAllBikesPurhased() => RewardRegistry.Current.RequireEntitlements().AllVehicles();

    /// <summary>All three entitlements and the everything flag.</summary>
    public static void UnlockEverythingPurhased() => RewardRegistry.Current.RequireEntitlements().Everything();

    /// <summary>Only the everything flag, once the three single entitlements are all held.</summary>
    public static void UnlockEverything() => RewardRegistry.Current.RequireEntitlements().EverythingFlag();
}
