using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Review;

/// <summary>
/// The review service of a run without a window: it shows nothing and answers next frame, with
/// success unless a test scripted an error.
/// </summary>
public sealed class RecordingReviewService : IReviewService
{
    /// <summary>When set, requests fail with this error.</summary>
    public string? RequestError { get; set; }

    /// <summary>When set, launches fail with this error.</summary>
    public string? LaunchError { get; set; }

    public void RequestFlow(Action<string?> done)
    {
        var error = RequestError;
        MainThread.Post(() => done(error));
    }

    public void LaunchFlow(Action<string?> done)
    {
        var error = LaunchError;
        MainThread.Post(() => done(error));
    }
}
