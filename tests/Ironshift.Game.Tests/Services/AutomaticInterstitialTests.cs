/*
 * Tests the connection probe and the two interstitials that appear without a button: one on a
 * timer during a level, one when a screen opens. The echo server and the web page are scripted, so
 * each test decides whether a check succeeds and then runs the game clock to see whether an ad is
 * on screen. The timed ad depends on the web page, the screen ad on the probe. Boot sets a 60
 * second wait, from which the times in the timer tests follow.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class AutomaticInterstitialTests
{
    private const string Server = "192.0.2.10";
    private const string Page = "https://check.example.com/";

    private static ServiceGame Boot(Action<DurableStore>? prepareStore = null) =>
        ServiceGame.Boot(
            prepareStore: prepareStore,
            settings: s => s with { Connectivity = s.Connectivity with { ProbeAddress = Server, CheckUrl = Page, TimeToCallAd = 60f } },
            // No app-open ad: its five seconds of full screen would stop the clock these tests read.
            script: g => g.Fallback.Then(AdFormat.AppOpen, AdResult.NoFill));

    // ---- the probe ----------------------------------------------------------------------------

    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(5, true)]
    public void The_probe_is_connected_only_for_a_reply_within_119_ms(int replyMs, bool connected)
    {
        using var game = Boot();
        game.Driver.Echo.Reply(Server, replyMs);
        bool? answer = null;

        CheckInternetPing._instance!.CheckInternetConnection((ok, _) => answer = ok);
        game.Step(3);

        Assert.Equal(connected, answer);
        // The flag has to be released once the answer is in, because a request made while a probe
        // is pending is dropped.
        Assert.False(CheckInternetPing._instance.busy);
    }

    [Fact]
    public void A_probe_with_no_reply_is_not_connected_after_a_second_and_a_second_request_meanwhile_is_lost()
    {
        using var game = Boot();
        game.Driver.Echo.Silent(Server);
        var answers = new List<bool>();
        var probe = CheckInternetPing._instance!;

        probe.CheckInternetConnection((ok, _) => answers.Add(ok));
        // This callback would add the opposite answer, so if it ever ran the list would hold a
        // true next to the false.
        probe.CheckInternetConnection((ok, _) => answers.Add(!ok));
        game.RunFor(0.9f);
        Assert.Empty(answers);
        game.RunFor(0.2f);

        Assert.Equal([false], answers);
        Assert.Single(game.Driver.Echo.Probed);
    }

    [Fact]
    public void With_no_server_set_the_probe_answers_from_reachability_and_sends_nothing()
    {
        // Boots through ServiceGame directly, because this class's own Boot sets a probe address.
        using var game = ServiceGame.Boot();
        var answers = new List<bool>();
        // Adds true only if the game is reachable and no probe object is handed over, so one value
        // covers both conditions.
        CheckInternetPing._instance!.CheckInternetConnection((ok, probe) => answers.Add(ok && probe is null));
        game.Step(2);
        Application.InternetReachable = false;
        CheckInternetPing._instance.CheckInternetConnection((ok, _) => answers.Add(ok));
        game.Step(2);

        Assert.Equal([true, false], answers);
        Assert.Empty(game.Driver.Echo.Probed);
    }

    // ---- the timed interstitial ---------------------------------------------------------------

    private static LoadAdAfterTime StartTimer()
    {
        // Builds the least the timer needs: an object with the component, and a hidden overlay
        // under a canvas for it to show. The running flag is set last, when the panel is already
        // assigned, and the wait counts from the next frames.
        var level = new GameObject("Level");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var timer = level.AddComponent<LoadAdAfterTime>();
        var overlay = new GameObject("LoadingAdPanal");
        overlay.Transform.SetParent(canvas.Transform, false);
        overlay.SetActive(false);
        timer.LoadingPanel = overlay;
        timer.timerIsRunning = true;
        return timer;
    }

    [Fact]
    public void The_timed_interstitial_checks_in_its_last_five_seconds_shows_the_overlay_and_then_the_ad()
    {
        using var game = Boot();
        game.Driver.Web.Respond(Page, "<html></html>");
        var timer = StartTimer();
        // With a wait of 60 seconds the check is due at 55. The clock stands at 54.9 here, and at
        // 55.1 after the next run, so the request must fall between the two.
        game.RunFor(54.9f);
        Assert.Empty(game.Driver.Web.Requests);
        Assert.False(timer.LoadingPanel!.ActiveSelf);

        game.RunFor(0.2f);
        Assert.Single(game.Driver.Web.Requests);
        game.Step(2);
        Assert.True(timer.adsShow);
        Assert.True(timer.LoadingPanel.ActiveSelf);

        // Brings the clock to just over 59.8 seconds, still short of the ad; the 0.2 after it
        // crosses 60.
        game.RunFor(4.7f);
        Assert.Null(game.Screen.Showing);
        game.RunFor(0.2f);
        Assert.Equal(AdFormat.Interstitial, game.Screen.Showing?.Format);
        Assert.False(timer.LoadingPanel.ActiveSelf);
        // The counter is exactly full again, as the full screen ad stops the clock it runs on.
        Assert.Equal(60f, timer.counter);
        Assert.Equal("inter_afterTime", game.Analytics(AnalyticsServices.GameFile).Last(r => r.Name == "ad")["adPlacement"]);
    }

    [Fact]
    public void A_failed_check_starts_the_wait_again_without_an_ad()
    {
        using var game = Boot();
        game.Driver.Web.Fail(Page, "connection refused");
        var timer = StartTimer();
        game.RunFor(55.2f);

        Assert.Single(game.Driver.Web.Requests);
        // The check failed at about 55 seconds and put the counter back to 60, so some 0.2 seconds
        // later it reads about 59.8.
        Assert.InRange(timer.counter, 59.5f, 60f);
        Assert.False(timer.LoadingPanel!.ActiveSelf);
        // Passes the moment at which the first wait would have shown its ad.
        game.RunFor(10f);
        Assert.Null(game.Screen.Showing);
    }

    [Fact]
    public void The_end_of_the_level_stops_the_timer()
    {
        using var game = Boot();
        game.Driver.Web.Respond(Page, "ok");
        var timer = StartTimer();
        var ended = false;
        timer.LevelEnded = () => ended;
        game.RunFor(30f);

        // LevelEnded is asked while the timer runs, so one frame is enough to stop it and refill
        // the counter. The 40 seconds below bring the total to 70, past the point where an ad was
        // due.
        ended = true;
        game.Step();

        Assert.False(timer.timerIsRunning);
        Assert.Equal(60f, timer.counter);
        game.RunFor(40f);
        Assert.Null(game.Screen.Showing);
    }

    // ---- the screen interstitial --------------------------------------------------------------

    private static GameObject Screen(string name, bool remoteOnOffInter)
    {
        // Returned inactive with its flag already set, so that the caller's SetActive(true) is the
        // moment the screen opens.
        var screen = new GameObject(name);
        screen.SetActive(false);
        screen.AddComponent<Adscaller_Tarnwick>().remoteOnOffInter = remoteOnOffInter;
        return screen;
    }

    [Fact]
    public void An_opened_screen_shows_an_interstitial_named_after_it_when_the_probe_answers()
    {
        using var game = Boot();
        game.Driver.Echo.Reply(Server, 30);
        game.RunFor(1f);
        var screen = Screen("GaragePanel", remoteOnOffInter: false);

        screen.SetActive(true);
        game.Step(3);

        Assert.Equal(AdFormat.Interstitial, game.Screen.Showing?.Format);
        Assert.Equal("inter_screen_GaragePanel", game.Analytics(AnalyticsServices.GameFile).Last(r => r.Name == "ad")["adPlacement"]);
    }

    [Fact]
    public void An_interstitial_asked_for_by_name_as_a_level_is_left_shows_over_the_next_scene()
    {
        using var game = Boot();
        game.Driver.Echo.Reply(Server, 30);
        game.RunFor(1f);

        // Asked for just before the scene changes, so the request has to outlive the scene it was
        // made in.
        ScreenInterstitials.Ask("AdsCallerMax");
        SceneManager.LoadScene(1);
        game.Step(3);

        Assert.Equal(AdFormat.Interstitial, game.Screen.Showing?.Format);
        Assert.Equal("inter_screen_AdsCallerMax", game.Analytics(AnalyticsServices.GameFile).Last(r => r.Name == "ad")["adPlacement"]);
    }

    [Fact]
    public void A_screen_that_needs_the_remote_switch_probes_but_shows_nothing_while_it_is_off()
    {
        using var game = Boot();
        game.Driver.Echo.Reply(Server, 30);
        game.RunFor(1f);
        // The screen below is made with remoteOnOffInter true, which ties its ad to this switch.
        // The probe still goes out once, so the switch holds back the ad and not the check.
        GlobalConstant.IsADsOn = false;

        Screen("StorePanel", remoteOnOffInter: true).SetActive(true);
        game.Step(3);

        Assert.Single(game.Driver.Echo.Probed);
        Assert.Null(game.Screen.Showing);
    }

    [Fact]
    public void With_ads_removed_neither_automatic_interstitial_ever_shows()
    {
        using var game = Boot(store => store.SetInt(PrefKeys.RemoveAds, 1));
        game.Driver.Echo.Reply(Server, 30);
        game.Driver.Web.Respond(Page, "ok");
        StartTimer();
        game.RunFor(1f);
        Screen("GaragePanel", remoteOnOffInter: false).SetActive(true);
        // Long enough for two full waits of 60 seconds. No web request may appear either, so the
        // timer must not even get as far as its check.
        game.RunFor(130f);

        Assert.Null(game.Screen.Showing);
        Assert.Empty(game.Driver.Web.Requests);
        Assert.DoesNotContain(game.Analytics(AnalyticsServices.GameFile), r => r.Name == "ad");
    }
}
