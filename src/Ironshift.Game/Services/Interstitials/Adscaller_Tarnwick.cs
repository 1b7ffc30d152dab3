using Ironshift.Engine.Core;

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

    public void AdsCall() => ScreenInterstitials.Ask(GameObject.Name, remoteOnOffInter, () => this && KnownLocation);

    // Both locations take the same road (the facade picks the network); any other value shows nothing.
    private bool KnownLocation => adLocation is AdLocation.MaxInterstitial or AdLocation.AdmobInterstitial;
}
