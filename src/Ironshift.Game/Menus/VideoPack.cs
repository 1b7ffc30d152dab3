using Ironshift.Game.Progress;

namespace Ironshift.Game.Menus;

/// <summary>
/// One of the seven packs players earn by watching rewarded videos: the name its buttons pass, the
/// reward id the video carries, the key counting videos watched towards it and, for the four
/// entitlements, the key set once it is owned. Pack order is the order of <see cref="All"/>.
/// </summary>
public sealed record VideoPack(string Name, int RewardId, string CounterKey, string? OwnedKey)
{
    public static readonly IReadOnlyList<VideoPack> All =
    [
        new("RemoveAds", 1, PrefKeys.AdsForRemoveAds, PrefKeys.RemoveAds),
        new("UnlockAllBikes", 2, PrefKeys.AdsForUnlockAllBikes, PrefKeys.UnloclAllBikesPurchased),
        new("UnlockAllMissions", 3, PrefKeys.AdsForUnlockAllMissions, PrefKeys.UnlockAllMissionsPurhased),
        new("UnlockAllEverything", 4, PrefKeys.AdsForUnlockAllEverything, PrefKeys.UnloclEverythingPurchased),
        new("CoinsPack1", 5, PrefKeys.AdsForCoinPack1, null),
        new("CoinsPack2", 6, PrefKeys.AdsForCoinPack2, null),
        new("CoinsPack3", 7, PrefKeys.AdsForCoinPack3, null),
    ];

    /// <summary>The pack a button name stands for, or null.</summary>
    public static VideoPack? Named(string? name)
    {
        foreach (var pack in All)
            if (pack.Name == name)
                return pack;
        return null;
    }
}
