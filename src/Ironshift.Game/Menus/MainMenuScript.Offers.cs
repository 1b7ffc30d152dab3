using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>The video packs: their progress texts, their buttons and the offer pop-ups.</summary>
public sealed partial class MainMenuScript
{
    public const string RewardedPlacementPrefix = "rewarded_ad_IAP_";

    public GameObject? RemoveAdsPanel;
    public GameObject? UnlockAllBikesPanel;
    public GameObject? UnlockAllLevelsPanel;
    public GameObject? UnlockAllEverythingPanel;

    /// <summary>The remove-ads offer's button, off once ads are removed.</summary>
    public Button? RemoveAdsButtonMainMenu;

    /// <summary>The everything offer's button, hidden once everything is owned.</summary>
    public GameObject? UnlockAllEverythingButton;

    /// <summary>Progress of the seven video packs, in pack order (<see cref="VideoPack.All"/>).</summary>
    public Text?[] iAPTexts = new Text?[VideoPack.All.Count];

    /// <summary>Videos needed for each pack, in pack order.</summary>
    public int[] maxAdsToBuyIAP = [5, 7, 7, 10, 2, 3, 4];

    // Counters that decide when the offer pop-ups come up.
    public int uep_Count;
    public int uabp_Count;
    public int ualp_Count;

    /// <summary>"Purchased" for an owned entitlement, otherwise "Watch Ads " and the videos watched of those needed.</summary>
    public void RefreshPackTexts()
    {
        for (var i = 0; i < VideoPack.All.Count && i < iAPTexts.Length; i++)
        {
            if (iAPTexts[i] is not { } text)
                continue;
            var pack = VideoPack.All[i];
            text.Value = pack.OwnedKey is not null && PlayerPrefs.GetInt(pack.OwnedKey, 0) == 1
                ? "Purchased"
                : "Watch Ads " + PlayerPrefs.GetInt(pack.CounterKey, 0).ToString(CultureInfo.InvariantCulture) + "/" +
                  (i < maxAdsToBuyIAP.Length ? maxAdsToBuyIAP[i] : 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A pack's button: its video counts towards the pack the name stands for.</summary>
    public void IAPClickFunction(string Name)
    {
        PlaySound();
        if (VideoPack.Named(Name) is { } pack)
            GlobalConstant.WatchVideoIndex = pack.RewardId;
        AdsManager.Insatance?.ShowRewardedAd(RewardedPlacementPrefix + Name);
    }

    /// <summary>Pops up the pack offer that suits the panel on show, once the first level is completed.</summary>
    public void ShowIAP()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) <= 0)
            return;
        if (PlayerPrefs.GetInt(PrefKeys.UnloclEverythingPurchased, 0) == 1)
        {
            RemoveAdsPanel?.SetActive(false);
            UnlockAllBikesPanel?.SetActive(false);
            UnlockAllLevelsPanel?.SetActive(false);
            UnlockAllEverythingPanel?.SetActive(false);
            uep_Count = uabp_Count = ualp_Count = 0;
            return;
        }
        if (uep_Count == 2 && Shown(MainMenu))
        {
            UnlockAllEverythingPanel?.SetActive(true);
            RemoveAdsPanel?.SetActive(false);
            uep_Count = 3;
        }
        else if (uep_Count > 4 && Shown(MainMenu))
        {
            var adsRemoved = PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) == 1;
            RemoveAdsPanel?.SetActive(!adsRemoved);
            UnlockAllEverythingPanel?.SetActive(adsRemoved);
            uep_Count = 0;
        }
        if (uabp_Count > 1 && Shown(ItemSelection))
        {
            if (PlayerPrefs.GetInt(PrefKeys.UnloclAllBikesPurchased, 0) != 1)
                UnlockAllBikesPanel?.SetActive(true);
            uabp_Count = 0;
        }
        if (ualp_Count >= 2 && Shown(LevelSelection))
        {
            if (PlayerPrefs.GetInt(PrefKeys.UnlockAllMissionsPurhased, 0) != 1)
                UnlockAllLevelsPanel?.SetActive(true);
            ualp_Count = 0;
        }
    }

    /// <summary>Closes whichever offer pop-up is open.</summary>
    public void CloseOffers()
    {
        PlaySound();
        RemoveAdsPanel?.SetActive(false);
        UnlockAllBikesPanel?.SetActive(false);
        UnlockAllLevelsPanel?.SetActive(false);
        UnlockAllEverythingPanel?.SetActive(false);
    }

    /// <summary>Ads were removed: the pack labels show it.</summary>
    public void btn_removeAdsPurchased() => RefreshPackTexts();

    /// <summary>The all-vehicles pack was granted: the garage unlocks every vehicle.</summary>
    public void AllBikesPurchased() => Garage?.UnlockAllBikes();

    /// <summary>The all-levels pack was granted: level selection unlocks every level.</summary>
    public void AllLevelPurchased() => Levels?.PurchaseUnlockAllLevels();

    // The panels' components are reached even before their panel was first shown.
    private ItemSelectionMain? Garage => ItemSelectionMain.Instance ?? ItemSelection?.GetComponent<ItemSelectionMain>();

    private LevelSelection? Levels => Menus.LevelSelection.Instance ?? LevelSelection?.GetComponent<Menus.LevelSelection>();
}
