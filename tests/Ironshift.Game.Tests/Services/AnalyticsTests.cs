/*
 * Checks which analytics records the game writes, and into which file, when its services report
 * something. Each test boots a ServiceGame, steps two frames so that start-up is done, sends a
 * report through AnalyticsManager, LevelEvents, firebasecall or a screen component, and reads the
 * records back from the events, game or attribution file. The last tests turn to the writer below
 * these services: rolling over a full file, and carrying on when a file cannot be opened or
 * flushed. FullDiskStream plays the failing disk there.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void Start_up_enables_collection_sets_the_sign_up_property_and_logs_the_level_start_event()
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        Assert.True(firebasecall.Instance!.firebaseInitialized);
        Assert.Equal(DependencyStatus.Available, firebasecall.Instance.dependencyStatus);
        var lines = game.Analytics(AnalyticsServices.EventsFile);
        // A user property lands in the events file as a record whose name starts with "property:".
        // Assert.Single also demands that it is set just once.
        Assert.Equal("Google", Assert.Single(lines, l => l.Name == "property:sign_up_method")["value"]);
        Assert.Contains(lines, l => l.Name == EventAnalytics.EventLevelStart);
        Assert.True(game.Log.Contains("Enabling data collection."));
    }

    [Fact]
    public void Without_its_dependencies_the_event_service_stays_silent_for_the_run_and_says_so_once()
    {
        using var game = ServiceGame.Boot(settings: s => s with { Analytics = s.Analytics with { DependenciesAvailable = false } });
        game.Driver.ExpectErrors();
        game.Step(2);

        // Both calls are made after the dependency check has failed. The events file must stay
        // empty, while the button press still reaches the game file, so one service being down
        // does not hold back the other.
        firebasecall.Instance!.Event("Screen_MainMenu");
        AnalyticsManager.instance!.CustomBtnEvent("Play");
        game.Step();

        Assert.False(firebasecall.Instance.firebaseInitialized);
        Assert.Equal(1, game.Log.Count("Could not resolve all Firebase dependencies: UnavailableOther"));
        Assert.Empty(game.Analytics(AnalyticsServices.EventsFile));
        Assert.Contains(game.Analytics(AnalyticsServices.GameFile), l => l.Name == "design" && l["eventId"] == "GD_BTN_Play");
    }

    [Theory]
    [InlineData("flying_", 2, "complete", "flying__complete2", "Game_Mode flying_ Level2Game_Complete", "Game_Complete")]
    [InlineData("challange_", 0, "start", "challange__start0", "Game_Mode challange_ Level0Game_Start", "Game_Start")]
    [InlineData("free_mode_", 0, "fail", "free_mode__fail0", "Game_Mode free_mode_ Level0Game_Fail", "Game_Fail")]
    public void A_level_event_goes_to_both_services_with_the_start_status_for_every_outcome(
        string mode, int level, string outcome, string eventName, string progression01, string progression02)
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        // The outcome text picks the method to call, and whatever is neither "start" nor
        // "complete" falls through to Fail, which is how the "fail" row gets there.
        Action<string, int> send = outcome switch
        {
            "start" => LevelEvents.Start,
            "complete" => LevelEvents.Complete,
            _ => LevelEvents.Fail,
        };
        send(mode, level);

        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), l => l.Name == eventName);
        var progression = Assert.Single(game.Analytics(AnalyticsServices.GameFile), l => l.Name == "progression");
        // The status is "Start" in all three rows, so the outcome can be told only from the two
        // progression names. For "flying_", 2 and "complete" the first one reads "Game_Mode
        // flying_ Level2Game_Complete". The mode brings its own trailing underscore, hence the
        // double one in "flying__complete2".
        Assert.Equal(("Start", progression01, progression02), (progression["status"], progression["progression01"], progression["progression02"]));
    }

    [Fact]
    public void The_lines_of_one_level_run_read_in_order()
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        LevelEvents.Start("shooting_", 3);
        AnalyticsManager.instance!.ProgressionEvent(1, 3);
        LevelEvents.Fail("shooting_", 3);
        AnalyticsManager.instance.ProgressionEvent(3, 3);

        // Start-up and screen events share this file, so only names that begin with the mode or
        // with "GD_" are kept. The order of what remains is the order of the four calls above.
        var events = game.Analytics(AnalyticsServices.EventsFile).Select(l => l.Name).Where(n => n.StartsWith("shooting", StringComparison.Ordinal) || n.StartsWith("GD_", StringComparison.Ordinal));
        Assert.Equal(["shooting__start3", "GD_LVL_Start3", "shooting__fail3", "GD_LVL_Fail3"], events);
        // The presence of an eventId decides how a record is printed, as design records carry one
        // and progression records do not. Each ProgressionEvent call gives two lines here, the
        // progression first and then the design event.
        var game2 = game.Analytics(AnalyticsServices.GameFile).Where(l => l.Name is "progression" or "design")
            .Select(l => l.Params.TryGetValue("eventId", out var id) ? "design " + id : $"progression {l["status"]} {l["progression01"]}");
        Assert.Equal([
            "progression Start Game_Mode shooting_ Level3Game_Start",
            "progression Start 3",
            "design GD_LVL_Start3",
            "progression Start Game_Mode shooting_ Level3Game_Fail",
            "progression Fail 3",
            "design GD_LVL_Fail3",
        ], game2);
    }

    [Theory]
    [InlineData(3, 7, "GD_LVL_Fail7", "Fail")]
    [InlineData(9, 7, "7", "9")]
    public void A_progression_event_is_named_by_its_id_and_level(int id, int level, string name, string status)
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        // Id 3 is known and gives the name "GD_LVL_Fail7" with status "Fail". Id 9 has no name of
        // its own, so the event is called just "7" and the bare number "9" becomes the status. The
        // level is "7" in progression01 either way.
        AnalyticsManager.instance!.ProgressionEvent(id, level);

        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), l => l.Name == name);
        var lines = game.Analytics(AnalyticsServices.GameFile);
        Assert.Contains(lines, l => l.Name == "design" && l["eventId"] == name);
        Assert.Contains(lines, l => l.Name == "progression" && l["status"] == status && l["progression01"] == "7");
        Assert.True(game.Log.Contains("GA_ProgressionEvent :" + name));
    }

    [Fact]
    public void A_fallback_paid_report_is_two_impression_events_and_an_attribution_report_in_dollars()
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        AnalyticsManager.instance!.Revenue_ReportAdmob(new AdValue(1_234_567, "EUR"), "rectbanner");

        // The micros are divided as float and only then widened to double, giving about 1.234567.
        // The asserts compare exactly, so a division done in double here would differ in the last
        // digits and fail.
        var expected = (double)(1_234_567 / 1_000_000f);
        var impressions = game.Analytics(AnalyticsServices.EventsFile).Where(l => l.Name.EndsWith("ad_impression", StringComparison.Ordinal)).ToList();
        Assert.Equal(["ad_impression", "paid_ad_impression"], impressions.Select(l => l.Name));
        foreach (var line in impressions)
        {
            // Compares the keys as a sequence, so their order in the record counts as well as
            // their names.
            Assert.Equal(["ad_platform", "ad_source", "ad_format", "value", "currency"], line.Params.Keys);
            Assert.Equal(("Admob", "Simple Admob", "Admob_rectbanner", "EUR"), (line["ad_platform"], line["ad_source"], line["ad_format"], line["currency"]));
            Assert.Equal(expected, double.Parse(line["value"], System.Globalization.CultureInfo.InvariantCulture));
        }
        var attribution = Assert.Single(game.Analytics(AnalyticsServices.AttributionFile));
        // The attribution report says "USD" although the ad value came in as "EUR", and the amount
        // is carried over without conversion.
        Assert.Equal(("admob_sdk", "USD"), (attribution["source"], attribution["currency"]));
        Assert.Equal(expected, double.Parse(attribution["revenue"], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("AdMob", false)]
    [InlineData("Google Ad Manager Native", false)]
    [InlineData("Unity Ads", true)]
    public void A_primary_paid_report_skips_the_event_service_for_impressions_its_partners_report(string network, bool sentAsEvents)
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        AnalyticsManager.instance!.Revenue_ReportMax("unit-1", new MaxAdInfo { AdUnitIdentifier = "unit-1", AdFormat = "INTER", NetworkName = network, Revenue = 0.004 });

        var attribution = Assert.Single(game.Analytics(AnalyticsServices.AttributionFile));
        Assert.Equal(("applovin_max_sdk", network, "unit-1"), (attribution["source"], attribution["network"], attribution["unit"]));
        var events = game.Analytics(AnalyticsServices.EventsFile).Where(l => l.Name.EndsWith("ad_impression", StringComparison.Ordinal)).ToList();
        // The attribution report is written for every network in the table, but the pair of
        // impression events only for "Unity Ads". The suffix filter catches both "ad_impression"
        // and "paid_ad_impression", which is why the count is two or none.
        Assert.Equal(sentAsEvents ? 2 : 0, events.Count);
        if (sentAsEvents)
            Assert.Equal(("AppLovin", network, "unit-1", "INTER", "USD"), (events[0]["ad_platform"], events[0]["ad_source"], events[0]["ad_unit_name"], events[0]["ad_format"], events[0]["currency"]));
    }

    [Theory]
    [InlineData("", "StorePanel")]
    [InlineData("Garage", "Garage")]
    public void A_screen_reports_itself_by_its_custom_name_or_else_its_object_name(string customName, string reported)
    {
        using var game = ServiceGame.Boot();
        game.Step(2);
        var screen = new GameObject("StorePanel");
        // The object is inactive while the component is added, so customName is already set when
        // activation triggers the report. On an active object the report could go out before the
        // name was there.
        screen.SetActive(false);
        screen.AddComponent<SendCustomScreenEvent>().customName = customName;

        screen.SetActive(true);

        Assert.Contains(game.Analytics(AnalyticsServices.EventsFile), l => l.Name == "Screen_" + reported);
        Assert.Contains(game.Analytics(AnalyticsServices.GameFile), l => l.Name == "progression" && l["progression01"] == "UI_Panal " + reported);
    }

    [Fact]
    public void A_full_file_rolls_over_to_its_dot_one_copy()
    {
        using var game = ServiceGame.Boot(settings: s => s with { Analytics = s.Analytics with { RotateBytes = 4096 } });
        game.Step(2);

        // Two hundred records are far more than 4096 bytes can hold, so the file rolls over
        // repeatedly. The asserts below want the newest record at the end of the current file and
        // only button events in both files, so anything logged at start-up must have been pushed
        // out by then.
        for (var i = 0; i < 200; i++)
            AnalyticsManager.instance!.CustomBtnEvent("Button" + i);

        var folder = AnalyticsServices.Current.Folder;
        var current = game.Analytics(AnalyticsServices.GameFile);
        Assert.True(new FileInfo(Path.Combine(folder, AnalyticsServices.GameFile)).Length <= 4096);
        var older = File.ReadAllLines(Path.Combine(folder, AnalyticsServices.GameFile + ".1")).Select(AnalyticsRecord.Parse).ToList();
        Assert.Equal("GD_BTN_Button199", current[^1]["eventId"]);
        Assert.All(older.Concat(current), l => Assert.StartsWith("GD_BTN_Button", l["eventId"], StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_the_writer_cannot_write_for_any_reason_is_dropped_with_one_warning_and_the_writer_goes_on()
    {
        using var game = ServiceGame.Boot();
        game.Step(2);

        // No file can have this name: opening it fails with an error that is not the disk's.
        var writer = AnalyticsServices.Current.Writer;
        writer.Append("bad\0name", "{}"u8.ToArray());
        // The same failure a second time, so that the single warning asserted below also shows
        // that repeats are not logged again.
        writer.Append("bad\0name", "{}"u8.ToArray());
        // Goes through the same writer after the two failures; finding it in the game file shows
        // that the writer is still at work.
        AnalyticsManager.instance!.CustomBtnEvent("After");

        Assert.Equal("GD_BTN_After", game.Analytics(AnalyticsServices.GameFile)[^1]["eventId"]);
        game.Step();
        Assert.Single(game.Log.All, l => l.StartsWith("analytics: cannot write", StringComparison.Ordinal) && l.Contains("bad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disk_that_fills_up_costs_the_buffered_lines_with_one_warning_and_the_last_flush_on_close_does_not_stop_the_run()
    {
        using var game = ServiceGame.Boot();
        game.Step(2);
        var disks = new List<FullDiskStream>();
        // The opener ignores the file name it is given and hands out a FullDiskStream each time,
        // keeping it in the list so that the test can check later that it was closed.
        var writer = new AnalyticsWriter(AnalyticsServices.Current.Folder, 1 << 20, _ => { var s = new FullDiskStream(); disks.Add(s); return s; });

        writer.Append("full.jsonl", "{}"u8.ToArray());
        // Flush returns true even though the stream refuses to flush: the result says that the
        // writer caught up, not that the lines were kept.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        // Lines only buffered when the run ends: closing is the flush that meets the full disk.
        writer.Append("late.jsonl", "{}"u8.ToArray());
        // Closing a FullDiskStream throws, so this line also checks that Dispose keeps that
        // exception to itself; otherwise the test would end here.
        writer.Dispose();
        game.Step(2);

        Assert.All(disks, d => Assert.True(d.Closed));
        // The filter asks for "full.jsonl" by name, so this counts the warnings for the first file
        // only.
        Assert.Single(game.Log.All, l => l.StartsWith("analytics: cannot write", StringComparison.Ordinal) && l.Contains("full.jsonl", StringComparison.Ordinal) && l.Contains("No space left on device", StringComparison.Ordinal));
    }

    /// <summary>A file on a full disk behind a buffer: writes are taken, every flush (closing included) is refused.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Set before the exception in Dispose is thrown, so a refused close still counts as
        /// closed.
        /// </summary>
        public bool Closed { get; private set; }

        /// <summary>
        /// MemoryStream takes the writes in memory and its own Flush does nothing, so this override
        /// is what makes the disk look full.
        /// </summary>
        public override void Flush() => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            // A stream may be disposed more than once; only the first time throws, and later ones
            // return quietly.
            if (Closed)
                return;
            Closed = true;
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }
}
