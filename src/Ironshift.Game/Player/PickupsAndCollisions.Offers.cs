/*
 * Answers contacts with gifts and conversion points, called from the trigger handling elsewhere in
 * this class. A gift is sorted by its parent's name into a popup, a panel or coins paid at once. A
 * conversion point is read through its own name, a number counted from 1, and its first child,
 * which carries the vehicle's record. What is found goes into GameManager's Current fields before
 * the matching buttons are shown, and OnTriggerExit later hides panels and buttons and restarts
 * time.
 */
using System.Globalization;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Player;

/// <summary>Gifts that pay or open offers, and the vehicles offered at conversion points.</summary>
public sealed partial class PickupsAndCollisions
{
    public const int GiftPay = 25;

    private void TakeGift(GameObject gift)
    {
        var manager = gameManager;
        if (manager is null)
            return;
        // A gift without a parent gives null here and takes the default branch, so it pays coins.
        switch (gift.Transform.Parent?.GameObject.Name)
        {
            case Tags.DropBoxName:
                manager.CurrentDropGift = gift;
                manager.ShowGiftPopup();
                break;
            case Tags.TreasureBoxName:
                // The parent cannot be null here, since its name has just matched.
                manager.Boxes.OpenTreasure = gift.Transform.Parent!.GameObject;
                OpenStoppingTime(manager.TreasurePanel);
                break;
            case Tags.HealthBoxName:
                // A full bar only brings up a notice and leaves time running.
                if (!HealthFull(manager))
                    OpenStoppingTime(manager.HealthPanel);
                else
                    manager.EnoughHealthPanel?.SetActive(true);
                break;
            default:
                Preferences.Instance.Coins += GiftPay;
                manager.PlayGiftPickup();
                Play(SoundManager.instance?.Checkpoint);
                gift.SetActive(false);
                break;
        }
    }

    // Play waits behind the panel; with no panel to answer, the game would stay frozen.
    private static void OpenStoppingTime(GameObject? panel)
    {
        if (panel is null)
            return;
        Time.TimeScale = 0f;
        panel.SetActive(true);
    }

    /// <summary>
    /// A point named "3" gives 3; a name that is no number gives 0, which both offers reject along
    /// with negatives. Lists and child indexes count from 0, hence the n - 1 in the callers.
    /// </summary>
    private static int PointNumber(GameObject point) =>
        int.TryParse(point.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Null when the point has no child or the child has no record; callers then fall back to
    /// conversion type 0 and price 0.
    /// </summary>
    private static PickupsAndCollisions? Record(GameObject point) =>
        point.Transform.ChildCount > 0 ? point.Transform.GetChild(0).GameObject.GetComponent<PickupsAndCollisions>() : null;

    /// <summary>A conversion point in the streets: try the vehicle for a video, or buy it for this once.</summary>
    private void OfferFreeModeVehicle(GameObject point)
    {
        var manager = gameManager;
        var n = PointNumber(point);
        if (manager is null || n < 1)
            return;
        manager.CurrentVehiclePoint = point;
        manager.CurrentFreeModeVehicle = n - 1;
        manager.CurrentFreeModeConversion = Record(point)?.conversionType ?? 0;
        // Without an ads manager this comparison is false, so the purchase button is offered
        // instead.
        if (AdsManager.Insatance?.ADStatus() == true)
        {
            manager.TryVehicleButton?.SetActive(true);
            manager.PurchaseVehicleButton?.SetActive(false);
            return;
        }
        manager.TryVehicleButton?.SetActive(false);
        if (manager.PurchaseVehicleButton is { ActiveSelf: false } buy)
        {
            // Point 4 reads index 3, so the list needs at least four prices; with fewer, the text
            // stays as it was.
            if (manager.FreeModePriceText is not null && n - 1 < manager.freeModeVehiclePrice.Count)
                manager.FreeModePriceText.Value = manager.freeModeVehiclePrice[n - 1].ToString(CultureInfo.InvariantCulture);
            buy.SetActive(true);
        }
    }

    /// <summary>A delivery vehicle in the selection area: its drive button, locked until bought, with its colours.</summary>
    private void OfferPickAndDropVehicle(GameObject point)
    {
        var manager = gameManager;
        var n = PointNumber(point);
        if (manager is null || n < 1)
            return;
        manager.CurrentChangeMaterials = point.GetComponentsInChildren<ChangeMaterial>();
        // The first part's colour stands for the whole vehicle, or 0 when nothing on it can change
        // colour.
        manager.CurrentPickAndDropColor = manager.CurrentChangeMaterials.Length > 0 ? manager.CurrentChangeMaterials[0].myColor : 0;
        manager.CurrentPickAndDropModeVehicle = n - 1;
        var buttons = manager.DriveVehicleButton;
        var record = Record(point);
        manager.CurrentPickAndDropModeConversion = record?.conversionType ?? 0;
        // Point 3 owns child 2 of the button holder. A point past the last child stops here, with
        // the Current fields above already set.
        if (buttons is null || n - 1 >= buttons.Transform.ChildCount)
            return;
        var group = buttons.Transform.GetChild(n - 1);
        var colours = group.ChildCount > 1;
        // Buttons are found by position in the group, so the order of children matters: 0 is the
        // lock, then 2 green, 3 blue and 4 red. A missing child sets its field to null, which
        // drops the button of the vehicle offered before.
        manager.GreenColor = colours && group.ChildCount > 2 ? group.GetChild(2).GameObject.GetComponent<Button>() : null;
        manager.BlueColor = colours && group.ChildCount > 3 ? group.GetChild(3).GameObject.GetComponent<Button>() : null;
        manager.RedColor = colours && group.ChildCount > 4 ? group.GetChild(4).GameObject.GetComponent<Button>() : null;
        manager.CurrentVehicleLock = group.ChildCount > 0 ? group.GetChild(0).GameObject : null;
        var price = record?.Price ?? 0;
        // One of three is enough: this vehicle's own key, a price of 0 (also the result of a
        // missing record), or the key that covers all bikes.
        var bought = PlayerPrefs.GetInt(DeliveryColours.Key(n - 1), 0) == 1 || price == 0 || PlayerPrefs.GetInt(ChangeMaterial.AllBikesKey, 0) == 1;
        if (!bought)
        {
            manager.CurrentPrice = price;
            if (manager.CurrentVehicleLock is { } lockOverlay && lockOverlay.Transform.ChildCount > 1
                && lockOverlay.Transform.GetChild(1).GameObject.GetComponent<Text>() is { } label)
                label.Value = price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            manager.CurrentVehicleLock?.SetActive(false);
        }
        manager.Colours.ShowForOffer(group, bought);
        // The groups are hidden before this vehicle's own is shown, or the last offer's buttons
        // would stay up beside it.
        for (var i = 0; i < buttons.Transform.ChildCount; i++)
            buttons.Transform.GetChild(i).GameObject.SetActive(false);
        group.GameObject.SetActive(true);
        buttons.SetActive(true);
    }
}
