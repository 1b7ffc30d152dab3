namespace Ironshift.Game.Menus;

/// <summary>The requests the menus and the wheel make of the ad layer.</summary>
internal static class MenuAds
{
    /// <summary>Asks for a rewarded video; the reward id stored beforehand says what it pays.</summary>
    public static void ShowRewardedAd(string placement)
    {
        _ = placement;
    }

    public static void ShowMREC() { }

    public static void HideMREC() { }

    public static void ShowBanner() { }
}
