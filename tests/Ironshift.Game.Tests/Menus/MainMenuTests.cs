/*
 * Checks the main menu outside the way into a level: pack texts and their videos, settings, store
 * links and the offers that pop up by themselves. Each test starts a menu, in some cases with
 * preferences written beforehand, and then clicks buttons or calls MainMenuScript directly.
 * Results are read from the visible panels, the store and static state such as
 * GlobalConstant.WatchVideoIndex, which names the reward the next video pays.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Only the entitlement marked as owned turns into Purchased; the others show videos watched
    /// out of videos needed. The seeded counts appear in the first and sixth texts, as 2/5 and 1/3.
    /// </summary>
    [Fact]
    public void Pack_texts_show_purchased_for_owned_entitlements_and_coin_packs_always_count_videos()
    {
        using var game = MenuGame.Menu(store =>
        {
            store.SetInt(PrefKeys.AdsForRemoveAds, 2);
            store.SetInt(PrefKeys.UnlockAllMissionsPurhased, 1);
            store.SetInt(PrefKeys.AdsForCoinPack2, 1);
        });
        var texts = MainMenuScript.Instance!.iAPTexts.Select(t => t!.Value).ToArray();
        Assert.Equal(new[] { "Watch Ads 2/5", "Watch Ads 0/7", "Purchased", "Watch Ads 0/10", "Watch Ads 0/2", "Watch Ads 1/3", "Watch Ads 0/4" }, texts);
    }

    /// <summary>
    /// The rewards follow the order of the pack texts, counted from one: removing ads is 1 and the
    /// third coin pack is 7.
    /// </summary>
    [Theory]
    [InlineData("RemoveAds", 1)]
    [InlineData("UnlockAllEverything", 4)]
    [InlineData("CoinsPack3", 7)]
    [InlineData("Nonsense", 99)]
    public void A_pack_button_asks_for_its_video_with_the_pack_reward(string name, int reward)
    {
        using var game = MenuGame.Menu();
        // A value no pack uses. An unknown name must leave it untouched, which is why the last
        // case expects 99 back.
        GlobalConstant.WatchVideoIndex = 99;
        MainMenuScript.Instance!.IAPClickFunction(name);
        Assert.Equal(reward, GlobalConstant.WatchVideoIndex);
    }

    [Fact]
    public void Settings_switch_sound_and_step_the_quality_and_leave_an_unknown_quality_alone()
    {
        // 5 is outside the range the buttons step through, so the first press below meets a stored
        // value the menu does not know.
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.Quality, 5));
        var menu = MainMenuScript.Instance!;
        game.Click("Canvas/MainMenu/Settings");
        Assert.True(MenuGame.Shown(game, "Canvas/SettingsPanel"));
        Assert.True(MenuGame.Shown(game, "Canvas/SettingsPanel/Card/Sound/SoundOn"));

        game.Click("Canvas/SettingsPanel/Card/Sound");
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Sound));
        Assert.True(AudioListener.Pause);
        Assert.True(MenuGame.Shown(game, "Canvas/SettingsPanel/Card/Sound/SoundOff"));
        game.Click("Canvas/SettingsPanel/Card/Sound");
        Assert.False(AudioListener.Pause);

        var level = QualitySettings.GetQualityLevel();
        game.Click("Canvas/SettingsPanel/Card/QualityUp");
        // Neither the stored number nor the active quality may move when the stored one is
        // unknown.
        Assert.Equal(5, game.Store.GetInt(PrefKeys.Quality));
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        // Puts a known value back. From 0, the lowest, one step down wraps round to 2, the
        // highest.
        menu.SetQuality(0);
        game.Click("Canvas/SettingsPanel/Card/QualityDown");
        Assert.Equal(2, game.Store.GetInt(PrefKeys.Quality));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.True(MenuGame.Shown(game, "Canvas/SettingsPanel/Card/QualityHigh"));
        Assert.False(MenuGame.Shown(game, "Canvas/SettingsPanel/Card/QualityLow"));

        // One press of the back key closes the settings only; it must not fall through to the
        // rating question behind them.
        MenuGame.Press(game, GameAction.Back);
        Assert.False(MenuGame.Shown(game, "Canvas/SettingsPanel"));
        Assert.False(MenuGame.Shown(game, "Canvas/rate_Us_Panel"));
    }

    [Fact]
    public void Store_links_need_a_connection_and_otherwise_the_notice_shows_for_two_seconds()
    {
        using var game = MenuGame.Menu();
        var links = ContentLoader.Default.Menu.Links;
        game.Click("Canvas/MainMenu/Rate");
        game.Click("Canvas/MainMenu/MoreGames");
        game.Click("Canvas/MainMenu/Policy");
        // The addresses are compared in click order. Opened pages are only recorded in this list,
        // so it also shows whether a later click opened anything.
        Assert.Equal(new[] { "market://details?id=" + links.PackageId, links.DeveloperPage, links.PrivacyPolicyPage }, Application.OpenedUrls);

        Application.InternetReachable = false;
        game.Click("Canvas/MainMenu/Rate");
        // Still three, so the click without a connection opened no page and brought up the notice
        // instead.
        Assert.Equal(3, Application.OpenedUrls.Count);
        Assert.True(MenuGame.Shown(game, "Canvas/NoInternetConnect"));
        game.RunFor(2.05f);
        Assert.False(MenuGame.Shown(game, "Canvas/NoInternetConnect"));
    }

    [Fact]
    public void Offers_wait_for_the_first_completed_level_then_pop_up_by_their_counters_and_never_once_everything_is_owned()
    {
        using var game = MenuGame.Menu();
        var menu = MainMenuScript.Instance!;
        // No level has been completed in this fresh store, so the call must show nothing.
        menu.ShowIAP();
        Assert.False(MenuGame.Shown(game, "Canvas/UnlockAllEverythingPanel"));

        // With this value the first level counts as completed, and the same call now brings up the
        // offer.
        game.Store.SetInt(PrefKeys.Tutorial, 2);
        menu.ShowIAP();
        Assert.True(MenuGame.Shown(game, "Canvas/UnlockAllEverythingPanel"));
        Assert.Equal(3, menu.uep_Count);
        MenuGame.Press(game, GameAction.Back);
        Assert.False(MenuGame.Shown(game, "Canvas/UnlockAllEverythingPanel"));
        Assert.False(MenuGame.Shown(game, "Canvas/rate_Us_Panel"));

        // A mode choice adds one to the levels counter: the level panel opens with the all-levels offer on top.
        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + 2);
        game.Step();
        Assert.True(MenuGame.Shown(game, "Canvas/UnlockAllLevelsPanel"));
        // The counter starts again from 0 once its offer has been shown.
        Assert.Equal(0, menu.ualp_Count);
        game.Click("Canvas/UnlockAllLevelsPanel/Card/Watch");
        Assert.Equal(3, GlobalConstant.WatchVideoIndex);

        game.Store.SetInt(PrefKeys.UnloclEverythingPurchased, 1);
        // Given a value other than 0 so that the reset below can be seen. Owning everything closes
        // the open offer and clears all three counters, which keeps them from building up to
        // another one.
        menu.uep_Count = 2;
        menu.ShowIAP();
        Assert.False(MenuGame.Shown(game, "Canvas/UnlockAllLevelsPanel"));
        Assert.Equal((0, 0, 0), (menu.uep_Count, menu.uabp_Count, menu.ualp_Count));
    }
}
