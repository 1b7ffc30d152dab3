/*
 * Shows one vehicle at a time and lets the player browse, buy, borrow or play it, with the index i
 * as the state that ties the steps together. Opening the panel draws the vehicle at i, and the
 * next and previous buttons go through Browse, which moves i and redraws the model, bars, name and
 * buttons. Buying, borrowing and playing then act on whatever i points at, so i has to be settled
 * before they run. Ownership and coins live in the stored preferences, and the button state is
 * worked out from them again when a vehicle is shown.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The garage: one vehicle at a time with its speed, acceleration and brake bars. An owned vehicle
/// (or one lent by video for the next level) can be played; a locked one shows its price, a buy
/// button and a try-by-video button. Ownership is the comma-joined list in "unlockedItems".
/// </summary>
public sealed partial class ItemSelectionMain : Component
{
    public const float SpecScale = 500f;
    public const float NoMoneySeconds = 2f;
    public const int TryVehicleReward = 16;
    public const string TryVehiclePlacement = "rewarded_ad_try_veh_garage";

    public static ItemSelectionMain? Instance => SharedInstance<ItemSelectionMain>.Current;

    public GameObject?[] CarsList = [];
    public int[] PricesList = [];

    /// <summary>Speed, acceleration and brake of each vehicle on a 0–500 scale.</summary>
    public Vector3[] CarSpecsList = [];

    public Image? Speed;
    public Image? Accel;
    public Image? Brake;
    /// <summary>
    /// Zero-based index of the vehicle on show, shared by CarsList, PricesList, CarSpecsList and
    /// CarNames, so the four arrays must keep the same order.
    /// </summary>
    public int i;
    /// <summary>
    /// Copy of the stored list taken by ShowNewItem. A purchase writes only to the store, so this
    /// copy and the list below stay as they were until the next ShowNewItem.
    /// </summary>
    public string UnlockItems = "";
    public readonly List<string> UnlockedItemsList = new();
    public Text? TotalCoins;
    public Text? Price;
    public GameObject? btnUnloack;
    public GameObject? btnPlay;
    public GameObject? btnVideoUnlock;
    public GameObject? LockImage;
    public GameObject? noMoney;
    public GameObject? btnUnlockAll;
    public GameObject? MainMenu;
    public GameObject? GameType;
    public GameObject? Itemselection;
    public GameObject? LevelSelectionPanal;
    public GameObject? GarageItems;
    public string LevelBasedScene = "";
    public GameObject? LoadingPanal;
    public Image? Loading;

    /// <summary>The name of the vehicle on show, and the names by vehicle.</summary>
    public Text? CarName;
    public string[] CarNames = [];

    private readonly CoinLabel _coins = new();

    protected override void Awake() => SharedInstance<ItemSelectionMain>.Claim(this);

    protected override void OnDestroy() => SharedInstance<ItemSelectionMain>.Release(this);

    protected override void Start()
    {
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        if (Preferences.Instance.UnlockedAll == 1)
        {
            UnlockSucceed();
            UnlockedAllPurchased();
        }
        SetBars(0);
        // A stored all-vehicles purchase sets UnlockedAll again here, which makes Browse skip the
        // ownership list.
        if (PlayerPrefs.GetInt(PrefKeys.UnloclAllBikesPurchased, 0) == 1)
            UnlockedAllPurchased();
    }

    protected override void OnEnable()
    {
        ShowName();
        ShowNewItem(i);
        GarageItems?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GarageItems?.SetActive(false);
        // Hidden here as well as by the timer, so closing the garage within the two seconds does
        // not leave the message up.
        noMoney?.SetActive(false);
    }

    /// <summary>
    /// Runs each frame so that coins changed elsewhere show up; CoinLabel rebuilds the string only
    /// when the amount differs.
    /// </summary>
    protected override void Update() => _coins.Show(TotalCoins, Preferences.Instance.Coins);

    public void ShowNewItem(int index)
    {
        UnlockItems = Preferences.Instance.UnlockedItems;
        UnlockedItemsList.Clear();
        UnlockedItemsList.AddRange(UnlockItems.Split(','));
        var number = index.ToString(CultureInfo.InvariantCulture);
        var lent = PlayerPrefs.GetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
        // Whole entries are compared, so owning 12 does not open vehicle 1. The lent vehicle
        // counts as owned without being in the list.
        if (UnlockedItemsList.Contains(number) || (lent != PrefKeys.NoTempVehicle && lent == index))
        {
            ShowAvailable();
        }
        else
        {
            if (Price is not null && index >= 0 && index < PricesList.Length)
                Price.Value = CoinLabel.Format(PricesList[index]);
            btnPlay?.SetActive(false);
            btnUnloack?.SetActive(true);
            LockImage?.SetActive(true);
            btnVideoUnlock?.SetActive(true);
        }
    }

    public void btnNext() => Browse(+1);

    public void btnPrev() => Browse(-1);

    public void BtnUnLock()
    {
        var price = i >= 0 && i < PricesList.Length ? PricesList[i] : 0;
        // A balance equal to the price is enough to buy.
        if (Preferences.Instance.Coins < price)
        {
            noMoney?.SetActive(true);
            // Drops the pending hide first, so a repeated press keeps the message up for a full
            // two seconds from the last one.
            CancelInvoke(HideNoMoney);
            Invoke(HideNoMoney, NoMoneySeconds);
        }
        else
        {
            Preferences.Instance.Coins -= price;
            // Appends the zero-based index: a list of "0" becomes "0,3" after buying vehicle 3.
            Preferences.Instance.UnlockedItems += "," + i.ToString(CultureInfo.InvariantCulture);
            ShowAvailable();
        }
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        PlaySound();
    }

    public void BtnRewardedVideo()
    {
        GlobalConstant.WatchVideoIndex = TryVehicleReward;
        AdsManager.Insatance?.ShowRewardedAd(TryVehiclePlacement);
        PlaySound();
    }

    /// <summary>The try video was watched: the vehicle on show is lent for the next level.</summary>
    public void RewardSuccessUnlockBike()
    {
        // Stored zero-based, as ShowNewItem compares it. There is one slot, so lending another
        // vehicle replaces the earlier loan.
        PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, i);
        ShowAvailable();
        PlaySound();
    }

    public void Btnplay()
    {
        // Stored counting from 1, unlike i: the first vehicle is saved as 1.
        Preferences.Instance.Itemselected = i + 1;
        PlaySound();
        LoadingPanal?.SetActive(true);
        StartCoroutine(LoadingSequence.Run(Loading, LevelBasedScene));
    }

    public void BtnMianMenu()
    {
        PlaySound();
        // Mode 0 has no level list, so going back leads to the mode panel instead.
        if (Preferences.Instance.GameMode != 0)
            LevelSelectionPanal?.SetActive(true);
        else
            GameType?.SetActive(true);
        Itemselection?.SetActive(false);
        if (MainMenuScript.Instance is { } menu)
            menu.uep_Count++;
    }

    public void PlaySound() => SoundManager.PlayButtonClick();

    private void Browse(int step)
    {
        var count = CarsList.Length;
        if (count == 0)
            return;
        CarsList[i]?.SetActive(false);
        // Adding count before the second remainder keeps the index from going negative: with 5
        // vehicles, stepping back from 0 gives (-1 + 5) % 5 = 4, and stepping on from 4 gives 0.
        i = ((i + step) % count + count) % count;
        CarsList[i]?.SetActive(true);
        SetBars(i);
        ShowName();
        if (Preferences.Instance.UnlockedAll == 1)
            ShowAvailable();
        else
            ShowNewItem(i);
        PlaySound();
    }

    private void SetBars(int index)
    {
        // A vehicle without specs leaves the bars at their previous fill.
        if (index < 0 || index >= CarSpecsList.Length)
            return;
        var specs = CarSpecsList[index];
        // Fill runs from 0 to 1, so a speed of 250 fills half the bar.
        if (Speed is not null)
            Speed.FillAmount = specs.X / SpecScale;
        if (Accel is not null)
            Accel.FillAmount = specs.Y / SpecScale;
        if (Brake is not null)
            Brake.FillAmount = specs.Z / SpecScale;
    }

    private void ShowName()
    {
        if (CarName is not null && i >= 0 && i < CarNames.Length)
            CarName.Value = CarNames[i];
    }

    /// <summary>
    /// Sets the same four objects as the locked branch of ShowNewItem, each the opposite way; a new
    /// one must be added to both.
    /// </summary>
    private void ShowAvailable()
    {
        btnUnloack?.SetActive(false);
        LockImage?.SetActive(false);
        btnVideoUnlock?.SetActive(false);
        btnPlay?.SetActive(true);
    }

    private void HideNoMoney() => noMoney?.SetActive(false);
}
