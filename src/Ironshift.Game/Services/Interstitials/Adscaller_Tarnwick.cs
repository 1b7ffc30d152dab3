using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Services.Interstitials;

/// <summary>
/// A screen's own interstitial: each time the screen opens and the device is online (by the
/// connectivity probe), an interstitial named after the screen, unless ads are removed or, with
/// <see cref="remoteOnOffInter"/>, the remote ads switch is off.
/// </summary>
public sealed class Adscaller_Tarnwick : Component
{
    public enum AdLocation
    {
        MaxInterstitial = 0,
        AdmobInterstitial = 1,
    }

    public AdLocation adLocation;
    public bool remoteOnOffInter;

    protected override void OnEnable() => AdsCall();

    public void AdsCall()
    {
        if (!Application.InternetReachable || !CheckInternetPing._instance)
            return;
        // Named now: a level's caller is shown on the way out, and its scene is gone by the answer.
        var placement = "inter_screen_" + GameObject.Name;
        var (location, remote) = (adLocation, remoteOnOffInter);
        CheckInternetPing._instance!.CheckInternetConnection((connected, _) =>
        {
            if (connected)
                Show(placement, location, remote);
        });
    }

    private static void Show(string placement, AdLocation adLocation, bool remoteOnOffInter)
    {
        if (remoteOnOffInter && !GlobalConstant.IsADsOn)
            return;
        if (adLocation is not (AdLocation.MaxInterstitial or AdLocation.AdmobInterstitial))
            return;
        if (PlayerPrefs.GetInt(PrefKeys.RemoveAds, 0) != 0)
            return;
        try
        {
            // Both locations take the same road: the facade picks the network.
            AdsManager.Insatance!.ShowInterstitial(placement);
        }
        catch (Exception e)
        {
            Log.Warning("screen interstitial failed: " + e.Message);
        }
    }
}
