using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Gameplay;

/// <summary>The ways out of a level: home to the menu, the same level again, the next level, the maker's page.</summary>
public sealed partial class GameManager
{
    /// <summary>Back to the scene before this one (the menu).</summary>
    public void Home()
    {
        SettleBeforeLeaving();
        ReturnLentVehicleInFreeMode();
        PlaySound();
        AdsManager.Insatance?.ShowMREC();
        GlobalConstant.homeButtonAd = true;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);
    }

    /// <summary>The same level again.</summary>
    public void Restart()
    {
        SettleBeforeLeaving();
        if (Fade.Instance is { } fader)
            fader.FadeOutTexture = fader.Black;
        ReturnLentVehicleInFreeMode();
        GlobalConstant.homeButtonAd = false;
        PlaySound();
        if (GameEnd)
            AskEndInterstitial();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    /// <summary>The following level of the mode, or the menu after the last one and in free mode. The next level is not checked for being unlocked.</summary>
    public void Next()
    {
        SettleBeforeLeaving();
        ReturnLentVehicleInFreeMode();
        GlobalConstant.homeButtonAd = false;
        PlaySound();
        AskEndInterstitial();
        Time.TimeScale = 1f;
        var prefs = Preferences.Instance;
        if (prefs.GameMode == GameModes.FreeMode)
        {
            SceneManager.LoadScene(GameScenes.MenuIndex);
            return;
        }
        var level = prefs.GetLevelSelected();
        if (level < NumberOfLevels())
        {
            prefs.SetLevelSelected(level + 1);
            SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        }
        else
        {
            SceneManager.LoadScene(GameScenes.MenuIndex);
        }
    }

    // The results' count-up pays the time bonus at its end; leaving an ended level before then
    // must not take it away.
    private void SettleBeforeLeaving()
    {
        if (GameEnd)
            PayTimeBonus();
    }

    /// <summary>Opens the maker's page in the store when the device is online.</summary>
    public void btn_More_Fun()
    {
        if (Preferences.Instance.CheckInternetConnectivity())
            Application.OpenUrl(developerPage);
        PlaySound();
    }

    // The interstitial between levels, asked for by the name of its screen: one after a success,
    // another after a failure. Its marker shows which one was asked for.
    private void AskEndInterstitial()
    {
        var failed = GameFail;
        (failed ? AdsCallerADMob : AdsCallerMax)?.SetActive(true);
        ScreenInterstitials.Ask(failed ? nameof(AdsCallerADMob) : nameof(AdsCallerMax));
    }

    private void ReturnLentVehicleInFreeMode()
    {
        if (currentMode == GameModes.FreeMode)
            PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
    }
}
