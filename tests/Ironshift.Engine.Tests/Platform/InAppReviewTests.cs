/*
 * Drives the in-app review flow through its two halves, asking for a ReviewInfo and then launching
 * with it, and through RequestReview, which does both. Operations finish only as the test scene
 * steps frames, so each test steps before it reads a result. InAppReview keeps the service, the
 * counters and the last rating in static members, and the tests read these after each flow. The
 * service is swapped after the scene is created, first for a scripted recorder and then for the
 * dialog.
 */
using Ironshift.Engine.Platform.Review;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.Platform;

public sealed class InAppReviewTests
{
    [Fact]
    public void ARequestGrantsOneLaunchAndTheRunCountsBoth()
    {
        using var game = TestScene.Empty();
        var request = InAppReview.RequestReviewFlow();
        Assert.False(request.IsDone);
        game.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        var info = Assert.IsType<ReviewInfo>(request.Info);

        var launch = InAppReview.LaunchReviewFlow(info);
        game.Step();
        Assert.Equal((true, (string?)null), (launch.IsDone, launch.Error));
        // A ReviewInfo is good for one launch: the second use fails with an error and leaves
        // Launched at 1.
        var again = InAppReview.LaunchReviewFlow(info);
        game.Step();
        Assert.Equal("this review permission was already used", again.Error);
        Assert.Equal((1, 1), (InAppReview.Requested, InAppReview.Launched));
    }

    [Fact]
    public void ScriptedFailuresComeBackAsErrorsAndARefusedRequestLaunchesNothing()
    {
        using var game = TestScene.Empty();
        var service = new RecordingReviewService { RequestError = "quota reached" };
        InAppReview.Service = service;
        var request = InAppReview.RequestReviewFlow();
        var whole = InAppReview.RequestReview();
        game.Step();
        Assert.Equal(("quota reached", (ReviewInfo?)null), (request.Error, request.Info));
        Assert.Equal("quota reached", whole.Error);
        // Both entry points count as requests, giving 2, while a refused request never reaches the
        // launch.
        Assert.Equal((2, 0), (InAppReview.Requested, InAppReview.Launched));

        (service.RequestError, service.LaunchError) = (null, "play store missing");
        var launched = InAppReview.RequestReview();
        // One frame for the request and one for the launch that follows it.
        game.Step(2);
        Assert.Equal((true, "play store missing"), (launched.IsDone, launched.Error));
        // A launch that fails still counts as launched.
        Assert.Equal(1, InAppReview.Launched);
    }

    [Fact]
    public void TheWindowsDialogTakesStarsByClickOrKeyAndSubmitsOnlyARating()
    {
        using var game = TestScene.Empty();
        InAppReview.Service = new ReviewDialogService();
        var review = InAppReview.RequestReview();
        game.Step(2);
        var dialog = game.Get<ReviewDialog>(ReviewDialog.ObjectName);
        var submit = game.Get<Button>(ReviewDialog.ObjectName + "/Panel/Submit");
        // Submit stays disabled until a star is chosen, so an empty rating can't be sent.
        Assert.False(submit.Interactable);
        Assert.False(review.IsDone);

        game.Click(ReviewDialog.ObjectName + "/Panel/Star 4");
        Assert.Equal(4, dialog.Rating);
        // Moving left takes one star off, from 4 to 3, so keys adjust what the click chose.
        game.Tap(GameAction.MoveLeft);
        game.Step(2);
        Assert.Equal(3, dialog.Rating);
        game.Click(ReviewDialog.ObjectName + "/Panel/Submit");
        game.Step();
        Assert.Equal((true, (string?)null, 3), (review.IsDone, review.Error, InAppReview.LastRating));
        Assert.Null(game.Find(ReviewDialog.ObjectName));

        // Back closes it without a rating; the launch still counts as done.
        var second = InAppReview.RequestReview();
        game.Step(2);
        game.Tap(GameAction.Back);
        game.Step(3);
        Assert.True(second.IsDone);
        Assert.Null(game.Find(ReviewDialog.ObjectName));
        // The dismissed dialog adds a launch, making 2, but LastRating keeps the 3 from the first
        // review.
        Assert.Equal((2, 3), (InAppReview.Launched, InAppReview.LastRating));
    }
}
