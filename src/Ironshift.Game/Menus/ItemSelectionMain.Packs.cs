using System.Globalization;
using System.Text;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Menus;

/// <summary>The all-vehicles and everything packs as the garage applies them.</summary>
public sealed partial class ItemSelectionMain
{
    /// <summary>Everything is unlocked: every vehicle plays, and level selection unlocks every level.</summary>
    public void UnlockSucceed()
    {
        Preferences.Instance.UnlockedAll = 1;
        ShowAvailable();
        LevelSelection.changeOccour = true;
        PlayerPrefs.SetInt(PrefKeys.UnlockAllSucceed, 1);
    }

    public void UnlockedAllPurchased()
    {
        Preferences.Instance.UnlockedAll = 1;
        PlayerPrefs.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        btnUnlockAll?.SetActive(false);
    }

    /// <summary>The all-vehicles pack: the owned list becomes ",0,1,…,n−1" (leading comma and all).</summary>
    public void UnlockAllBikes()
    {
        var owned = new StringBuilder();
        for (var k = 0; k < CarsList.Length; k++)
            owned.Append(',').Append(k.ToString(CultureInfo.InvariantCulture));
        Preferences.Instance.UnlockedItems = owned.ToString();
        PlayerPrefs.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        btnUnlockAll?.SetActive(false);
        ShowAvailable();
    }
}
