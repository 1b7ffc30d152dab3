/*
 * Boots the game from its start-up scene and follows the privacy notice, the loading bar and the
 * move to the menu. Each test launches twice on one temporary data folder, because the point is
 * what the first answer leaves behind: accepting is remembered, while turning the notice down is
 * not. The ad consent form is answered first, then the game's own notice, and the loading bar runs
 * after that. The first game is disposed before the second boots, and the folder is deleted at the
 * end even if a check fails.
 */
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

public class StartupTests
{
    [Fact]
    public void First_launch_waits_for_consent_then_the_bar_fills_and_the_menu_opens_and_a_second_launch_skips_the_question()
    {
        // The fresh GUID gives the test a folder of its own, so the first boot finds no saved
        // answers.
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second one opens the same folder.
            using (var first = GameDriver.Boot(dataPath: dir))
            {
                MenuGame.AnswerAdConsent(first);
                // 8 s is longer than both the 5 s launch ad delay and the 4.8 s fill of the bar,
                // so still being in the start-up scene shows that the notice holds both back.
                first.RunFor(8f);
                Assert.Equal(GameScenes.Startup, first.ActiveScene.Name);
                Assert.True(MenuGame.Shown(first, "Canvas/PrivacyPopup"));
                Assert.False(MenuGame.Shown(first, "Canvas/Logo"));
                Assert.Equal(1, first.Store.GetInt(PrefKeys.Spins));
                Assert.Equal(PrefKeys.NoTempVehicle, first.Store.GetInt(PrefKeys.TempVehicleUnlock));
                Assert.Equal(1, QualitySettings.VSyncCount);

                // The launch ad, due at 5 s, waits until the questions are answered: none covers them.
                var ads = Ironshift.Game.Services.Sdk.AdNetworks.Current.Screen;
                Assert.Null(ads.Showing);
                first.Click("Canvas/PrivacyPopup/Card/Accept");
                Assert.False(MenuGame.Shown(first, "Canvas/PrivacyPopup"));
                Assert.True(MenuGame.Shown(first, "Canvas/Logo"));
                first.Step();
                Assert.Equal(Ironshift.Game.Services.Sdk.AdFormat.AppOpen, ads.Showing?.Format);
                // The ad is closed before the bar is timed.
                MenuGame.CloseAnyAd(first);
                var bar = first.Get<Image>("Canvas/Loading/Bar/Fill");
                first.RunFor(2.4f);
                // 2.4 s is 48 of the 96 steps, or 0.5; the range leaves room for a few steps
                // either way.
                Assert.InRange(bar.FillAmount, 0.45f, 0.52f);
                // 96 steps of 0.05 s: the menu is there just after 4.8 s, not before.
                first.RunFor(2.3f);
                Assert.Equal(GameScenes.Startup, first.ActiveScene.Name);
                // The total is now 2.4 + 2.3 + 0.15 = 4.85 s, just over the 4.8 s the bar needs.
                first.RunFor(0.15f);
                Assert.Equal(GameScenes.Menu, first.ActiveScene.Name);
                Assert.NotNull(MainMenuScript.Instance);
                Assert.Equal(1, first.Store.GetInt(PrefKeys.Privacy));
            }

            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var second = GameDriver.Boot(dataPath: dir);
            second.Step();
            Assert.False(MenuGame.Shown(second, "Canvas/PrivacyPopup"));
            Assert.True(MenuGame.Shown(second, "Canvas/Loading"));
            // The first launch left 1 and this one adds to it, which also proves that both read
            // the same store.
            Assert.Equal(2, second.Store.GetInt(PrefKeys.Spins));
            MenuGame.RunUntilScene(second, GameScenes.Menu);
        }
        finally
        {
            // The folder may be missing if the boot failed early, and deleting a missing folder
            // would throw and hide the real failure.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Turning_the_notice_down_plays_on_but_asks_again_next_launch_and_the_policy_opens_its_page()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = GameDriver.Boot(dataPath: dir))
            {
                MenuGame.AnswerAdConsent(first);
                first.Click("Canvas/PrivacyPopup/Card/Policy");
                Assert.Equal(ContentLoader.Default.Menu.Links.PrivacyPolicyPage, Application.OpenedUrls[^1]);
                // The keys reach the same buttons: after the click the first press shows the focus
                // (on Accept), the next moves it left to Not now.
                MenuGame.Press(first, GameAction.MoveLeft);
                Assert.Equal("Accept", UiFocus.Current!.Name);
                MenuGame.Press(first, GameAction.MoveLeft);
                Assert.Equal("Reject", UiFocus.Current!.Name);
                MenuGame.Press(first, GameAction.Confirm);
                MenuGame.RunUntilScene(first, GameScenes.Menu);
                // Checks for the key rather than its value: a refusal leaves no answer at all,
                // which is why the next launch asks again.
                Assert.False(first.Store.HasKey(PrefKeys.Privacy));
            }
            using var second = GameDriver.Boot(dataPath: dir);
            second.Step();
            Assert.True(MenuGame.Shown(second, "Canvas/PrivacyPopup"));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}
