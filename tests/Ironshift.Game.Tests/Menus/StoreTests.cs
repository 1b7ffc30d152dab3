/*
 * Checks the menu's store panel: which offers can still be pressed for what the player owns, and
 * what the coin rewards pay. Purchases and videos are not played through; the tests write the
 * ownership keys or call the success methods directly, then compare the saved balance with the
 * label that counts up to it.
 */
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Menus;

public class StoreTests
{
    [Fact]
    public void Owned_packs_go_dead_and_everything_goes_with_the_other_three()
    {
        using var game = MenuGame.Menu(store =>
        {
            // Two of the three single packs are owned before the boot, so the panel opens with
            // those buttons already dead.
            store.SetInt(PrefKeys.RemoveAds, 1);
            store.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
        });
        game.Click("Canvas/MainMenu/Store");
        game.Click("Canvas/StorePanel/OffersTab");
        var store = StoreSelection.Instance!;
        Assert.True(MenuGame.Shown(game, "Canvas/StorePanel/offersPanal"));
        Assert.False(MenuGame.Shown(game, "Canvas/StorePanel/coinsPanal"));
        Assert.True(MenuGame.Shown(game, "Canvas/StorePanel/offersSelected"));
        Assert.Equal((false, false, true, true), (store.RemoveAdsBtn!.Interactable, store.AllLevelsBtn!.Interactable, store.AllBikesBtn!.Interactable, store.EverythinBtn!.Interactable));

        game.Store.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        // The key was written behind the panel's back, so the buttons have to be refreshed by
        // hand. The everything key itself is never set: owning the three singles is enough.
        store.CheckPurchase();
        Assert.False(store.EverythinBtn.Interactable);
    }

    [Fact]
    public void Free_coins_pay_500_with_a_count_up_that_ends_on_the_balance()
    {
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.Coins, 1200));
        game.Click("Canvas/MainMenu/Store");
        var money = WatchVideoStore.Instance!.money!;
        Assert.Equal("1200", money.Value);
        game.Click("Canvas/StorePanel/coinsPanal/FreeCoins/Button");
        Assert.Equal(StoreSelection.FreeCoinsReward, GlobalConstant.WatchVideoIndex);

        // The click above only noted which reward is due; this call stands for the finished video
        // and pays 500 on top of 1200.
        WatchVideoStore.Instance.Watch1Success();
        Assert.Equal(1700, game.Store.GetInt(PrefKeys.Coins));
        Assert.Equal(0, game.Store.GetInt(PrefKeys.GetWatchVideo1));
        var shown = new List<string>();
        for (var f = 0; f < 21; f++)
        {
            // Read before the step, so index 0 is the label before any frame has passed.
            shown.Add(money.Value);
            game.Step();
        }
        Assert.Equal("0", shown[0]);
        // 950 after 19 frames is 50 a frame; the next reading goes straight to the balance instead
        // of 1,000.
        Assert.Equal("950", shown[19]);
        Assert.Equal("1,700", shown[20]);
    }

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(2, 10000)]
    [InlineData(3, 15000)]
    public void Coin_packs_pay_their_coins(int pack, int coins)
    {
        using var game = MenuGame.Menu();
        var payouts = WatchVideoStore.Instance!;
        Action pay = pack switch { 1 => payouts.CoinPack1Success, 2 => payouts.CoinPack2Success, _ => payouts.CoinPack3Success };
        pay();
        Assert.Equal(coins, Preferences.Instance.Coins);
        // 25 frames outlast the 20 that the count-up takes.
        game.Step(25);
        Assert.Equal(CoinLabel.Format(coins), payouts.money!.Value);
    }
}
