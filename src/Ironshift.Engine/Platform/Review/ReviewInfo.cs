namespace Ironshift.Engine.Platform.Review;

/// <summary>Permission from a successful review request to launch the review once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }

    internal bool Used { get; set; }
}
