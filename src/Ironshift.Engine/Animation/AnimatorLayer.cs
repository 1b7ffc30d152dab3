using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>One layer's playback: the clip, where in it, and which of its events come next.</summary>
internal sealed class AnimatorLayer
{
    // A runaway loop (a tiny clip at a huge speed) plays at most this many passes per frame.
    private const int MaxWrapsPerFrame = 64;

    public float Weight;
    public AnimationClip? Clip;
    public double Position;
    public int Loops;
    public int NextEvent;

    /// <summary>Bumped by every Play, so an event that starts another state ends the old pass at once.</summary>
    public int Version;

    public void Play(AnimationClip clip, float normalizedTime)
    {
        Clip = clip;
        Version++;
        Loops = 0;
        Position = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        NextEvent = clip.Events.FirstFrom(Position);
    }

    public AnimatorStateInfo Info => Clip is null
        ? new AnimatorStateInfo("", 0f, 0f, false)
        : new AnimatorStateInfo(Clip.Name, (float)(Loops * (double)Clip.Length + Position), Clip.Length, Clip.Loop);

    /// <summary>Moves playback on by <paramref name="seconds"/> of clip time, firing each passed event once.</summary>
    public void Advance(double seconds, string owner)
    {
        var clip = Clip;
        if (clip is null || seconds <= 0)
            return;
        var version = Version;
        var loop = clip.Loop && clip.Length > 0f;
        for (var wraps = 0; wraps <= MaxWrapsPerFrame; wraps++)
        {
            var end = Position + seconds;
            if (end + Time.Tolerance < clip.Length)
            {
                Position = end;
                FireUpTo(clip, Position, version, owner);
                return;
            }
            seconds = end - clip.Length;
            Position = clip.Length;
            if (!FireUpTo(clip, Position, version, owner) || !loop)
                return;
            Loops++;
            Position = 0;
            NextEvent = 0;
            if (seconds <= Time.Tolerance)
                return;
        }
    }

    /// <returns>false when an event replaced the state, which ends this pass.</returns>
    private bool FireUpTo(AnimationClip clip, double time, int version, string owner)
    {
        while (clip.Events.TryTake(ref NextEvent, time, out var e))
        {
            Callbacks.Run(e.Action, owner);
            if (Version != version || Clip != clip)
                return false;
        }
        return true;
    }
}
