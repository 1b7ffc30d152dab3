/*
 * Shows the store panel and keeps its offer buttons in step with what the player owns. Awake
 * claims the shared instance and OnDestroy releases it, which is how VideoPackRewards reaches
 * these buttons when it grants a pack. Ownership is read from PlayerPrefs each time the component
 * is enabled, and the coin text is filled once in Start. The free coins button only records a
 * reward index and requests a video; no coins are paid here.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The store panel: a coins tab (free coins by video, the coin packs) and an offers tab (the
/// entitlement packs, whose buttons go dead once owned).
/// </summary>
public sealed class StoreSelection : Component
{
    public const int FreeCoinsReward = 15;
    public const string FreeCoinsPlacement = "rewarded_ad_free_500_coins_";

    public static StoreSelection? Instance => SharedInstance<StoreSelection>.Current;

    public Text? coinsText;
    public GameObject? StorePanel;
    public GameObject? MainMenu;
    public Button? AllBikesBtn;
    public Button? AllLevelsBtn;
    public Button? RemoveAdsBtn;
    public Button? EverythinBtn;
    public GameObject? coinsSelected;
    public GameObject? coinsPanal;
    public GameObject? offersSelected;
    public GameObject? offersPanal;

    protected override void Awake() => SharedInstance<StoreSelection>.Claim(this);

    protected override void OnDestroy() => SharedInstance<StoreSelection>.Release(this);

    protected override void Start()
    {
        if (coinsText is not null)
            coinsText.Value = CoinLabel.Format(Preferences.Instance.Coins);
    }

    protected override void OnEnable() => CheckPurchase();

    /// <summary>
    /// Buttons are only ever switched off here, so one that is already dead stays dead even if its
    /// key is later cleared.
    /// </summary>
    public void CheckPurchase()
    {
        var removeAds = Owned(PrefKeys.RemoveAds);
        var levels = Owned(PrefKeys.UnlockAllMissionsPurhased);
        var bikes = Owned(PrefKeys.UnloclAllBikesPurchased);
        if (removeAds && RemoveAdsBtn is not null)
            RemoveAdsBtn.Interactable = false;
        if (Owned(PrefKeys.UnloclEverythingPurchased) && EverythinBtn is not null)
            EverythinBtn.Interactable = false;
        if (levels && AllLevelsBtn is not null)
            AllLevelsBtn.Interactable = false;
        if (bikes && AllBikesBtn is not null)
            AllBikesBtn.Interactable = false;
        // Holding all three single entitlements counts as owning everything, so the bundle button
        // goes dead even when its own flag was never written.
        if (removeAds && levels && bikes && EverythinBtn is not null)
            EverythinBtn.Interactable = false;
    }

    public void OpenCoinsPanal() => ShowTab(coins: true);

    public void OpenOffersPanal() => ShowTab(coins: false);

    public void BackBtn()
    {
        StorePanel?.SetActive(false);
        MainMenu?.SetActive(true);
    }

    /// <summary>500 free coins for a video; <paramref name="screen"/> names the screen the button sits on.</summary>
    public void FreeReward(string screen)
    {
        // The index is stored before the ad is requested, so it is in place however soon the
        // reward comes back.
        GlobalConstant.WatchVideoIndex = FreeCoinsReward;
        AdsManager.Insatance?.ShowRewardedAd(FreeCoinsPlacement + screen);
    }

    /// <summary>
    /// One flag drives both tabs, so exactly one side is asked to show: true turns the coins pair
    /// on and the offers pair off.
    /// </summary>
    private void ShowTab(bool coins)
    {
        offersPanal?.SetActive(!coins);
        offersSelected?.SetActive(!coins);
        coinsPanal?.SetActive(coins);
        coinsSelected?.SetActive(coins);
        SoundManager.PlayButtonClick();
    }

    /// <summary>
    /// A key that was never written reads as 0, which means not owned.
    /// </summary>
    private static bool Owned(string key) => PlayerPrefs.GetInt(key, 0) == 1;
}
