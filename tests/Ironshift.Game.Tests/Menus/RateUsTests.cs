/*
 * Follows the star rating prompt from a won level to its outcome: a low rating just closes it,
 * while four or five stars ask for an in-app review, with the store page as the fallback when that
 * fails. Prompt does the shared setup, swapping in a recording review service and playing as far
 * as the open panel, and hands back the running game with its RateUs component. The tests then tap
 * a star and advance game time in short runs placed either side of a delay, reading the request
 * and launch counters and the list of opened addresses. Two further tests cover the success
 * banner's stars and a review error set without the recording service.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Platform.Review;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Services;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

public sealed class RateUsTests
{
    private const string Stars = "GameCanvas/RateUsPanal/Card/Stars";

    /// <summary>Level 2 won and its banner continued: the rate prompt is up.</summary>
    private static (GameDriver Game, RateUs Rate) Prompt(Action<RecordingReviewService>? review = null)
    {
        var game = Levels.Boot(2, 2);
        var service = new RecordingReviewService();
        // The caller's errors are put on the service before it is installed and the level starts,
        // so the first request already meets them.
        review?.Invoke(service);
        game.MakeCurrent();
        InAppReview.Service = service;
        Levels.Start(game);
        Levels.Manager.GameComplete();
        game.RunFor(1.5f);
        // The rate panel comes up from the banner's continue button, so the run before this gives
        // the banner time to appear.
        game.Click("GameCanvas/MissionCompletePanal/Card/ContinueButton");
        Assert.True(Levels.Manager.RateUsPanal!.ActiveSelf);
        var rate = game.Get<RateUs>("GameCanvas/RateUs");
        // The pointer is up until a star is taken; the low-rating test checks that it then goes.
        Assert.True(rate.Pointer!.ActiveSelf);
        return (game, rate);
    }

    private static IEnumerable<string> DesignEvents() => AnalyticsFiles.DesignEvents();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Three_stars_or_fewer_close_after_half_a_second_with_no_review_and_store_rated(int stars)
    {
        var (game, rate) = Prompt();
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the game when the test ends.
        using var run = game;
        // Taken as a baseline, since the checks below are about addresses opened after the tap.
        var opened = Application.OpenedUrls.Count;

        game.Click($"{Stars}/Star {stars}");
        // Stars fill from the left: a rating of 3 expects true, true, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), rate.Stars.Select(s => s.GameObject.ActiveSelf));
        Assert.False(rate.Pointer!.ActiveSelf);
        Assert.False(rate.StarsAnimator!.Enabled);
        // The rating is stored at the tap, while the panel is still open.
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Rated));
        game.RunFor(0.4f);
        Assert.True(Levels.Manager.RateUsPanal!.ActiveSelf);
        // 0.4 s and 0.15 s make 0.55 s, just past the half second after which the panel closes.
        game.RunFor(0.15f);

        Assert.False(Levels.Manager.RateUsPanal.ActiveSelf);
        Assert.True(Levels.Manager.LevelCompletePanal!.ActiveSelf);
        Assert.Equal(1, Preferences.Instance.RateUs);
        // Runs on to about 2 s after the tap, beyond the one second at which a high rating would
        // launch its review, so a late request would show up here.
        game.RunFor(1.5f);
        Assert.Equal(0, InAppReview.Requested);
        Assert.Equal(opened, Application.OpenedUrls.Count);
        Assert.Contains($"rate_{stars}", DesignEvents());
    }

    [Fact]
    public void Five_stars_launch_the_review_a_second_later_and_a_launch_error_opens_the_store_page()
    {
        var (game, _) = Prompt(s => s.LaunchError = "no review now");
        using var run = game;
        var opened = Application.OpenedUrls.Count;
        game.Click($"{Stars}/Star 5");
        game.RunFor(0.9f);
        // The request goes out ahead of the launch: at 0.9 s it has been made, and the launch is
        // still to come.
        Assert.Equal((1, 0), (InAppReview.Requested, InAppReview.Launched));
        game.RunFor(0.3f);
        Assert.Equal((1, 1), (InAppReview.Requested, InAppReview.Launched));
        // The launch counts as made even though it failed, and the failure adds exactly one opened
        // address.
        Assert.Equal(opened + 1, Application.OpenedUrls.Count);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + Application.Identifier, Application.OpenedUrls[^1]);
    }

    [Fact]
    public void Five_stars_whose_first_request_fails_ask_again_with_force_and_a_second_failure_opens_the_store_page()
    {
        var (game, _) = Prompt(s => s.RequestError = "quota reached");
        using var run = game;
        var opened = Application.OpenedUrls.Count;
        game.Click($"{Stars}/Star 5");
        game.RunFor(0.9f);
        // The first, unforced request failed quietly.
        Assert.Equal((1, opened), (InAppReview.Requested, Application.OpenedUrls.Count));
        game.RunFor(0.3f);

        // By 1.2 s the second request has failed as well, so there was nothing to launch and the
        // store page opens instead.
        Assert.Equal((2, 0), (InAppReview.Requested, InAppReview.Launched));
        Assert.Equal(opened + 1, Application.OpenedUrls.Count);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + Application.Identifier, Application.OpenedUrls[^1]);
        // The failed review does not hold the player up: the level-complete panel is there behind
        // it.
        Assert.True(Levels.Manager.LevelCompletePanal!.ActiveSelf);
    }

    [Fact]
    public void Four_stars_with_a_granted_review_open_no_store_page()
    {
        var (game, _) = Prompt();
        using var run = game;
        var opened = Application.OpenedUrls.Count;
        game.Click($"{Stars}/Star 4");
        game.RunFor(1.5f);
        // Shows the path without errors: one request, one launch, and no fallback page.
        Assert.Equal((1, 1), (InAppReview.Requested, InAppReview.Launched));
        Assert.Equal(opened, Application.OpenedUrls.Count);
    }

    [Fact]
    public void The_stars_are_not_taken_twice()
    {
        var (game, rate) = Prompt();
        using var run = game;
        game.Click($"{Stars}/Star 2");
        Assert.All(game.Get(Stars).GetComponentsInChildren<Button>(), b => Assert.False(b.Interactable));
        // The filled stars pop in together.
        game.Step();
        // One frame after the tap the scale is already above its resting size of 1, which shows
        // the pop animation has begun.
        Assert.True(rate.Stars[0].Transform.LocalScale.X > 1.05f);

        // A second tap, by pointer or from code, changes nothing.
        game.Click($"{Stars}/Star 5");
        // Calling Rate directly goes round the disabled buttons, so the method itself has to
        // refuse a second rating.
        rate.Rate(5);
        Assert.Equal(2, rate.Rating);
        Assert.Equal([true, true, false, false, false], rate.Stars.Select(s => s.GameObject.ActiveSelf));
        game.RunFor(1.5f);
        Assert.Equal(0, InAppReview.Requested);
        // One rating event in all shows that the refused taps were not reported either.
        Assert.Equal(1, DesignEvents().Count(e => e.StartsWith("rate_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_success_banners_stars_come_in_one_after_another()
    {
        using var game = Levels.Boot(2, 2);
        Levels.Start(game);
        Levels.Manager.GameComplete();
        game.RunUntil(() => Levels.Manager.MissionCompletePanal!.ActiveSelf, 5f, "the banner");
        // Inactive children must be included, because the stars are hidden when the banner appears
        // and would otherwise not be found.
        var stars = game.Get("GameCanvas/MissionCompletePanal/Card").GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.GameObject.Name == "Star").ToList();
        Assert.Equal(3, stars.Count);
        Assert.All(stars, s => Assert.False(s.GameObject.ActiveSelf));
        game.RunFor(0.7f);
        Assert.All(stars, s => Assert.True(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_settings_make_the_desktop_review_fail_on_request()
    {
        using var game = Levels.Boot(2, 2);
        game.MakeCurrent();
        // No recording service is installed here; the error is set on InAppReview itself and must
        // come back on the operation.
        InAppReview.RequestError = "from the settings";
        var op = InAppReview.RequestReviewFlow();
        // The request is asynchronous, so its error is read after two frames rather than straight
        // after the call.
        game.Step(2);
        Assert.Equal("from the settings", op.Error);
    }
}
