using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The level panel of the chosen mode: levels beyond the highest unlocked one are locked (a video
/// unlocks one), the chosen level is marked, and Next starts the gameplay scene or hands over to
/// the garage. Each level button has four children: 0 its unlocked face, 1 the selected marker,
/// 2 the lock, 3 the video-unlocked mark. Rebuilt every time it opens, on the page of the chosen level.
/// </summary>
public sealed class LevelSelection : Component
{
    public const int LevelsPerPage = 6;
    public const int LevelUnlockReward = 14;
    public const string LevelUnlockPlacement = "level_unlock";

    private sealed class Flags
    {
        public bool ChangeOccour;
    }

    public static LevelSelection? Instance => SharedInstance<LevelSelection>.Current;

    /// <summary>Set when everything was unlocked elsewhere (the garage): the panel unlocks every level on its next frame.</summary>
    public static bool changeOccour
    {
        get => RunLocal<Flags>.GetOrCreate(static () => new Flags()).ChangeOccour;
        set => RunLocal<Flags>.GetOrCreate(static () => new Flags()).ChangeOccour = value;
    }

    public Button[] SkeletonModeLevels = [];
    public Button[] ChallangeModeLevels = [];
    public Button[] GalaxyShooterLevels = [];
    public Button[] FlyingModeLevels = [];
    public Button[] RescueModeLevels = [];
    public Button[] TransportModeLevels = [];
    public Button[] PickAndDropModeLevels = [];

    public readonly List<Button> currentModeLevels = new();
    public int levels;
    public int mode;
    public int selectLevel;
    public int numToUnlockLevel;
    public int VideoADPosition;

    /// <summary>The scrolling content holding the level pages, and the width of one page.</summary>
    public RectTransform? rect;
    public float rectTransformValue = 1675f;

    public GameObject? pleaseWaitPannel;
    public GameObject? GameTypePannel;
    public GameObject? levelSelectionPannel;
    public GameObject? ItemSelectionPanal;
    public GameObject? Tutorial;
    public Image? Loading;
    public string LevelBasedScene = "";

    /// <summary>Which page of how many is on show ("1 / 2").</summary>
    public Text? pageText;

    protected override void Awake() => SharedInstance<LevelSelection>.Claim(this);

    protected override void OnDestroy() => SharedInstance<LevelSelection>.Release(this);

    protected override void OnEnable()
    {
        mode = Preferences.Instance.GameMode;
        pleaseWaitPannel?.SetActive(false);
        currentModeLevels.Clear();
        if (LevelsOf(mode) is { } list)
            currentModeLevels.AddRange(list);
        levels = currentModeLevels.Count;
        if (PlayerPrefs.GetInt(PrefKeys.UnlockAllMissionsPurhased, 0) == 1)
            UnlockedLevels();
        if (Preferences.Instance.UnlockedAll != 1)
        {
            Preferences.Instance.SetLevelSelected(Preferences.Instance.GetLevelUnlock());
            HighlightSelectedLevel();
        }
        ShowPage(selectLevel / LevelsPerPage);
        Tutorial?.SetActive(PlayerPrefs.GetInt(PrefKeys.Training, 0) != 1);
    }

    protected override void Update()
    {
        if (changeOccour)
            UnlockedLevels();
    }

    /// <summary>The level buttons of a mode, by mode number; free mode has none.</summary>
    public Button[]? LevelsOf(int m) => m switch
    {
        1 => SkeletonModeLevels,
        2 => ChallangeModeLevels,
        3 => GalaxyShooterLevels,
        4 => FlyingModeLevels,
        5 => RescueModeLevels,
        6 => TransportModeLevels,
        7 => PickAndDropModeLevels,
        _ => null,
    };

    public void HighlightSelectedLevel()
    {
        var unlocked = Preferences.Instance.GetLevelUnlock();
        for (var i = 0; i < levels; i++)
        {
            var button = currentModeLevels[i];
            var open = i < unlocked;
            button.Interactable = open;
            SetImage(button, open);
            SetChild(button, 0, open);
            SetChild(button, 1, false);
            SetChild(button, 2, !open);
            if (open)
                VideoADPosition = i + 1;
        }
        if (levels == 0)
            return;
        // A chosen level outside the list (stored by an older build) marks the nearest one.
        selectLevel = Math.Clamp(Preferences.Instance.GetLevelSelected() - 1, 0, levels - 1);
        var selected = currentModeLevels[selectLevel];
        SetImage(selected, false);
        SetChild(selected, 0, false);
        SetChild(selected, 1, true);
        SetChild(selected, 2, false);
    }

    public void SelectLevel(int levelNo)
    {
        PlaySound();
        Preferences.Instance.SetLevelSelected(levelNo);
        HighlightSelectedLevel();
    }

    public void Next()
    {
        PlaySound();
        switch (mode)
        {
            case 1 or 7:
                pleaseWaitPannel?.SetActive(true);
                StartCoroutine(LoadingSequence.Run(Loading, LevelBasedScene));
                break;
            case 3:
                ShowGarage();
                break;
        }
    }

    /// <summary>
    /// The panel's continue button: the modes that play with a garage car (challenge, shooting,
    /// flying, rescue, transport) go on to the garage, whose play button starts the level; the others start it now.
    /// </summary>
    public void Continue()
    {
        if (mode is 2 or 4 or 5 or 6)
        {
            PlaySound();
            ShowGarage();
        }
        else
        {
            Next();
        }
    }

    public void btn_back()
    {
        PlaySound();
        GameTypePannel?.SetActive(true);
        levelSelectionPannel?.SetActive(false);
    }

    /// <summary>A locked level's video button: once watched, the levels up to <paramref name="no"/> are playable.</summary>
    public void WatchVideo(int no)
    {
        numToUnlockLevel = no;
        ShowRewardedAd();
    }

    public void ShowRewardedAd()
    {
        GlobalConstant.WatchVideoIndex = LevelUnlockReward;
        AdsManager.Insatance?.ShowRewardedAd(LevelUnlockPlacement);
    }

    /// <summary>
    /// The level video was watched: the levels up to the one asked for become playable and that
    /// level is chosen and marked as unlocked by video. Buttons pass their level number (from 1),
    /// so the marks go on that level's own button.
    /// </summary>
    public void OnSuccessWatchVideo()
    {
        Preferences.Instance.SetLevelUnlock(numToUnlockLevel);
        Preferences.Instance.SetLevelSelected(numToUnlockLevel);
        HighlightSelectedLevel();
        var position = numToUnlockLevel - 1;
        if (position < 0 || position >= levels)
            return;
        SetChild(currentModeLevels[position], 2, false);
        SetChild(currentModeLevels[position], 3, true);
    }

    public void PurchaseUnlockAllLevels()
    {
        PlayerPrefs.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
        for (var m = 1; m <= 7; m++)
            PlayerPrefs.SetInt(PrefKeys.LevelUnlock(m), LevelsOf(m)!.Length);
        UnlockedLevels();
    }

    public void UnlockedLevels()
    {
        changeOccour = false;
        Preferences.Instance.SetLevelSelected(levels);
        HighlightSelectedLevel();
    }

    /// <summary>Scrolls the level list to page <paramref name="page"/> (from 0).</summary>
    public void ShowPage(int page)
    {
        if (rect is null)
            return;
        rect.AnchoredPosition = new System.Numerics.Vector2(-page * rectTransformValue, rect.AnchoredPosition.Y);
        if (pageText is not null)
            pageText.Value = (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " +
                PageCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int PageCount => Math.Max(1, (levels + LevelsPerPage - 1) / LevelsPerPage);

    public int CurrentPage => rect is null || rectTransformValue <= 0f ? 0 : (int)MathF.Round(-rect.AnchoredPosition.X / rectTransformValue);

    public void NextPage()
    {
        PlaySound();
        ShowPage(Math.Min(CurrentPage + 1, PageCount - 1));
    }

    public void PreviousPage()
    {
        PlaySound();
        ShowPage(Math.Max(CurrentPage - 1, 0));
    }

    public void PlaySound() => SoundManager.PlayButtonClick();

    private void ShowGarage()
    {
        ItemSelectionPanal?.SetActive(true);
        levelSelectionPannel?.SetActive(false);
    }

    private static void SetImage(Button button, bool on)
    {
        if (button.GetComponent<Image>() is { } image)
            image.Enabled = on;
    }

    private static void SetChild(Button button, int index, bool active)
    {
        if (index < button.Transform.ChildCount)
            button.Transform.GetChild(index).GameObject.SetActive(active);
    }
}
