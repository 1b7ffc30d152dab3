/*
 * Counts rewarded videos towards the seven packs and grants whatever a completed pack holds.
 * Register hooks one callback per reward id into the registry and hands it the same object for
 * direct entitlement grants, so the public grant methods can run without any video being counted.
 * A counted video goes through PackVideoWatched, which either stores the new count or passes on to
 * CompleteEntitlement or PayCoinPack. Progress and ownership live in PlayerPrefs, while the menu
 * and store screens are looked up at each grant and may be absent. Each single entitlement also
 * checks the other two, so the third one to arrive sets the everything flag.
 */
using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The video packs: each watched video counts towards its pack; the last one needed grants the
/// entitlement for good, or pays the coin pack and starts its count again. The packs are offered
/// only in the menu, so the grants act on it (and on the store screen, when it is there). The
/// pack ids and the entitlements are registered with the reward dispatcher when the run starts.
/// </summary>
public sealed class VideoPackRewards : IEntitlementGrants
{
    public static void Register(RewardRegistry rewards)
    {
        var packs = new VideoPackRewards();
        foreach (var pack in VideoPack.All)
        {
            // Each callback captures its own copy of the id, so it still reports the right pack
            // when it runs long after the loop.
            var id = pack.RewardId;
            rewards.Register(id, () => packs.PackVideoWatched(id));
        }
        rewards.Entitlements = packs;
    }

    /// <summary>Labels of the pack buttons, in pack order: remove ads, all vehicles, all levels, everything.</summary>
    private const int RemoveAdsLabel = 0, AllBikesLabel = 1, AllLevelsLabel = 2, EverythingLabel = 3;

    private void PackVideoWatched(int rewardId)
    {
        var menu = MainMenuScript.Instance;
        // Reward ids run from 1 in the order of VideoPack.All, so the id minus one indexes the
        // pack, its required count and its label. Reward 5 gives k = 4, which is CoinsPack1.
        // Reordering the packs without their ids would break all three lookups.
        var k = rewardId - 1;
        // The required counts belong to the menu, so without it, or without an entry for this
        // pack, the video is logged and not counted.
        if (menu is null || k >= menu.maxAdsToBuyIAP.Length)
        {
            Log.Warning($"a pack video (reward {rewardId}) was watched with no menu to count it on");
            return;
        }
        var pack = VideoPack.All[k];
        var required = menu.maxAdsToBuyIAP[k];
        // The count includes the video just watched but is not stored yet; each branch below
        // decides what is written.
        Data_Tarnwick.adsWatched = PlayerPrefs.GetInt(pack.CounterKey, 0) + 1;
        if (pack.OwnedKey is not null)
        {
            // With 3 videos required and 2 stored, this video makes 3 and grants the pack; with 1
            // stored it makes 2, which is saved and shown as progress.
            if (Data_Tarnwick.adsWatched >= required)
            {
                CompleteEntitlement(rewardId);
                return;
            }
            PlayerPrefs.SetInt(pack.CounterKey, Data_Tarnwick.adsWatched);
            Label(menu, k, Progress(Data_Tarnwick.adsWatched, required));
            return;
        }
        if (Data_Tarnwick.adsWatched < required)
        {
            PlayerPrefs.SetInt(pack.CounterKey, Data_Tarnwick.adsWatched);
            Label(menu, k, Progress(Data_Tarnwick.adsWatched, required));
            return;
        }
        // Coin packs can be earned repeatedly, so the count and its label return to zero before
        // the coins are paid.
        Data_Tarnwick.adsWatched = 0;
        PlayerPrefs.SetInt(pack.CounterKey, 0);
        Label(menu, k, Progress(0, required));
        PayCoinPack(rewardId);
    }

    private void CompleteEntitlement(int rewardId)
    {
        switch (rewardId)
        {
            case 1:
                RemoveAds();
                break;
            case 2:
                AllVehicles();
                break;
            case 3:
                AllLevels();
                break;
            // Only ids 1 to 4 carry an owned key and reach this switch, so the default case is id
            // 4, the everything pack.
            default:
                Everything();
                break;
        }
    }

    private static void PayCoinPack(int rewardId)
    {
        var store = WatchVideoStore.Instance;
        // Without the store screen the coins go straight to the balance, with no count-up. These
        // amounts must match the ones WatchVideoStore pays, or a pack's worth would depend on
        // which screen is loaded.
        if (store is null)
        {
            Preferences.Instance.Coins += rewardId switch { 5 => 5000, 6 => 10000, _ => 15000 };
            return;
        }
        if (rewardId == 5)
            store.CoinPack1Success();
        else if (rewardId == 6)
            store.CoinPack2Success();
        else
            store.CoinPack3Success();
    }

