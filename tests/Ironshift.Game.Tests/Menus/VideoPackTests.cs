/*
 * Covers the packs that are paid for by watching videos: each finished video raises a saved count,
 * and reaching the pack's limit grants it. The first test plays a real rewarded ad through the
 * store button; the others use Watched, which sets the reward index and reports the ad as
 * finished. Limits are lowered on the live menu after booting to keep the runs short. Coin packs
 * start counting again after paying, while entitlements stay purchased and affect one another.
 */
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Menus;

public sealed class VideoPackTests
{
    private const string CoinsPack2 = "Canvas/StorePanel/coinsPanal/CoinsPack2/Button";

    /// <summary>
    /// Looked up on each use, so a menu scene must have been booted first.
    /// </summary>
    private static MainMenuScript Menu => MainMenuScript.Instance!;

    /// <summary>
    /// Indexes here and in maxAdsToBuyIAP are one less than the reward id: Watched(6) moves
    /// Label(5).
    /// </summary>
    private static string Label(int pack) => Menu.iAPTexts[pack]!.Value;

    /// <summary>One video of pack <paramref name="rewardId"/> watched to its end, as the ad networks report it.</summary>
    private static void Watched(int rewardId)
    {
        // Set before the report, since the index is what tells the handler which pack the video
        // was for.
        GlobalConstant.WatchVideoIndex = rewardId;
        Data_Tarnwick.RewardedAdWatched();
    }

    [Fact]
    public void A_coin_pack_video_watched_to_its_end_in_the_store_counts_and_the_last_one_pays_and_starts_again()
    {
        using var game = MenuGame.Menu();
        game.Click("Canvas/MainMenu/Store");
        Menu.maxAdsToBuyIAP[5] = 2;
        var screen = AdNetworks.Current.Screen;
        // Either ad source will do, so the wait ends when one of them has a video ready.
        game.RunUntil(() => AdsManager.Insatance!.ADStatus() || AdMob.rewardedAd is { IsLoaded: true }, 20f, "a rewarded video");

        game.Click(CoinsPack2);
        // Waits for completion as well as the close button, so that closing is not a skip.
        game.RunUntil(() => screen.IsCompleted && screen.CanClose, 30f, "the end of the video");
        screen.CloseAd();
        game.Step(2);

        Assert.Equal(1, game.Store.GetInt(PrefKeys.AdsForCoinPack2));
        Assert.Equal("Watch Ads 1/2", game.Get<Text>(CoinsPack2 + "/Caption").Value);
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Coins));

        Watched(6);
        // The second of two videos pays 10000 and puts the count back to 0 in the same step.
        Assert.Equal((0, "Watch Ads 0/2", 10000), (game.Store.GetInt(PrefKeys.AdsForCoinPack2), Label(5), game.Store.GetInt(PrefKeys.Coins)));
        Watched(6);
        // One more video counts as 1 of 2, so the pack can be earned again.
        Assert.Equal((1, "Watch Ads 1/2"), (game.Store.GetInt(PrefKeys.AdsForCoinPack2), Label(5)));
    }

    [Fact]
    public void Remove_ads_counts_its_videos_and_the_last_removes_the_banners_for_good_without_storing_the_last_count()
    {
        using var game = MenuGame.Menu();
        Menu.maxAdsToBuyIAP[0] = 3;
        AdsManager.Insatance!.ShowBanner();
        game.Step();

        Watched(1);
        Assert.Equal("Watch Ads 1/3", Label(0));
        Watched(1);
        Assert.Equal("Watch Ads 2/3", Label(0));
        Watched(1);

        Assert.Equal("Purchased", Label(0));
        // The saved count stays at 2: the third video grants the pack without writing a 3.
        Assert.Equal((1, 1, 2), (game.Store.GetInt(PrefKeys.RemoveAds), game.Store.GetInt(PrefKeys.RemoveAdsPurchased), game.Store.GetInt(PrefKeys.AdsForRemoveAds)));
        Assert.False(AppOpenAdManager.bannerShowing);
        Assert.False(Menu.RemoveAdsButtonMainMenu!.Interactable);
        // Asking for a banner again must have no effect once the ads are removed.
        AdsManager.Insatance.ShowBanner();
        Assert.False(AppOpenAdManager.bannerShowing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_entitlement_that_needs_one_video_or_none_is_granted_by_the_first(int required)
    {
        using var game = MenuGame.Menu();
        // One video meets a limit of 1 and exceeds a limit of 0, so both cases grant at once.
        Menu.maxAdsToBuyIAP[2] = required;
        Watched(3);
        Assert.Equal((1, "Purchased"), (game.Store.GetInt(PrefKeys.UnlockAllMissionsPurhased), Label(2)));
        Assert.Equal(1, Preferences.Instance.UnlockedAll);
    }

    [Fact]
    public void The_third_single_entitlement_brings_everything_with_it_and_the_everything_offer_goes()
    {
        using var game = MenuGame.Menu(s =>
        {
            s.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
            s.SetInt(PrefKeys.UnloclAllBikesPurchased, 1);
        });
        // Levels and bikes are already owned, which makes remove-ads the third and last single
        // pack.
        Menu.maxAdsToBuyIAP[0] = 1;
        Watched(1);

        Assert.Equal(1, game.Store.GetInt(PrefKeys.UnloclEverythingPurchased));
        Assert.Equal("Purchased", Label(3));
        Assert.False(Menu.UnlockAllEverythingButton!.ActiveSelf);
        Assert.False(Menu.UnlockAllEverythingPanel!.ActiveSelf);
    }

    [Fact]
    public void The_everything_pack_owns_every_car_and_level_and_removes_the_ads()
    {
        using var game = MenuGame.Menu();
        Menu.maxAdsToBuyIAP[3] = 1;
        // Opened first because the store's own buttons are checked at the end.
        game.Click("Canvas/MainMenu/Store");
        Watched(4);

        foreach (var key in new[] { PrefKeys.UnloclEverythingPurchased, PrefKeys.UnlockAllMissionsPurhased, PrefKeys.RemoveAds, PrefKeys.UnloclAllBikesPurchased })
            Assert.Equal(1, game.Store.GetInt(key));
        // The saved list puts a comma before each id, the first included, and names the seven
        // items 0 to 6.
        Assert.Equal(",0,1,2,3,4,5,6", game.Store.GetString(PrefKeys.UnlockedItems));
        // Labels 0 to 2 belong to the single packs, which read as purchased although only the
        // everything video was watched.
        Assert.All(new[] { 0, 1, 2, 3 }, k => Assert.Equal("Purchased", Label(k)));
        var store = StoreSelection.Instance!;
        Assert.All(new[] { store.RemoveAdsBtn, store.AllBikesBtn, store.AllLevelsBtn, store.EverythinBtn }, b => Assert.False(b!.Interactable));
        Assert.Equal(0, game.ErrorCount);
    }
}
