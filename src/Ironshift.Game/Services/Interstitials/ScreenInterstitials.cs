using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Services.Interstitials;

/// <summary>
/// The interstitial of a screen, asked for by the screen's name: when the device is online (by
/// the connectivity probe), an interstitial placed as "inter_screen_" and the name, unless ads
/// are removed or, for a screen that needs it, the remote ads switch is off.
/// </summary>
public static class ScreenInterstitials
{
    public const string PlacementPrefix = "inter_screen_";

    /// <summary>
    /// Asks for the interstitial of screen <paramref name="screen"/>. The answer comes after the
    /// probe; <paramref name="stillWanted"/> (when given) is asked then, so a screen that has gone
    /// meanwhile shows nothing.
    /// </summary>
    public static void Ask(string screen, bool needsAdsSwitch = false, Func<bool>? stillWanted = null)
    {
        if (!Application.InternetReachable || !CheckInternetPing._instance)
            return;
        CheckInternetPing._instance!.CheckInternetConnection((connected, _) =>
        {
            if (connected && (stillWanted?.Invoke() ?? true))
                Show(screen, needsAdsSwitch);
        });
    }

    private static void Show(string screen, bool needsAdsSwitch)
    {
        if (needsAdsSwitch && !GlobalConstant.IsADsOn)
            return;
        if (PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) != 0)
            return;
        try
        {
            // Either network will do: the facade picks the one with an ad ready.
            AdsManager.Insatance!.ShowInterstitial(PlacementPrefix + screen);
        }
        catch (Exception e)
        {
            Log.Warning("screen interstitial failed: " + e.Message);
        }
    }
}
