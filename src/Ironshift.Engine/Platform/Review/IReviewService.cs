namespace Ironshift.Engine.Platform.Review;

/// <summary>
/// The platform's in-app review: the window's rating dialog on the desktop, a recorder when
/// headless, a scripted one in tests. Both calls run on the main thread and finish later, on the
/// main thread, with null for success or the error.
/// </summary>
public interface IReviewService
{
    /// <summary>Asks whether a review may be shown now.</summary>
    void RequestFlow(Action<string?> done);

    /// <summary>Shows the review; finishes when the player is done with it, whatever they chose.</summary>
    void LaunchFlow(Action<string?> done);
}
