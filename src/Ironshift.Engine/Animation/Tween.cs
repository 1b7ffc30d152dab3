using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Animation;

/// <summary>
/// Eases a value from where it is (when the delay ends) to a target over a duration. Defaults:
/// no delay, <see cref="Ease.OutQuad"/>, one cycle, scaled time. Configure through the returned
/// handle: <c>Tween.Scale(t, Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// When a tween ends its target holds exactly the end value of its loop type: the target for
/// restart loops, the target or the start after an odd or even number of yoyo cycles, start +
/// cycles × change for incremental loops.
/// </summary>
public static class Tween
{
    public static TweenHandle Move(Transform target, Vector3 to, float duration) => Start(TweenKind.Move, target, to, duration);

    public static TweenHandle LocalMove(Transform target, Vector3 to, float duration) => Start(TweenKind.LocalMove, target, to, duration);

    public static TweenHandle Scale(Transform target, Vector3 to, float duration) => Start(TweenKind.Scale, target, to, duration);

    public static TweenHandle Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Turns the world rotation to (or, in the add modes, by) the Euler angles in degrees.</summary>
    public static TweenHandle Rotate(Transform target, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        StartRotation(TweenKind.Rotate, target, eulerTo, duration, mode);

    /// <summary>As <see cref="Rotate"/>, on the local rotation.</summary>
    public static TweenHandle LocalRotate(Transform target, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        StartRotation(TweenKind.LocalRotate, target, eulerTo, duration, mode);

    /// <summary>Moves a widget's anchored position (reference units, not snapped to pixels).</summary>
    public static TweenHandle AnchorPos(RectTransform target, Vector2 to, float duration)
    {
        var t = System.Create(TweenKind.AnchorPos, target, duration);
        t.Rect = target;
        t.To = new Vector3(to, 0f);
        return new TweenHandle(t);
    }

    public static TweenHandle Fade(CanvasGroup target, float alpha, float duration)
    {
        var t = System.Create(TweenKind.FadeGroup, target, duration);
        t.Group = target;
        t.To = new Vector3(alpha, 0f, 0f);
        return new TweenHandle(t);
    }

    /// <summary>Fades the alpha of an image's colour.</summary>
    public static TweenHandle Fade(Image target, float alpha, float duration)
    {
        var t = System.Create(TweenKind.FadeImage, target, duration);
        t.Image = target;
        t.To = new Vector3(alpha, 0f, 0f);
        return new TweenHandle(t);
    }

    /// <summary>Feeds <paramref name="setter"/> a value eased from <paramref name="from"/> to <paramref name="to"/>; <paramref name="target"/> is what Kill matches (and whose destruction ends the tween).</summary>
    public static TweenHandle Float(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = System.Create(TweenKind.Float, target ?? setter, duration);
        t.Setter = setter;
        t.From = new Vector3(from, 0f, 0f);
        t.HasFrom = true;
        t.To = new Vector3(to, 0f, 0f);
        return new TweenHandle(t);
    }

    /// <summary>Kills every tween of <paramref name="target"/> (for a GameObject: of its transform and components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static void KillAll() => System.KillAll();

    public static bool IsTweening(object target) => System.IsTweening(target);

    /// <summary>Tweens still running.</summary>
    public static int ActiveCount => System.ActiveCount;

    private static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    private static TweenHandle Start(TweenKind kind, Transform target, Vector3 to, float duration)
    {
        var t = System.Create(kind, target, duration);
        t.Transform = target;
        t.To = to;
        return new TweenHandle(t);
    }

    private static TweenHandle StartRotation(TweenKind kind, Transform target, Vector3 to, float duration, RotateMode mode)
    {
        var t = System.Create(kind, target, duration);
        t.Transform = target;
        t.To = to;
        t.RotateMode = mode;
        return new TweenHandle(t);
    }
}
