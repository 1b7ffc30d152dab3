/*
 * Carries a finished spin from its prize key to the player's stored balance. ShowResult plays the
 * sounds and fills the win panel; the player then collects or doubles, and both ways meet in
 * Settle, which pays and readies the wheel. Pay turns the key into spins, stock or coins. Coins
 * are stored at once while a coroutine animates the displayed number, and the running count-up is
 * shared state that both earning and spending must stop first.
 */
using System.Collections;
using System.Globalization;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Wheel;

/// <summary>The result of a spin: its panel, collecting it or doubling it by video, and paying prizes.</summary>
public sealed partial class FortuneWheel
{
    public const float CountUpSeconds = 1.5f;

    private static readonly IReadOnlyDictionary<string, string> ResultTexts = new Dictionary<string, string>
    {
        ["spin"] = "Congrats!!! You Have Won A <color=#00FF0B><b>Free Spin.</b></color>",
        ["1000"] = "Congrats!!! You Have Won <color=#00FF0B><b>1000 Coins.</b></color>",
        ["2000"] = "Congrats!!! You Have Won <color=#00FF0B><b>2000 Coins.</b></color>",
        ["3000"] = "Congrats!!! You Have Won <color=#00FF0B><b>3000 Coins.</b></color>",
        ["pan"] = "Congrats!!! You Have Won 2 <color=#00FF0B><b>Pans.</b></color>",
        ["skateboard"] = "Congrats!!! You Have Won 2 <color=#00FF0B><b>Sketeboards.</b></color>",
        ["jackpot"] = "Great!!!\nYou Have Won 2 <color=#00FF0B><b>Skateboards</b></color>, 2 <color=#00FF0B><b>Pans</b></color> and <color=#00FF0B><b>1000 Coins.</b></color>",
        ["lost"] = "Oops!!! \nBetter Luck Next Time.",
    };

    /// <summary>
    /// The running count-up, or null when none runs; AddCoins and SpendCoins test it before they
    /// write the coin display.
    /// </summary>
    private Coroutine? _countUp;

    /// <summary>The prize key under the pointer.</summary>
    public string Prize => _selectReward < prizes.Count ? prizes[_selectReward] : "";

    /// <summary>
    /// Runs as the last step of Spin, with spinning still true. Except for a loss, it stays true
    /// until Settle, so StartSpin refuses a new spin while a prize waits.
    /// </summary>
    private IEnumerator ShowResult()
    {
        ShowParticles(false);
        // Read once before the waits, so sounds, text and panel agree on one prize.
        var prize = Prize;
        var sound = SoundManager.instance;
        if (prize == "lost")
        {
            sound?.PlayOneShotClip(sound.Duck);
            sound?.PlayOneShotClip(sound.crowdLossSound);
            yield return new WaitForSecondsRealtime(2f);
        }
        else
        {
            sound?.PlayOneShotClip(PrizeSound(sound, prize));
            ShowParticles(true);
            sound?.PlayOneShotClip(sound.crowdWinSound);
            yield return new WaitForSecondsRealtime(3f);
        }
        // Resets the panel to its ordinary winning look, because the previous result may have left
        // the jackpot picture or the try again button showing.
        TryAgainButton?.SetActive(false);
        DoubleRewardButton?.SetActive(true);
        winPanalImage?.GameObject.SetActive(true);
        winPanalJackPotImage?.SetActive(false);
        // A key with no text here leaves the panel's earlier text in place.
        if (ResultTexts.TryGetValue(prize, out var text) && winPanalText is not null)
            winPanalText.Value = text;
        // A jackpot swaps in its own picture and offers no doubling.
        if (prize == "jackpot")
        {
            winPanalImage?.GameObject.SetActive(false);
            winPanalJackPotImage?.SetActive(true);
            DoubleRewardButton?.SetActive(false);
        }
        else if (prize == "lost")
        {
            // A loss has nothing to collect, so the wheel is released here; otherwise try again
            // would reach StartSpin and be ignored.
            spinning = false;
            DoubleRewardButton?.SetActive(false);
            TryAgainButton?.SetActive(true);
        }
        if (winPanalImage is not null)
            winPanalImage.Sprite = selectedSprite;
        // Shown last, once its text, picture and buttons are set.
        winPanel?.SetActive(true);
    }

    private static AudioClip? PrizeSound(SoundManager? sound, string prize) => sound is null ? null : prize switch
    {
        "spin" or "skateboard" => sound.Spin,
        "1000" or "2000" or "3000" => sound.coinPickClip,
        "pan" => sound.FrypanImapct,
        "jackpot" => sound.Jackpot,
        _ => null,
    };

    /// <summary>Collect: pays the prize once and makes the wheel ready for the next spin.</summary>
    public void GiveReward()
    {
        SoundManager.PlayButtonClick();
        Settle(doubled: false);
    }

    /// <summary>Double: asks for the video that pays the prize twice over.</summary>
    public void WatchVideoSpinReward()
    {
        SoundManager.PlayButtonClick();
        // Set before the ad is requested, so that this video is told apart from the free spin one,
        // which sets 11 instead of 12.
        GlobalConstant.WatchVideoIndex = DoubleReward;
        AdsManager.Insatance?.ShowRewardedAd(DoublePlacement);
    }

