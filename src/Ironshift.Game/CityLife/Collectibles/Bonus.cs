using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.CityLife.Collectibles;

/// <summary>
/// The bonus offer: 2 s after each offer is settled a 25 s countdown runs on the HUD, then the
/// bonus panel offers, for a video, the next of its rewards in turn: two pans, two skateboard
/// rides, 300 coins. The panel waits until the video pays or the player closes it; the level's end
/// puts the offer away for good.
/// </summary>
public sealed class Bonus : Component
{
    public const int BonusReward = 29;
    public const string BonusPlacement = "rewarded_ad_bonus_reward_";
    public const float NextOfferDelay = 2f;
    public const int PanUses = 2;
    public const int SkateboardRides = 2;
    public const int BonusCoins = 300;

    public static Bonus? instance => SharedInstance<Bonus>.Current;

    public float timeToSpawn;
    public GameObject? BonusPanel;
    public Text? timeText;
    public float timeRemaining;
    public bool timerIsRunning;

    /// <summary>One picture per reward, in reward order: the pan, the skateboard, the coins.</summary>
    public GameObject[] BonusImages = [];

    public int currentReward = -1;

    private Action? _showGiftTimer;

    protected override void Awake()
    {
        SharedInstance<Bonus>.Claim(this);
        timeToSpawn = GlobalConstant.bonusTimer;
    }

    protected override void OnDestroy() => SharedInstance<Bonus>.Release(this);

    protected override void Start()
    {
        timeToSpawn = GlobalConstant.bonusTimer;
        ResetTime();
    }

    protected override void Update()
    {
        timeToSpawn = GlobalConstant.bonusTimer;
        if (GameManager.instance is { GameEnd: true })
        {
            timerIsRunning = false;
            if (BonusPanel is { ActiveSelf: true } panel)
                panel.SetActive(false);
            return;
        }
        if (!timerIsRunning)
            return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
        }
        else
        {
            BonusPanel?.SetActive(true);
            timeRemaining = 0f;
            timerIsRunning = false;
        }
    }

    /// <summary>The panel's watch button: a video for the reward on offer.</summary>
    public void GetBonusWatchVideo()
    {
        SoundManager.PlayButtonClick();
        GlobalConstant.WatchVideoIndex = BonusReward;
        AdsManager.Insatance?.ShowRewardedAd(BonusPlacement + currentReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The video paid out: the reward on offer, then the next offer.</summary>
    public void GrantBonus()
    {
        switch (currentReward)
        {
            case 0:
                Add(PrefKeys.Pan, PanUses);
                break;
            case 1:
                Add(PrefKeys.Skateboard, SkateboardRides);
                break;
            case 2:
                Preferences.Instance.Coins += BonusCoins;
                GameManager.instance?.PlayGiftPickup();
                break;
        }
        ResetTime();
    }

    /// <summary>The next offer: the following reward, its picture, and the countdown 2 s from now.</summary>
    public void ResetTime()
    {
        currentReward = currentReward + 1 >= BonusImages.Length ? 0 : currentReward + 1;
        BonusPanel?.SetActive(false);
        for (var i = 0; i < BonusImages.Length; i++)
            BonusImages[i]?.SetActive(i == currentReward);
        timeRemaining = timeToSpawn;
        _showGiftTimer ??= ShowGiftTimer;
        CancelInvoke(_showGiftTimer);
        Invoke(_showGiftTimer, NextOfferDelay);
    }

    public void ShowGiftTimer()
    {
        timerIsRunning = true;
        timeRemaining = timeToSpawn;
        SoundManager.instance?.PlayOneShotClip(SoundManager.instance.giftBoxIsComing);
    }

    public void DisplayTime(float timeToDisplay)
    {
        if (timeText is not null)
            timeText.Value = CountdownText.Format(timeToDisplay);
    }

    private static void Add(string key, int amount) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + amount);
}
