using System.Globalization;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The colours of the delivery vehicle on offer. Each colour button passes its own lock, named for
/// the colour ("2" green, "3" blue, "4" red): a showing lock asks for a video, after which the
/// colour is the player's for good; an unlocked colour paints the vehicle at once. A vehicle on
/// offer that is not yet bought has its colour buttons greyed out.
/// </summary>
public sealed class DeliveryColours(GameManager level)
{
    public const int ColourUnlockReward = 27;
    public const string ColourUnlockPlacement = "rewarded_ad_veh_color_unlock_pad_garage_";

    /// <summary>A colour button: unlock its colour by video, or paint the vehicle with it.</summary>
    public void ChangeColor(GameObject colourLock)
    {
        level.CurrentColorLock = colourLock;
        if (colourLock.ActiveSelf)
        {
            level.PlaySound();
            GlobalConstant.WatchVideoIndex = ColourUnlockReward;
            AdsManager.Insatance?.ShowRewardedAd(ColourUnlockPlacement + colourLock);
            return;
        }
        if (Number(colourLock) is not { } n)
            return;
        foreach (var part in level.CurrentChangeMaterials)
            part.SetColor(n - 1);
    }

    /// <summary>The colour video paid out: the colour is kept for the vehicle and painted on at once.</summary>
    public void ColourUnlocked()
    {
        if (level.CurrentColorLock is not { } colourLock)
            return;
        colourLock.SetActive(false);
        if (Word(Number(colourLock)) is { } word)
            PlayerPrefs.SetInt(Key(level.CurrentPickAndDropModeVehicle) + word, 1);
        ChangeColor(colourLock);
    }

    /// <summary>
    /// The drive button's beat and its colour buttons as the vehicle on offer stands: bought, the
    /// button beats and the colours can be pressed, each showing its lock until unlocked; not
    /// bought, neither.
    /// </summary>
    public void ShowForOffer(Transform group, bool bought)
    {
        if (group.GameObject.GetComponent<Animator>() is { } beat)
            beat.Enabled = bought;
        var key = Key(level.CurrentPickAndDropModeVehicle);
        foreach (var (button, word) in new[] { (level.GreenColor, "Green"), (level.BlueColor, "Blue"), (level.RedColor, "Red") })
        {
            if (button is null)
                continue;
            button.Interactable = bought;
            if (bought && button.Transform.ChildCount > 1)
                button.Transform.GetChild(1).GameObject.SetActive(PlayerPrefs.GetInt(key + word, 0) != 1);
        }
    }

    /// <summary>The store key of delivery vehicle <paramref name="index"/> (from 0); its colours add their word.</summary>
    public static string Key(int index) => "PickAndDropVehicle" + index.ToString(CultureInfo.InvariantCulture);

    private static int? Number(GameObject colourLock) =>
        int.TryParse(colourLock.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static string? Word(int? number) => number switch
    {
        4 => "Red",
        3 => "Blue",
        2 => "Green",
        _ => null,
    };
}
