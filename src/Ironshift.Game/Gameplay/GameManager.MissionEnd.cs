using System.Collections;
using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// How a level ends: success or failure, the result panels with their count-up, the coins paid,
/// the next level unlocked, the rating prompt and the double reward.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Reward id of the double reward video.</summary>
    public const int DoubleRewardId = 25;

    public const string DoubleRewardPlacement = "rewarded_double_reward_game_end";

    /// <summary>After the count-up: the coins earned in this level.</summary>
    public int LevelReward { get => Results.Reward; set => Results.Reward = value; }

    /// <summary>Seconds the level took (0 in the shooting mode and in untimed levels).</summary>
    public float TimeTaken { get => Results.TimeTaken; set => Results.TimeTaken = value; }

    /// <summary>The player's velocity, kept while paused or behind the results.</summary>
    public Vector3 tempSpeed { get => Form.KeptVelocity; set => Form.KeptVelocity = value; }

    /// <summary>The objective is met: pays the level's reward and runs the success sequence.</summary>
    public void GameComplete()
    {
        if (!Results.Settle())
            return;
        RunAdTimer();
        NoMoney?.SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.Tutorial, 2);
        PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
        Status.Win();
        Preferences.Instance.Coins += levelManager?.LevelReward ?? 0;
        StartCoroutine(WaitGameComplete());
    }

    /// <summary>Time is up or the player died: the failure sequence. Callers other than the clock set <see cref="GameEnd"/> first.</summary>
    public void GameOverFunc()
    {
        if (!Results.Settle())
            return;
        RunAdTimer();
        NoMoney?.SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
        Status.Fail();
        StartCoroutine(WaitGameOver());
    }

    private IEnumerator WaitGameComplete()
    {
        if (Music is { } music)
            music.Enabled = false;
        if (Preferences.Instance.GameMode != GameModes.Transport)
            Preferences.Instance.Coins += 50;
        HideFormPanels();
        yield return new WaitForSeconds(1f);
        UnlockNextLevel();
        // The enemies that came for the player go with the win, rather than fight on behind the results.
        if (spawnCloseEnemy is { } spawner)
        {
            spawner.Enabled = false;
            spawner.EnemiesObject?.SetActive(false);
        }
        if (levelManager is { ExitCutScene: true } && ExitCutScene)
        {
            yield return new WaitForSeconds(2f);
            KeepPlayerStill();
            yield return new WaitForSeconds(1f);
            ExitCutScene!.SetActive(true);
            yield break;
        }
        MissionCompletePanal?.SetActive(true);
        PlayClip(SoundManager.instance?.levelCompleteClip);
        KeepPlayerStill();
    }

    // Replaying an older level unlocks nothing, and the last level unlocks nothing past itself.
    private void UnlockNextLevel()
    {
        var prefs = Preferences.Instance;
        if (prefs.GameMode is < GameModes.Skeleton or > GameModes.PickAndDrop)
            return;
        var unlocked = prefs.GetLevelUnlock();
        if (prefs.GetLevelSelected() == unlocked && unlocked < NumberOfLevels())
            prefs.SetLevelUnlock(unlocked + 1);
    }

    /// <summary>The success banner's continue: the results, or first the rating prompt.</summary>
    public void ShowMissionCompletePanal()
    {
        Enviroment?.SetActive(false);
        MissionCompletePanal?.SetActive(false);
        var prefs = Preferences.Instance;
        if (prefs.RateUs != 0 || prefs.GetLevelSelected() <= GlobalConstant.rateUsLevel)
        {
            if (Music is { } music)
            {
                music.Enabled = true;
                music.Pause();
            }
            ShowLevelComplete();
        }
        else
        {
            RateUsPanal?.SetActive(true);
        }
        ReportEnd(LevelEvents.Complete);
    }

    // The level as the store names it now, which is what the result reports.
    private void ReportEnd(Action<string, int> report)
    {
        var prefs = Preferences.Instance;
        var mode = prefs.GameMode;
        var level = mode == GameModes.FreeMode ? 0 : prefs.GetLevelSelected() - 1;
        report(modeName == GameModes.TrainingName ? modeName : GameModes.ModeName(mode), level);
    }

    /// <summary>A star of the rating prompt: three or more stars send the player to the store page.</summary>
    public void Rate(int Stars)
    {
        PlaySound();
        for (var i = 0; i < StarFills.Length; i++)
            StarFills[i]?.SetActive(i < Stars);
        StartCoroutine(CheckStar(Stars));
    }

    private IEnumerator CheckStar(int stars)
    {
        yield return new WaitForSeconds(1f);
        RateUsPanal?.SetActive(false);
        if (Music is { } music)
            music.Enabled = true;
        if (stars < 3)
        {
            Preferences.Instance.RateUs = 0;
        }
        else
        {
            Preferences.Instance.RateUs = 1;
            Application.OpenUrl(StorePage());
        }
        ShowLevelComplete();
    }

    /// <summary>The rating prompt closed without an answer here: the results follow and the prompt does not return.</summary>
    public void DoneRateUs()
    {
        RateUsPanal?.SetActive(false);
        if (Music is { } music)
            music.Enabled = true;
        Preferences.Instance.RateUs = 1;
        ShowLevelComplete();
    }

    private void ShowLevelComplete()
    {
        LevelCompletePanal?.SetActive(true);
        StartCoroutine(SetCurrency());
    }

    // The success count-up: 0, 5, ... 245, then the earnings, then the time bonus paid and the total.
    private IEnumerator SetCurrency()
    {
        yield return new WaitForSeconds(2f);
        PlayClip(SoundManager.instance?.coinsCounting);
        yield return CountUp(EarningsLC, TotalLC);
        SetText(EarningsLC, CoinText.Format(Earned(orReward: true)));
        PayTimeBonus();
        var total = Earned(orReward: true);
        SetText(TotalLC, CoinText.Format(total));
        LevelReward = total;
        SetText(TrippleLCText, CoinText.Format(2 * total));
    }

    private IEnumerator WaitGameOver()
    {
        yield return new WaitForSeconds(1f);
        if (Music is { } music)
        {
            music.Enabled = true;
            music.Pause();
        }
        MissionFailPanal?.SetActive(true);
        HideFormPanels();
        PlayClip(SoundManager.instance?.levelFailClip);
        yield return new WaitForSeconds(1f);
        yield return CountUp(EarningsLF, TotalLF);
        SetText(EarningsLF, CoinText.Format(Earned(orReward: false)));
        PayTimeBonus();
        var total = Earned(orReward: false);
        SetText(TotalLF, CoinText.Format(total));
        LevelReward = total;
        // Nothing earned means nothing to double: the offer would pay nothing, or take coins.
        if (total <= 0)
            TrippleLF?.SetActive(false);
        ReportEnd(LevelEvents.Fail);
    }

    /// <summary>
    /// One coin per second the level took; none in the shooting mode or without a clock. Paid once:
    /// a player who leaves the results before their count-up ends is paid on the way out.
    /// </summary>
    private void PayTimeBonus()
    {
        if (Results.TimeBonusPaid)
            return;
        Results.TimeBonusPaid = true;
        var level = levelManager;
        var taken = Preferences.Instance.GameMode == GameModes.Shooting || level is null || level.LevelTime == -1f
            ? 0f
            : level.LevelTime - playTime;
        var bonus = Results.TimeBonus(taken);
        SoundManager.instance?.StopOneShotClip();
        Preferences.Instance.Coins += bonus;
    }

    /// <summary>The double-reward button: asks for the video whose payout doubles the earnings.</summary>
    public void ShowThreeXRewardVideo()
    {
        PlaySound();
        GlobalConstant.WatchVideoIndex = DoubleRewardId;
        ShowRewardedAd(DoubleRewardPlacement);
    }

    // Without a video ready nothing happens: the button stays for another try.
    private static void ShowRewardedAd(string placement) => AdsManager.Insatance?.ShowRewardedAd(placement);

    /// <summary>The double reward's payout.</summary>
    public void ThreeXReward()
    {
        TrippleLC?.SetActive(false);
        TrippleLF?.SetActive(false);
        ChangeText();
    }

    /// <summary>Shows twice the earnings on the open result panel and pays the second half.</summary>
    public void ChangeText()
    {
        var doubled = Results.Doubled(Preferences.Instance.Coins);
        var text = doubled.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelCompletePanal is { ActiveSelf: true })
        {
            SetText(TotalLC, text);
            Preferences.Instance.Coins += LevelReward;
        }
        else if (MissionFailPanal is { ActiveSelf: true })
        {
            SetText(TotalLF, text);
            Preferences.Instance.Coins += LevelReward;
        }
    }

    /// <summary>The store page of this game.</summary>
    public string StorePage() => string.Format(System.Globalization.CultureInfo.InvariantCulture, storePage, Application.Identifier);

    /// <summary>The store page of this game, "{0}" standing for the application's identifier.</summary>
    public string storePage = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>The maker's page in the store, opened by the more-fun button.</summary>
    public string developerPage = "https://play.google.com/store/apps/developer?id=Ironshift";

    private int Earned(bool orReward) => Results.Earned(Preferences.Instance.Coins, orReward, levelManager?.LevelReward ?? 0);

    // The end of play: the controls and the HUD go, and with them the route to what is no longer there.
    private void HideFormPanels()
    {
        if (Navigation.Instance is { } navigation)
        {
            navigation.Target = null;
            navigation.Line?.GameObject.SetActive(false);
        }
        FlyPanal?.SetActive(false);
        BikePanal?.SetActive(false);
        CarPanal?.SetActive(false);
        RoboPanal?.SetActive(false);
        GameplayPanal?.SetActive(false);
    }

    // Behind the results the player stands still and out of sight.
    private void KeepPlayerStill()
    {
        tempSpeed = playerRigidbody?.Velocity ?? Vector3.Zero;
        player?.SetActive(false);
    }

    private static AudioSource? Music => SoundManager.instance?.bgAudioSource;

    private static void PlayClip(AudioClip? clip) => SoundManager.instance?.PlayOneShotClip(clip);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    // Both texts run 0, 5, ... 245, one step a frame.
    private static IEnumerator CountUp(Text? earnings, Text? total)
    {
        for (var i = 0; i < CountSteps.Length; i++)
        {
            SetText(earnings, CountSteps[i]);
            SetText(total, CountSteps[i]);
            yield return null;
        }
    }

    private static readonly string[] CountSteps = BuildCountSteps();

    private static string[] BuildCountSteps()
    {
        var steps = new string[50];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = (i * 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return steps;
    }
}
