using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Review;

/// <summary>
/// The review as a small dialog in the game's window: five stars, "Not now" and "Submit". A
/// request is always granted; a launch shows the dialog and finishes when it closes, either way.
/// The rating stays in the game (<see cref="InAppReview.LastRating"/> and the log): nothing is sent.
/// </summary>
public sealed class ReviewDialogService : IReviewService
{
    private ReviewDialog? _open;

    public void RequestFlow(Action<string?> done) => MainThread.Post(() => done(null));

    public void LaunchFlow(Action<string?> done)
    {
        if (_open is { IsDestroyed: false })
        {
            MainThread.Post(() => done("a review is already being shown"));
            return;
        }
        _open = ReviewDialog.Open(done);
    }
}
