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
        CheckInternetPing._instance!.CheckInternetConnection((connected, _) =>
        {
            if (connected && this)
                Show();
        });
    }

    private void Show()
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
            AdsManager.Insatance!.ShowInterstitial("inter_screen_" + GameObject.Name);
        }
        catch (Exception e)
        {
            Log.Warning("screen interstitial failed: " + e.Message);
        }
    }
}
