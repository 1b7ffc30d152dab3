using Ironshift.Engine.Core;

namespace Ironshift.Engine.Platform.Network;

/// <summary>
/// Something asked of the network that finishes later: a web request or an echo probe. Its result
/// arrives on the main thread at the start of a frame (never in the middle of game code); until
/// then <see cref="IsDone"/> is false. A routine can wait for it with <c>yield return request</c>.
/// A request still running when its time is up or when it is cancelled finishes as failed; one
/// still running when the run ends is dropped without a word. Whatever the network says afterwards
/// is ignored.
/// </summary>
public abstract class NetworkRequest : CustomYieldInstruction
{
    // Never disposed: a late answer on another thread may still look at its token.
    private readonly CancellationTokenSource _cancel = new();

    private protected NetworkRequest(float timeout)
    {
        Timeout = timeout;
        Deadline = Time.RealtimeSinceStartup + timeout;
    }

    /// <summary>Seconds of real time the request may take.</summary>
    public float Timeout { get; }

    public bool IsDone { get; private set; }

    /// <summary>What went wrong, or null when the request succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    public override bool KeepWaiting => !IsDone;

    internal float Deadline { get; }

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Gives up on the request: it finishes now with the error "cancelled".</summary>
    public void Cancel() => Abandon("cancelled");

    internal void Abandon(string error, bool notify = true)
    {
        if (IsDone)
            return;
        _cancel.Cancel();
        Finish(error, notify);
    }

    /// <summary>Marks the request finished on the main thread and runs its completion.</summary>
    private protected void Finish(string? error, bool notify = true)
    {
        if (IsDone)
            return;
        IsDone = true;
        Error = error;
        NetworkRequests.Current.Untrack(this);
        if (notify)
            OnFinished();
    }

    /// <summary>Runs once, on the main thread, when the request finishes either way.</summary>
    private protected abstract void OnFinished();

    /// <summary>Hands a result that came in on any thread to the main thread, unless the request is already over.</summary>
    private protected void Deliver(Action onMainThread) => MainThread.Post(() =>
    {
        if (!IsDone)
            onMainThread();
    });
}
