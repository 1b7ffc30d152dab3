using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The mode panel: stores the chosen mode and opens its level panel (the garage for free mode).
/// Modes still locked by time can be opened at once with a rewarded video.
/// </summary>
public sealed class GameTypeMain : Component
{
    public const int ModeUnlockReward = 8;
    public const string ModeUnlockPlacement = "rewarded_ad_mode_unlock_";

    public static GameTypeMain? Instance => SharedInstance<GameTypeMain>.Current;

    public GameObject? MainMenuPanal;
    public GameObject? ModeSelectionPanel;
    public GameObject? LeveSelectionPanel;
    public GameObject? ItemSelectionPanel;
    public GameObject? SkeletonMode;
    public GameObject? ChallangeMode;
    public GameObject? GalaxyShooter;
    public GameObject? FlyingMode;
    public GameObject? RescueMode;
    public GameObject? TransportMode;
    public GameObject? PickAndDropMode;
    public GameObject? btnFreeMode;
    public GameObject? Tutorial;

    /// <summary>Keeps the free-mode button as authored instead of following the store.</summary>
    public bool Testing;

    /// <summary>The mode whose unlock video is being watched, and its video name.</summary>
    public int currentMode;
    public string modeName = "";

    // On its first opening, before its first frame is drawn, so a hidden free mode never flickers in.
    protected override void Awake()
    {
        SharedInstance<GameTypeMain>.Claim(this);
        if (Preferences.Instance.FreeModeVideo == 1)
            btnFreeMode?.SetActive(true);
        else if (!Testing)
            btnFreeMode?.SetActive(false);
    }

    protected override void OnDestroy() => SharedInstance<GameTypeMain>.Release(this);

    protected override void OnEnable() => Tutorial?.SetActive(PlayerPrefs.GetInt(PrefKeys.Training, 0) != 1);

    /// <summary>The panel that opens for a mode: the garage for free mode, the mode's level list otherwise.</summary>
    public GameObject? ModePanel(int mode) => mode switch
    {
        0 => ItemSelectionPanel,
        1 => SkeletonMode,
        2 => ChallangeMode,
        3 => GalaxyShooter,
        4 => FlyingMode,
        5 => RescueMode,
        6 => TransportMode,
        7 => PickAndDropMode,
        _ => null,
    };

    public void ModeSelect(int mode)
    {
        PlaySound();
        Preferences.Instance.GameMode = mode;
        if (mode != 0)
            LeveSelectionPanel?.SetActive(true);
        for (var m = 1; m < ContentLint.ModeNames.Count; m++)
            ModePanel(m)?.SetActive(false);
        ModePanel(mode)?.SetActive(true);
        ModeSelectionPanel?.SetActive(false);
        if (MainMenuScript.Instance is { } menu)
            menu.ualp_Count++;
    }

    public void BtnBack()
    {
        PlaySound();
        MainMenuPanal?.SetActive(true);
        ModeSelectionPanel?.SetActive(false);
        if (MainMenuScript.Instance is { } menu)
            menu.uabp_Count++;
    }

    public void VideoUnlockMode(int mode)
    {
        currentMode = mode;
        GlobalConstant.WatchVideoIndex = ModeUnlockReward;
        if (mode >= 0 && mode < ContentLint.ModeNames.Count)
            modeName = ContentLint.ModeNames[mode];
        AdsManager.Insatance?.ShowRewardedAd(ModeUnlockPlacement + modeName);
    }

    /// <summary>The unlock video was watched: the mode stays open for good; its button sees it next frame.</summary>
    public void ModeUnlocked() => PlayerPrefs.SetInt(PrefKeys.ModeUnlock(currentMode), 1);

    public void PlaySound() => SoundManager.PlayButtonClick();
}
