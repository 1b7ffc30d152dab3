namespace Ironshift.Game.Services.Sdk;

/// <summary>The kinds of ad a simulated network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MRec,
    AppOpen,
}
