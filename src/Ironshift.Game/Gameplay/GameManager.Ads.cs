using Ironshift.Game.Services.Interstitials;

namespace Ironshift.Game.Gameplay;

/// <summary>The free-mode interstitial timer on the level's definition object.</summary>
public sealed partial class GameManager
{
    /// <summary>Free mode only: switches the level's interstitial timer on, with the loading-ad overlay as its panel.</summary>
    private void RunAdTimer()
    {
        if (currentMode != GameModes.FreeMode || !levelObject)
            return;
        var timer = levelObject!.GetComponent<LoadAdAfterTime>() ?? levelObject.AddComponent<LoadAdAfterTime>();
        timer.LoadingPanel ??= LoadingAdPanal;
        timer.timerIsRunning = true;
    }
}