    /// <summary>The double video was watched: as collecting, with the prize paid twice over.</summary>
    public void GiveDoubleReward() => Settle(doubled: true);

    /// <summary>
    /// The order matters: the prize is paid while the selection still points at it, and spinning is
    /// cleared before the selection is reset, so the setter brings back the status line and arrow.
    /// </summary>
    private void Settle(bool doubled)
    {
        PlayAnimationWhenStationary(0, 1);
        spinning = false;
        Pay(Prize, doubled ? 2 : 1);
        winPanel?.SetActive(false);
        SelectedReward = 0;
        // Checked after paying, so that coins or spins just won can fund the next spin.
        CheckSpinAvailable();
        ShowParticles(false);
    }

    /// <summary>What a prize key pays, times <paramref name="times"/>; keys the wheel does not know pay nothing.</summary>
    public void Pay(string prize, int times)
    {
        switch (prize)
        {
            case "spin":
                AddStoredSpins(times);
                break;
            case "1000" or "2000" or "3000":
                // The key is itself the amount: "2000" doubled pays 4000.
                AddCoins(int.Parse(prize, CultureInfo.InvariantCulture) * times);
                break;
            case "pan":
                // One win is worth two items, so a doubled one adds four.
                AddStock(PrefKeys.Pan, 2 * times);
                break;
            case "skateboard":
                AddStock(PrefKeys.Skateboard, 2 * times);
                break;
            case "jackpot":
                AddStock(PrefKeys.Pan, 2 * times);
                AddStock(PrefKeys.Skateboard, 2 * times);
                AddCoins(1000 * times);
                break;
        }
    }

    /// <summary>
    /// Grants the price of one spin, 300 coins unless cost is set otherwise.
    /// </summary>
    public void AddCoins() => AddCoinsAndCheck(cost);

    public void AddSpin() => AddSpinsAndCheck(1);

    public void AddSpins() => AddSpinsAndCheck(5);

    /// <summary>
    /// Adds coins and then chooses again how the next spin is paid. Pay uses the plain AddCoins,
    /// since Settle makes that check afterwards.
    /// </summary>
    private void AddCoinsAndCheck(int amount)
    {
        AddCoins(amount);
        CheckSpinAvailable();
    }

    private void AddSpinsAndCheck(int amount)
    {
        AddStoredSpins(amount);
        CheckSpinAvailable();
    }

    private void AddStoredSpins(int amount)
    {
        // Counts from the stored number, not the field, and then brings the field level with it.
        spinAvailable = PlayerPrefs.GetInt(PrefKeys.Spins, 0) + amount;
        PlayerPrefs.SetInt(PrefKeys.Spins, spinAvailable);
    }

    private static void AddStock(string key, int amount) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + amount);

    /// <summary>
    /// Pays <paramref name="amount"/> coins at once and counts the wheel's balance up to it over
    /// 1.5 s. The store holds the new balance from the start, so nothing that cuts the count short
    /// (another spin, leaving the panel) can lose coins.
    /// </summary>
    private void AddCoins(int amount)
    {
        // The count starts from the balance before this payment, even if an earlier count-up had
        // not yet reached it.
        var from = coins;
        coins += amount;
        Preferences.Instance.Coins = coins;
        // Two count-ups at once would both write the same text.
        if (_countUp is not null)
            StopCoroutine(_countUp);
        // Without an active component no coroutine is started, and the final balance is shown
        // straight away.
        _countUp = IsActiveAndEnabled ? StartCoroutine(CountUp(from, coins)) : null;
        if (_countUp is null)
            ShowCoins(coins);
    }

    private IEnumerator CountUp(int from, int to)
    {
        CoinsAnim?.SetActive(true);
        var sound = SoundManager.instance;
        sound?.PlayOneShotClip(sound.coinsCounting);
        // Unscaled time keeps the count moving while the game's time scale is zero.
        for (var t = 0f; t < CountUpSeconds; t += Time.UnscaledDeltaTime)
        {
            // Linear between the two balances: from 500 to 1500, 0.75 s in, it shows 1000.
            ShowCoins((int)(from + (to - from) * (t / CountUpSeconds)));
            yield return null;
        }
        sound?.StopOneShotClip();
        // The loop's last frame falls short of the full time, so the exact balance is written
        // here.
        ShowCoins(to);
        CoinsAnim?.SetActive(false);
        _countUp = null;
    }

    /// <summary>Takes <paramref name="amount"/> coins for a spin; a count-up still running ends on the new balance.</summary>
    private void SpendCoins(int amount)
    {
        if (_countUp is not null)
        {
            // Stopping the coroutine skips its closing steps, so the handle and the coin animation
            // are reset here.
            StopCoroutine(_countUp);
            _countUp = null;
            CoinsAnim?.SetActive(false);
        }
        // The balance is not tested here: CheckSpinAvailable selects payment by coins only when
        // they cover the cost.
        coins -= amount;
        Preferences.Instance.Coins = coins;
        ShowCoins(coins);
    }

    /// <summary>The wheel's coin display, with thousands separators.</summary>
    private void ShowCoins(int shown)
    {
        if (coinsText is not null)
            coinsText.Value = shown.ToString("n0", CultureInfo.InvariantCulture);
    }

    private void ShowParticles(bool on)
    {
        foreach (var effect in winParticles)
            effect?.SetActive(on);
    }
}
