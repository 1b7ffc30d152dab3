/*
 * Adds video rewards to the coin balance and plays a short count on the store's coin text.
 * VideoPackRewards reaches it through the shared instance, which Awake claims and OnDestroy
 * releases. Every payment changes the balance first and starts the animation afterwards, so the
 * count is decoration and cutting it short loses no coins.
 */
using System.Collections;
using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Menus;

/// <summary>Pays the store's videos: 500 free coins, and the three coin packs, each with a short count-up of the balance.</summary>
public sealed class WatchVideoStore : Component
{
    public const int FreeCoins = 500;
    public const int CountFrames = 20;
    public const int CountStep = 50;

    public static WatchVideoStore? Instance => SharedInstance<WatchVideoStore>.Current;

    /// <summary>The store's coin text.</summary>
    public Text? money;

    /// <summary>
    /// The count's strings are built once and shared, so the animation formats no numbers frame by
    /// frame.
    /// </summary>
    private static readonly string[] CountTexts = BuildCountTexts();
    private Coroutine? _counting;

    protected override void Awake() => SharedInstance<WatchVideoStore>.Claim(this);

    protected override void OnDestroy() => SharedInstance<WatchVideoStore>.Release(this);

    protected override void Start()
    {
        if (money is not null)
            money.Value = GameData.Instance.GetCoins().ToString(CultureInfo.InvariantCulture);
    }

    public void Watch1Success()
    {
        var data = GameData.Instance;
        data.SetWatchVideo1(data.GetWatchVideo1() + 1);
        Preferences.Instance.Coins += FreeCoins;
        data.SetWatchVideo1(0);
        CoinAnimation();
    }

    public void CoinPack1Success() => Pay(5000);

    public void CoinPack2Success() => Pay(10000);

    public void CoinPack3Success() => Pay(15000);

    private void Pay(int coins)
    {
        Preferences.Instance.Coins += coins;
        CoinAnimation();
    }

    // A payment during a count-up restarts it, so the last count always ends on the real balance.
    private void CoinAnimation()
    {
        // A coroutine needs an active component, so when this one is inactive the final balance is
        // written at once.
        if (!IsActiveAndEnabled)
        {
            if (money is not null)
                money.Value = CoinLabel.Format(Preferences.Instance.Coins);
            return;
        }
        // The running count is stopped first; otherwise two coroutines would write the same text
        // in turn.
        StopCoroutine(_counting);
        _counting = StartCoroutine(CountUp());
    }

    /// <summary>
    /// Shows 0, 50, 100 and so on up to 950, one value per frame for 20 frames, then the real
    /// balance. The steps are the same whatever was paid and do not start from the old balance.
    /// </summary>
    private IEnumerator CountUp()
    {
        for (var frame = 0; frame < CountFrames; frame++)
        {
            if (money is not null)
                money.Value = CountTexts[frame];
            yield return null;
        }
        if (money is not null)
            money.Value = CoinLabel.Format(Preferences.Instance.Coins);
        _counting = null;
    }

    private static string[] BuildCountTexts()
    {
        var texts = new string[CountFrames];
        for (var k = 0; k < CountFrames; k++)
            texts[k] = (k * CountStep).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
