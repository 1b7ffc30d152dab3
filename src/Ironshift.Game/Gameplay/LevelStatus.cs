namespace Ironshift.Game.Gameplay;

/// <summary>
/// Where the level stands, as one value instead of three flags that could disagree. The level
/// controller's <c>GameStart</c>, <c>GameEnd</c> and <c>GameFail</c> are read from it; they stay
/// settable because the player's death marks the end before the failure sequence runs, and tests
/// put a level in a given state by them.
/// </summary>
public sealed class LevelStatus
{
    public LevelPhase Phase { get; private set; } = LevelPhase.Statement;

    /// <summary>The mission has started (it may have ended since).</summary>
    public bool Started => Phase != LevelPhase.Statement;

    public bool Ended => Phase is LevelPhase.Won or LevelPhase.Failed;

    public bool Failed => Phase == LevelPhase.Failed;

    /// <summary>Running and not ended: paused or not.</summary>
    public bool Running => Phase is LevelPhase.Playing or LevelPhase.Paused;

    public void Reset() => Phase = LevelPhase.Statement;

    public void Start()
    {
        if (Phase == LevelPhase.Statement)
            Phase = LevelPhase.Playing;
    }

    public void Pause()
    {
        if (Phase == LevelPhase.Playing)
            Phase = LevelPhase.Paused;
    }

    public void Resume()
    {
        if (Phase == LevelPhase.Paused)
            Phase = LevelPhase.Playing;
    }

    public void Win() => Phase = LevelPhase.Won;

    public void Fail() => Phase = LevelPhase.Failed;

    /// <summary>What setting <c>GameStart</c> means: started, or back before the start.</summary>
    public void SetStarted(bool started)
    {
        if (started)
            Start();
        else
            Phase = LevelPhase.Statement;
    }

    /// <summary>
    /// What setting <c>GameEnd</c> means: ended (a success until the failure sequence marks it a
    /// failure), or back to running.
    /// </summary>
    public void SetEnded(bool ended)
    {
        if (ended == Ended)
            return;
        Phase = ended ? LevelPhase.Won : LevelPhase.Playing;
    }

    /// <summary>What setting <c>GameFail</c> means: the end was a failure, or a success.</summary>
    public void SetFailed(bool failed)
    {
        if (failed)
            Phase = LevelPhase.Failed;
        else if (Phase == LevelPhase.Failed)
            Phase = LevelPhase.Won;
    }
}
