using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Review;

/// <summary>A review request or launch in flight; a routine waits for it with <c>yield return</c>.</summary>
public sealed class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    /// <summary>Why it failed, or null when it succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    /// <summary>What a successful request yields, for <see cref="InAppReview.LaunchReviewFlow"/>.</summary>
    public ReviewInfo? Info { get; private set; }

    public override bool KeepWaiting => !IsDone;

    internal void Finish(string? error, ReviewInfo? info = null)
    {
        if (IsDone)
            return;
        (IsDone, Error, Info) = (true, error, error is null ? info : null);
    }
}
