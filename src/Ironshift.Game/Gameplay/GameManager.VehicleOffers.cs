using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The vehicles and powers a level offers: a vehicle met at a conversion point (tried for a video
/// or bought for coins, for one conversion), a drop box's power or vehicle, the conversions that
/// need a charge or a video unlock, and the reward ids these videos pay out through.
/// </summary>
public sealed partial class GameManager
{
    public const int TryVehicleReward = 26;
    public const int TryPowerReward = 28;
    public const int BoatReward = 41;
    public const int JetReward = 42;
    public const int DragonReward = 43;
    public const int BikeReward = 44;

    public const string TryVehiclePlacement = "rewarded_try_env_veh_gameplay";
    public const string DropVehiclePlacement = "rewarded_ad_try_drop_veh_gameplay";
    public const string TryPowerPlacement = "rewarded_ad_try_power_gameplay";

    public const float ShowPointDelay = 5f;
    public const float HideDropDelay = 0.5f;

    public const int HammerPower = 23;
    public const int FootballPower = 6;

    private Action? _showPoint;
    private Action? _hideDrop;

    /// <summary>The try button: a video for the vehicle on offer.</summary>
    public void TryFreeModeVehicle()
    {
        PlaySound();
        RequestVideo(TryVehicleReward, TryVehiclePlacement);
    }

    /// <summary>The buy button: the vehicle on offer for its price, for this one conversion.</summary>
    public void BuyVehicleFreeMode()
    {
        if (!Spend(Offers.Price))
            return;
        PlaySound();
        TakeOverOfferedVehicle();
        _showPoint ??= ShowPoint;
        Invoke(_showPoint, ShowPointDelay);
    }

    /// <summary>The try video paid out: the player converts into the vehicle on offer.</summary>
    public void GetVehicleFreeMode()
    {
        TakeOverOfferedVehicle();
        var root = CurrentVehiclePoint?.Transform.Root.GameObject;
        if (root is not null && !root.CompareTag(Tags.Gifts))
        {
            _showPoint ??= ShowPoint;
            Invoke(_showPoint, ShowPointDelay);
            return;
        }
        ResetDropBoxTimer();
        MarkerOff(root);
        _hideDrop ??= HideDrop;
        Invoke(_hideDrop, HideDropDelay);
    }

    /// <summary>The drop box's try button: a video for its power, or for its vehicle.</summary>
    public void TryPower()
    {
        PlaySound();
        if (tryPowerIndex is HammerPower or FootballPower)
            RequestVideo(TryPowerReward, TryPowerPlacement);
        else
            RequestVideo(TryVehicleReward, DropVehiclePlacement);
    }

    /// <summary>The power video paid out: the hammer's or the ball's button appears on the robot's panel.</summary>
    public void GetPower()
    {
        if (TryPowerButton is { ActiveSelf: true } button)
            button.SetActive(false);
        if (tryPowerIndex == HammerPower)
            HammerPowerButton?.SetActive(true);
        else if (tryPowerIndex == FootballPower)
            FootballPowerButton?.SetActive(true);
        ResetDropBoxTimer();
        MarkerOff(CurrentVehiclePoint?.Transform.Root.GameObject);
        _hideDrop ??= HideDrop;
        Invoke(_hideDrop, HideDropDelay);
    }

    public void ShowPoint() => CurrentVehiclePoint?.SetActive(true);

    public void HideDrop() => CurrentVehiclePoint?.Transform.Root.GameObject.SetActive(false);

    /// <summary>
    /// A conversion that needs something first: the skateboard a charge (none left opens the
    /// wheel), the boat, jet, dragon and bike one video each, after which they are free for good.
    /// </summary>
    public void LimitedConversion(string name)
    {
        if (string.IsNullOrEmpty(name) || Showing(ConversionEntry))
            return;
        switch (name)
        {
            case "skateboard":
                var charges = PlayerPrefs.GetInt(PrefKeys.Skateboard, 0);
                if (charges <= 0)
                {
                    // The key's answer comes first; the wheel, where more rides are won, a moment later.
                    Application.ShowToast(SkateboardRides.NoneLeft, SkateboardRides.WheelAfter + 1f);
                    if (!IsInvoking(ShowSpinPanal))
                        Invoke(ShowSpinPanal, SkateboardRides.WheelAfter);
                    return;
                }
                PlayerPrefs.SetInt(PrefKeys.Skateboard, charges - 1);
                Convert((int)ConversionType.Skateboard);
                break;
            case "boat":
                Unlocked(PrefKeys.BoatConvert, ConversionType.Boat, BoatReward, "rewarded_ad_boat_conversion");
                break;
            case "jet":
                Unlocked(PrefKeys.JetConvert, ConversionType.Jet, JetReward, "rewarded_ad_jet_conversion");
                break;
            case "dragon":
                Unlocked(PrefKeys.DragonConvert, ConversionType.Dragon, DragonReward, "rewarded_ad_dragon_conversion");
                break;
            case "bike":
                Unlocked(PrefKeys.BikeConvert, ConversionType.Bike, BikeReward, "rewarded_ad_bike_conversion");
                break;
        }
    }

    /// <summary>The payout of a conversion video: stored for good, then the conversion.</summary>
    public void ConversionUnlocked(string key, ConversionType form)
    {
        PlayerPrefs.SetInt(key, 1);
        Convert((int)form);
    }

    private void Unlocked(string key, ConversionType form, int reward, string placement)
    {
        if (PlayerPrefs.GetInt(key, 0) == 1)
            Convert((int)form);
        else
            RequestVideo(reward, placement);
    }

    private static void RequestVideo(int reward, string placement)
    {
        GlobalConstant.WatchVideoIndex = reward;
        AdsManager.Insatance?.ShowRewardedAd(placement);
    }

    // The offer buttons and the point go, any effect still showing is cut short, and the next
    // conversion takes the offered vehicle.
    private void TakeOverOfferedVehicle()
    {
        HideIfShowing(TryVehicleButton);
        HideIfShowing(PurchaseVehicleButton);
        CurrentVehiclePoint?.SetActive(false);
        if (mapCanvasController is not null)
            mapCanvasController.Enabled = false;
        HideIfShowing(ConversionEntry);
        HideIfShowing(ConversionExit);
        tryVehicle = true;
        Convert(CurrentFreeModeConversion);
    }

    /// <summary>Pays <paramref name="price"/> coins, or shows the not-enough-coins notice (afresh) and pays nothing.</summary>
    private bool Spend(int price)
    {
        var prefs = Preferences.Instance;
        if (prefs.Coins < price)
        {
            NoMoney?.SetActive(false);
            NoMoney?.SetActive(true);
            return false;
        }
        prefs.Coins -= price;
        return true;
    }

    private static void MarkerOff(GameObject? root)
    {
        if (root?.GetComponent<MapMarker>() is { } marker)
            marker.isActive = false;
    }

    /// <summary>The drop box's timer starts again once its offer has been taken.</summary>
    partial void ResetDropBoxTimer();
}
