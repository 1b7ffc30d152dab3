using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Review;

/// <summary>
/// The platform's in-app review, as a rate-us prompt uses it: request the review flow (yields
/// permission, <see cref="ReviewInfo"/>, or an error), then launch it with that permission (yields
/// success or an error). Each permission launches once. The run counts what was asked, so tests
/// and logs can see it; where the review appears is up to the <see cref="Service"/>.
/// </summary>
public static class InAppReview
{
    private sealed class State
    {
        public IReviewService Service = new RecordingReviewService();
        public int Requested;
        public int Launched;
        public int LastRating;
        public string? RequestError;
        public string? LaunchError;
    }

    private static State Run => RunLocal<State>.GetOrCreate(static () => new State());

    public static IReviewService Service
    {
        get => Run.Service;
        set => Run.Service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Review flows requested in this run.</summary>
    public static int Requested => Run.Requested;

    /// <summary>Review flows launched in this run.</summary>
    public static int Launched => Run.Launched;

    /// <summary>Stars (1..5) given in the last review submitted in this run; 0 when none was.</summary>
    public static int LastRating
    {
        get => Run.LastRating;
        internal set => Run.LastRating = value;
    }

    /// <summary>When set, every request of this run fails with this error whatever the service (the settings' way to try the failure roads).</summary>
    public static string? RequestError
    {
        get => Run.RequestError;
        set => Run.RequestError = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>When set, every launch of this run fails with this error whatever the service.</summary>
    public static string? LaunchError
    {
        get => Run.LaunchError;
        set => Run.LaunchError = string.IsNullOrEmpty(value) ? null : value;
    }

    public static ReviewOperation RequestReviewFlow()
    {
        var op = new ReviewOperation();
        Request(error => op.Finish(error, new ReviewInfo()));
        return op;
    }

    public static ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var op = new ReviewOperation();
        if (info.Used)
        {
            MainThread.Post(() => op.Finish("this review permission was already used"));
            return op;
        }
        info.Used = true;
        Launch(op);
        return op;
    }

    /// <summary>Requests the flow and, when allowed, launches it: the one-call form. Finishes when both did.</summary>
    public static ReviewOperation RequestReview()
    {
        var whole = new ReviewOperation();
        Request(error =>
        {
            if (error is null)
                Launch(whole);
            else
                whole.Finish(error);
        });
        return whole;
    }

    private static void Request(Action<string?> then)
    {
        Run.Requested++;
        Log.Info("in-app review requested");
        if (Run.RequestError is { } error)
            MainThread.Post(() => then(error));
        else
            Service.RequestFlow(then);
    }

    private static void Launch(ReviewOperation op)
    {
        Run.Launched++;
        Log.Info("in-app review launched");
        if (Run.LaunchError is { } error)
            MainThread.Post(() => op.Finish(error));
        else
            Service.LaunchFlow(e => op.Finish(e));
    }
}