    /// <summary>Ads off for good: banners and rectangles go now, later shows are refused by their own checks.</summary>
    public void RemoveAds()
    {
        var menu = MainMenuScript.Instance;
        Label(menu, RemoveAdsLabel, Purchased);
        PlayerPrefs.SetInt(PrefKeys.RemoveAds, 1);
        PlayerPrefs.SetInt(PrefKeys.RemoveAdsPurchased, 1);
        // The flags are saved before the ad and menu calls below, so the purchase is already on
        // disk if one of those throws.
        PlayerPrefs.Save();
        AdsManager.Insatance?.DestroyBanner();
        AdMob.bannerDestroy();
        AdsManager.Insatance?.DestroyMREC();
        AdMob.instance?.DestroyRectangleBanner();
        Log.Info("Remove-Ads Purchased");
        menu?.btn_removeAdsPurchased();
        PlayerPrefs.Save();
        menu?.RemoveAdsPanel?.SetActive(false);
        if (menu?.RemoveAdsButtonMainMenu is { } button)
            button.Interactable = false;
        Disable(StoreSelection.Instance?.RemoveAdsBtn);
        // This entitlement's own flag is already set, so owning the other two completes the set.
        if (Owned(PrefKeys.UnlockAllMissionsPurhased) && Owned(PrefKeys.UnloclAllBikesPurchased))
            EverythingFlag();
    }

    /// <summary>Every level of every mode playable.</summary>
    public void AllLevels()
    {
        var menu = MainMenuScript.Instance;
        Label(menu, AllLevelsLabel, Purchased);
        Disable(StoreSelection.Instance?.AllLevelsBtn);
        menu?.UnlockAllLevelsPanel?.SetActive(false);
        Preferences.Instance.UnlockedAll = 1;
        // When a menu exists, its AllLevelPurchased call takes the place of this direct write;
        // without one the flag has to be set here or the grant would not be remembered.
        if (menu is null)
            PlayerPrefs.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
        else
            menu.AllLevelPurchased();
        if (Owned(PrefKeys.UnloclAllBikesPurchased) && Owned(PrefKeys.RemoveAds))
            EverythingFlag();
    }

    /// <summary>Every garage vehicle unlocked.</summary>
    public void AllVehicles()
    {
        var menu = MainMenuScript.Instance;
        Label(menu, AllBikesLabel, Purchased);
        Disable(StoreSelection.Instance?.AllBikesBtn);
        menu?.UnlockAllBikesPanel?.SetActive(false);
        // The same split as for levels: the menu's own handler when there is one, otherwise only
        // the flag.
        if (menu is null)
            PlayerPrefs.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        else
            menu.AllBikesPurchased();
        if (Owned(PrefKeys.UnlockAllMissionsPurhased) && Owned(PrefKeys.RemoveAds))
            EverythingFlag();
    }

    /// <summary>All three entitlements and the everything flag.</summary>
    public void Everything()
    {
        // All four flags are written before the single grants run. Each of those then finds the
        // other two owned and calls EverythingFlag as well, which only repeats the same values and
        // hides the same offer.
        PlayerPrefs.SetInt(PrefKeys.UnloclEverythingPurchased, 1);
        PlayerPrefs.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
        PlayerPrefs.SetInt(PrefKeys.RemoveAds, 1);
        PlayerPrefs.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        var menu = MainMenuScript.Instance;
        Label(menu, EverythingLabel, Purchased);
        AllVehicles();
        AllLevels();
        RemoveAds();
        HideEverythingOffer(menu);
        if (StoreSelection.Instance is { } store)
        {
            Disable(store.EverythinBtn);
            Disable(store.AllLevelsBtn);
            Disable(store.AllBikesBtn);
            Disable(store.RemoveAdsBtn);
        }
        menu?.UnlockAllLevelsPanel?.SetActive(false);
        menu?.UnlockAllBikesPanel?.SetActive(false);
        menu?.RemoveAdsPanel?.SetActive(false);
    }

    /// <summary>Only the everything flag, once the three single entitlements are all held.</summary>
    public void EverythingFlag()
    {
        var menu = MainMenuScript.Instance;
        Label(menu, EverythingLabel, Purchased);
        PlayerPrefs.SetInt(PrefKeys.UnloclEverythingPurchased, 1);
        HideEverythingOffer(menu);
        Disable(StoreSelection.Instance?.EverythinBtn);
    }

    private const string Purchased = "Purchased";

    /// <summary>
    /// The invariant culture keeps the digits the same on every device: 2 of 5 gives "Watch Ads
    /// 2/5".
    /// </summary>
    private static string Progress(int watched, int required) =>
        "Watch Ads " + watched.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing menu, a text array shorter than the pack list or an empty slot is skipped, so a
    /// grant never fails because its label is absent.
    /// </summary>
    private static void Label(MainMenuScript? menu, int k, string text)
    {
        if (menu is not null && k < menu.iAPTexts.Length && menu.iAPTexts[k] is { } label)
            label.Value = text;
    }

    private static void HideEverythingOffer(MainMenuScript? menu)
    {
        menu?.UnlockAllEverythingPanel?.SetActive(false);
        menu?.UnlockAllEverythingButton?.SetActive(false);
    }

    private static void Disable(Button? button)
    {
        if (button is not null)
            button.Interactable = false;
    }

    private static bool Owned(string key) => PlayerPrefs.GetInt(key, 0) == 1;
}
