using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The treasure chest and the health box met in a level. Touching one freezes play behind its
/// panel (the contact handler opens it); a video opens the chest (500 coins) or refills the health,
/// a skip closes the panel for an interstitial. Either way play goes on. A chest is empty once
/// opened: it goes from the level, so it cannot be opened again for another 500.
/// </summary>
public sealed class BoxOffers(GameManager level)
{
    public const int TreasureReward = 45;
    public const int HealthReward = 46;
    public const int TreasureCoins = 500;
    public const int TestCoins = 5000;

    public const string TreasurePlacement = "rewarded_give_treasure";
    public const string HealthPlacement = "rewarded_ad_give_health";
    public const string SkipTreasurePlacement = "inter_skip_treasure";
    public const string SkipHealthPlacement = "inter_skip_health";

    /// <summary>The chest whose panel is open, set by the contact handler; hidden once it has paid.</summary>
    public GameObject? OpenTreasure { get; set; }

    public void WatchVideoGiveTreasure() => RequestVideo(TreasureReward, TreasurePlacement);

    public void GiveTreasure()
    {
        Time.TimeScale = 1f;
        level.TreasurePanel?.SetActive(false);
        Preferences.Instance.Coins += TreasureCoins;
        OpenTreasure?.SetActive(false);
        OpenTreasure = null;
        level.PlayGiftPickup();
        SoundManager.instance?.PlayOneShotClip(SoundManager.instance.Checkpoint);
    }

    public void SkipTreasure() => Skip(level.TreasurePanel, SkipTreasurePlacement);

    public void WatchVideoGiveHealth() => RequestVideo(HealthReward, HealthPlacement);

    public void GiveHealth()
    {
        Time.TimeScale = 1f;
        level.HealthPanel?.SetActive(false);
        if (level.player?.GetComponent<HealthController>() is { } health)
            health.AddHealth((int)health.MaxHealth);
    }

    public void SkipHealth() => Skip(level.HealthPanel, SkipHealthPlacement);

    /// <summary>A development button's coins.</summary>
    public static void AddCoinsForTest() => Preferences.Instance.Coins += TestCoins;

    private void RequestVideo(int reward, string placement)
    {
        level.PlaySound();
        GlobalConstant.WatchVideoIndex = reward;
        AdsManager.Insatance?.ShowRewardedAd(placement);
    }

    private static void Skip(GameObject? panel, string placement)
    {
        Time.TimeScale = 1f;
        panel?.SetActive(false);
        AdsManager.Insatance?.ShowInterstitial(placement);
    }
}
