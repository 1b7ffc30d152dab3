using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// A reference to a running tween, to configure it right after creation (the setters chain) and to
/// stop it later. Once the tween completed or was killed the handle is inert: its setters and Kill
/// do nothing and <see cref="IsPlaying"/> is false, even after the engine reused the tween's storage.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tweener? _tween;
    private readonly int _version;

    internal TweenHandle(Tweener tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>Whether the tween still runs (waiting out its delay counts as running).</summary>
    public bool IsPlaying => Live is not null;

    private Tweener? Live => _tween is { Alive: true } t && t.Version == _version ? t : null;

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
            t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t)
            t.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> cycles in all (-1 for ever) of the given type.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, so it plays while the time scale is 0 (paused menus).</summary>
    public TweenHandle SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } t)
            t.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Called once, when the last cycle ends (not when killed).</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t)
            t.OnComplete = action;
        return this;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the target's value when the delay ends.</summary>
    public TweenHandle From(System.Numerics.Vector3 from)
    {
        if (Live is { } t)
        {
            t.From = from;
            t.HasFrom = true;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end value and runs OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t)
            World.Current.GetSystem<TweenSystem>().Kill(t, complete);
    }
}
