using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The menu scene's main panel and the switching between its panels: mode selection, level
/// selection, the garage and the store one at a time, with the settings, rate, exit and offer
/// pop-ups on top. The menu never loads a gameplay scene itself; the panels that do use
/// <see cref="LoadingSequence"/>.
/// </summary>
public sealed partial class MainMenuScript : Component
{
    public static MainMenuScript? Instance => SharedInstance<MainMenuScript>.Current;

    public GameObject? MainMenu;
    public GameObject? GameType;
    public GameObject? ItemSelection;
    public GameObject? LevelSelection;
    public GameObject? StorePanel;
    public GameObject? exit_Panel;
    public GameObject? rate_Us_Panel;
    public GameObject? NoInternetConnect;
    public Text? TotalCoins;
    public GameObject? SoundOn;
    public GameObject? SoundOff;
    public GameObject? QualityLow;
    public GameObject? QualityMedium;
    public GameObject? QualityHigh;

    /// <summary>The settings pop-up holding the quality and sound switches.</summary>
    public GameObject? SettingsPanel;

    /// <summary>The reward wheel's panel, opened from the main panel.</summary>
    public GameObject? WheelPanel;

    /// <summary>Which panel the store returns to: 0 the main panel, 1 the garage.</summary>
    public int screen;

    /// <summary>Where the rate, more-games and policy buttons lead; the build's links when not set.</summary>
    public LinksDefinition? Links;

    private readonly CoinLabel _coins = new();
    private QualitySwitch? _quality;
    private SoundSwitch? _sound;

    private LinksDefinition BuildLinks => Links ??= ContentLoader.Default.Menu.Links;

    private QualitySwitch Quality => _quality ??= new QualitySwitch(QualityLow, QualityMedium, QualityHigh);

    private SoundSwitch Sound => _sound ??= new SoundSwitch(SoundOn, SoundOff);

    protected override void Awake()
    {
        SharedInstance<MainMenuScript>.Claim(this);
        AdsManager.Insatance?.HideMREC();
        AdsManager.Insatance?.ShowBanner();
    }

    protected override void OnDestroy() => SharedInstance<MainMenuScript>.Release(this);

    protected override void Start()
    {
        GlobalConstant.homeButtonAd = false;
        Quality.CheckQuality();
        Sound.CheckSounds();
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        Preferences.Instance.ResumeTimeScale();
        uep_Count = 2;
        uabp_Count = 2;
        ualp_Count = 1;
        RefreshPackTexts();
    }

    protected override void Update()
    {
        if (ActionInput.WasPressed(GameAction.Back) && !UiFocus.IsShortcutTaken(GameAction.Back) && Shown(MainMenu))
            BackOnMainPanel();
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
    }

    /// <summary>
    /// The back key on the main panel asks for a rating until the player has rated, otherwise
    /// whether to leave. Pressed again over that rating prompt it moves on to the leaving question,
    /// so the back key alone always reaches the exit confirmation; it never quits by itself.
    /// </summary>
    private void BackOnMainPanel()
    {
        if (Shown(rate_Us_Panel))
        {
            rate_Us_Panel!.SetActive(false);
            exit_Panel?.SetActive(true);
        }
        else if (Preferences.Instance.RateUs == 1)
        {
            exit_Panel?.SetActive(true);
        }
        else
        {
            rate_Us_Panel?.SetActive(true);
        }
    }

    public void btn_Play()
    {
        PlaySound();
        MainMenu?.SetActive(false);
        GameType?.SetActive(true);
        uabp_Count++;
    }

    public void btn_Store()
    {
        PlaySound();
        if (Shown(MainMenu))
        {
            screen = 0;
            MainMenu!.SetActive(false);
        }
        if (Shown(ItemSelection))
        {
            screen = 1;
            ItemSelection!.SetActive(false);
        }
        StorePanel?.SetActive(true);
    }

    public void Store_Back()
    {
        PlaySound();
        if (screen == 1)
        {
            ItemSelection?.SetActive(true);
        }
        else if (screen == 0)
        {
            MainMenu?.SetActive(true);
            uep_Count++;
        }
        if (Shown(ItemSelection))
            uabp_Count++;
        StorePanel?.SetActive(false);
    }

    public void btn_Wheel()
    {
        PlaySound();
        MainMenu?.SetActive(false);
        WheelPanel?.SetActive(true);
        CoinChip?.SetActive(false);
    }

    public void btn_Wheel_Close()
    {
        PlaySound();
        WheelPanel?.SetActive(false);
        MainMenu?.SetActive(true);
        CoinChip?.SetActive(true);
    }

    // The wheel shows its own balance, counting up as it pays, in the same place.
    private GameObject? CoinChip => TotalCoins?.Transform.Parent?.GameObject;

    public void btn_Settings()
    {
        PlaySound();
        SettingsPanel?.SetActive(true);
    }

    public void btn_Settings_Close()
    {
        PlaySound();
        SettingsPanel?.SetActive(false);
    }

    public void NextQuality() => Quality.NextQuality();

    public void PreviousQuality() => Quality.PreviousQuality();

    public void SetQuality(int quality) => Quality.SetQuality(quality);

    public void SoundSetting() => Sound.SoundSetting();

    public void SoundsOn() => Sound.SoundsOn();

    public void SoundsOff() => Sound.SoundsOff();

    /// <summary>The click every menu button plays.</summary>
    public void PlaySound() => SoundManager.PlayButtonClick();

    public void AddCoins() => Preferences.Instance.Coins += 1000;

    public void AddCoinsForTest() => Preferences.Instance.Coins += 5000;

    public void DeleteAll() => PlayerPrefs.DeleteAll();

    public void SkipTutorial() => PlayerPrefs.SetInt(PrefKeys.Training, 1);

    private static bool Shown(GameObject? panel) => panel is not null && panel.ActiveSelf;
}
