using Ironshift.Engine.Core;
using Ironshift.Game.Player;

namespace Ironshift.Game.Gameplay;

/// <summary>The boxes the contact handler opens: a drop box's offer, the treasure and health panels.</summary>
public sealed partial class GameManager
{
    /// <summary>The drop-box gift last touched; its name says what it holds.</summary>
    public GameObject? CurrentDropGift { get => Offers.DropGift; set => Offers.DropGift = value; }

    public GameObject? TreasurePanel;
    public GameObject? HealthPanel;
    public GameObject? EnoughHealthPanel;

    /// <summary>The reward effect, shown again to play it again.</summary>
    public GameObject? GiftPickup;

    /// <summary>The treasure chest and health box offers.</summary>
    public BoxOffers Boxes => _boxes ??= new BoxOffers(this);

    private BoxOffers? _boxes;

    public void WatchVideoGiveTreasure() => Boxes.WatchVideoGiveTreasure();

    public void GiveTreasure() => Boxes.GiveTreasure();

    public void SkipTreasure() => Boxes.SkipTreasure();

    public void WatchVideoGiveHealth() => Boxes.WatchVideoGiveHealth();

    public void GiveHealth() => Boxes.GiveHealth();

    public void SkipHealth() => Boxes.SkipHealth();

    public void AddCoinsForTest() => BoxOffers.AddCoinsForTest();

    /// <summary>Plays the reward effect from its start.</summary>
    public void PlayGiftPickup()
    {
        if (GiftPickup is not { } effect)
            return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Offers the drop box's content on the offer button: a power, or level vehicle 4 or 5.</summary>
    public void ShowGiftPopup()
    {
        HideIfShowing(TryVehicleButton);
        HideIfShowing(PurchaseVehicleButton);
        var button = TryPowerButton;
        if (button is not null && !button.ActiveSelf)
        {
            button.SetActive(true);
            ShowOfferIcon(0);
            var gift = CurrentDropGift;
            switch (gift?.Name)
            {
                case "Hammer":
                    tryPowerIndex = 23;
                    ShowOfferIcon(1);
                    break;
                case "Football":
                    tryPowerIndex = 6;
                    ShowOfferIcon(2);
                    break;
                case "4" or "5":
                    var number = gift.Name == "4" ? 4 : 5;
                    CurrentFreeModeVehicle = number - 1;
                    if (gift.Transform.ChildCount > 0 && gift.Transform.GetChild(0).GameObject.GetComponent<PickupsAndCollisions>() is { } record)
                        CurrentFreeModeConversion = record.conversionType;
                    tryPowerIndex = number;
                    ShowOfferIcon(number - 1);
                    break;
            }
        }
        CurrentVehiclePoint = CurrentDropGift;
    }

    /// <summary>Shows icon <paramref name="shown"/> (1 to 4) of the offer button and hides the others; 0 hides them all.</summary>
    public void ShowOfferIcon(int shown)
    {
        var button = TryPowerButton?.Transform;
        if (button is null)
            return;
        for (var i = 1; i <= 4 && i < button.ChildCount; i++)
            button.GetChild(i).GameObject.SetActive(i == shown);
    }

    private static void HideIfShowing(GameObject? go)
    {
        if (go is { ActiveSelf: true })
            go.SetActive(false);
    }
}
