using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// Steps the running tweens once per frame after the components' Update. A tween first advances in
/// the frame after the one that created it, so a one-second tween ends exactly one second of frames
/// later. Finished and killed tweens go back to a pool: steady play allocates nothing.
/// </summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<Tweener> _active = new(64);
    private readonly Stack<Tweener> _pool = new(64);

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
                if (t.Alive)
                    n++;
            return n;
        }
    }

    public Tweener Create(TweenKind kind, object target, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tweener();
        t.Reset();
        t.Alive = true;
        t.Kind = kind;
        t.Target = target;
        t.Duration = MathF.Max(0f, duration);
        t.CreatedFrame = Time.FrameCount;
        _active.Add(t);
        return t;
    }

    protected internal override void Update()
    {
        var scaled = Time.UnscaledDeltaTimeExact * Time.TimeScale;
        var unscaled = Time.UnscaledDeltaTimeExact;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.CreatedFrame == Time.FrameCount)
                continue;
            if (t.Step(t.IgnoreTimeScale ? unscaled : scaled))
                Complete(t);
        }
        Recycle();
    }

    private static void Complete(Tweener t)
    {
        t.Alive = false;
        var done = t.OnComplete;
        t.OnComplete = null;
        Callbacks.Run(done, "tween OnComplete");
    }

    public void Kill(Tweener t, bool complete)
    {
        if (!t.Alive)
            return;
        if (!complete)
        {
            t.Alive = false;
            return;
        }
        t.Finish();
        Complete(t);
    }

    /// <summary>Kills the tweens of <paramref name="target"/>, or of any component or transform of it when it is a GameObject.</summary>
    public int Kill(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && Targets(t, target))
            {
                Kill(t, complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
            if (t.Alive && Targets(t, target))
                return true;
        return false;
    }

    public void KillAll()
    {
        foreach (var t in _active)
            t.Alive = false;
    }

    private static bool Targets(Tweener t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target switch
        {
            Transform tr => tr.GameObject == go,
            Component c => !c.IsDestroyed && c.GameObject == go,
            _ => false,
        });

    private void Recycle()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive)
            {
                _active[kept++] = t;
                continue;
            }
            t.Version++;
            t.Reset();
            _pool.Push(t);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
