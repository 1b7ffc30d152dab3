/*
 * Polls the ad services every frame but rewrites the text only when something changed. Readiness
 * flags and the stored reward are packed into one number, so a single comparison decides.
 */
using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Scenes.ServicesTest;

/// <summary>What the services test scene shows: which network has which ad ready, and the video's grant.</summary>
internal sealed class ServicesTestStatus : Component
{
    public Text? Status;

    /// <summary>
    /// -1 makes a first state of 0, nothing ready and no reward, count as a change.
    /// </summary>
    private int _shown = -1;

    protected override void Update()
    {
        if (Status is null || AdsManager.Insatance is not { } ads)
            return;
        // The reward sits above four flag bits: video ready with reward 1 gives 2 + 16 = 18, and
        // 18 >> 4 is 1 again.
        var state = (ads.IsInterstitialAvailavle() ? 1 : 0) | (ads.ADStatus() ? 2 : 0) | (AdMob.interstitial is { IsLoaded: true } ? 4 : 0)
            | (AdMob.rewardedAd is { IsLoaded: true } ? 8 : 0) | (PlayerPrefs.GetInt(PrefKeys.BoatConvert, 0) << 4);
        if (state == _shown)
            return;
        _shown = state;
        Status.Value = string.Create(CultureInfo.InvariantCulture,
            $"Mediation: interstitial {Ready(state & 1)}, video {Ready(state & 2)}\nAdMob: interstitial {Ready(state & 4)}, video {Ready(state & 8)}\nVideo reward (boat unlocked): {state >> 4}");
    }

    private static string Ready(int bit) => bit != 0 ? "ready" : "loading";
}
