/*
 * Turns elapsed time into a value written to the target. TweenSystem resets an instance on
 * creation, then calls Step on later frames until it returns true or Alive goes false; Finish
 * jumps straight to the end. Both run Begin once to capture the start, turn the loops into a
 * progress number k and pass it to Apply, which writes the property Kind selects. With Incremental
 * loops k goes past 1.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Animation;

/// <summary>
/// One running tween. Instances are pooled by <see cref="TweenSystem"/>; <see cref="Version"/>
/// changes on each reuse so stale <see cref="TweenHandle"/>s see the tween as gone.
/// The start value is read when the delay ends. A tween whose target object is destroyed dies quietly.
/// </summary>
internal sealed class Tweener
{
    public int Version;
    public bool Alive;
    public TweenKind Kind;
    public object? Target;
    /// <summary>
    /// The reference that Kind needs must be set before Begin or Apply runs, as they use it
    /// unchecked.
    /// </summary>
    public Transform? Transform;
    public RectTransform? Rect;
    public CanvasGroup? Group;
    public Image? Image;
    public Action<float>? Setter;
    public Vector3 From;
    /// <summary>
    /// An Euler rotation to add, not an end value, in the two AxisAdd rotate modes.
    /// </summary>
    public Vector3 To;
    public bool HasFrom;
    public RotateMode RotateMode;
    public float Duration;
    public float Delay;
    public Ease Ease;
    public LoopType LoopType;
    /// <summary>Cycles to run; -1 runs for ever.</summary>
    public int Loops;
    public bool IgnoreTimeScale;
    public Action? OnComplete;
    public int CreatedFrame;

    /// <summary>
    /// Includes the delay.
    /// </summary>
    private double _elapsed;
    private bool _started;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;

    /// <summary>
    /// Leaves Version alone: clearing it would let stale handles match again. Dropping the
    /// references keeps a pooled tween from holding its old target in memory.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Target = null;
        Transform = null;
        Rect = null;
        Group = null;
        Image = null;
        Setter = null;
        OnComplete = null;
        HasFrom = false;
        From = To = Vector3.Zero;
        RotateMode = RotateMode.Fast;
        Duration = Delay = 0f;
        Ease = Ease.OutQuad;
        LoopType = LoopType.Restart;
        Loops = 1;
        IgnoreTimeScale = false;
        _elapsed = 0;
        _started = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns true when the tween finished this step.</summary>
    public bool Step(double dt)
    {
        if (TargetGone())
        {
            // Returning false skips OnComplete; TweenSystem then recycles the dead tween.
            Alive = false;
            return false;
        }
        _elapsed += dt;
        var local = _elapsed - Delay;
        if (local < -Time.Tolerance)
            return false;
        if (!_started)
            Begin();
        var cycles = Loops <= 0 ? (Loops < 0 ? -1 : 1) : Loops;
        // Zero duration ends here even when looping for ever, so the divisions below never see it.
        // The tolerance keeps rounding in the summed frame times from costing an extra frame.
        if (Duration <= 0f || (cycles > 0 && local + Time.Tolerance >= (double)Duration * cycles))
        {
            Apply(FinalProgress(cycles));
            return true;
        }
        // With Duration 2 and local 5, cycle is 2 and t is 0.5.
        var cycle = (int)Math.Floor(local / Duration);
        var t = (float)((local - (double)cycle * Duration) / Duration);
        Apply(Progress(cycle, t));
        return false;
    }

    /// <summary>Jumps to the end value (the start value for an even number of yoyo cycles).</summary>
    public void Finish()
    {
        if (TargetGone())
            return;
        // A tween killed during its delay has no captured start yet.
        if (!_started)
            Begin();
        Apply(FinalProgress(Loops <= 0 ? 1 : Loops));
    }

    /// <summary>
    /// Odd yoyo cycles run the same ease backwards. Incremental adds whole cycles: cycle 2 at eased
    /// 0.5 gives 2.5.
    /// </summary>
    private float Progress(int cycle, float t) => LoopType switch
    {
        LoopType.Yoyo when (cycle & 1) == 1 => Easing.Evaluate(Ease, 1f - t),
        LoopType.Incremental => cycle + Easing.Evaluate(Ease, t),
        _ => Easing.Evaluate(Ease, t),
    };

    private float FinalProgress(int cycles) => LoopType switch
    {
        LoopType.Yoyo => (cycles & 1) == 1 ? 1f : 0f,
        LoopType.Incremental => cycles,
        _ => 1f,
    };

    /// <summary>
    /// A Transform is judged by its GameObject; targets of other non-engine types never count as
    /// gone.
    /// </summary>
    private bool TargetGone() => Target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        EngineObject o => o.IsDestroyed,
        _ => false,
    };

    private void Begin()
    {
        _started = true;
        if (!HasFrom)
            From = Read();
        // Read returns From unchanged for rotations, so their start is captured here, as a
        // quaternion and as Euler angles for the modes that blend angles.
        if (Kind is TweenKind.Rotate or TweenKind.LocalRotate)
        {
            var current = Kind == TweenKind.Rotate ? Transform!.Rotation : Transform!.LocalRotation;
            _fromRotation = HasFrom ? Quat.Euler(From) : current;
            if (!HasFrom)
                From = Quat.ToEuler(current);
            _toRotation = Quat.Euler(To);
        }
    }

    private Vector3 Read() => Kind switch
    {
        TweenKind.Move => Transform!.Position,
        TweenKind.LocalMove => Transform!.LocalPosition,
        TweenKind.Scale => Transform!.LocalScale,
        TweenKind.AnchorPos => new Vector3(Rect!.AnchoredPosition, 0f),
        TweenKind.FadeGroup => new Vector3(Group!.Alpha, 0f, 0f),
        TweenKind.FadeImage => new Vector3(Image!.Color.A, 0f, 0f),
        _ => From,
    };

    /// <summary>
    /// Exact ends avoid rounding error. Beyond 1 it extrapolates: From 10, To 14, k 2.5 gives 20.
    /// </summary>
    private Vector3 Value(float k) => k == 1f ? To : k == 0f ? From : From * (1f - k) + To * k;

    private void Apply(float k)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Transform!.Position = Value(k);
                break;
            case TweenKind.LocalMove:
                Transform!.LocalPosition = Value(k);
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Value(k);
                break;
            case TweenKind.Rotate:
                Transform!.Rotation = Rotation(k);
                break;
            case TweenKind.LocalRotate:
                Transform!.LocalRotation = Rotation(k);
                break;
            case TweenKind.AnchorPos:
                var p = Value(k);
                Rect!.AnchoredPosition = new Vector2(p.X, p.Y);
                break;
            case TweenKind.FadeGroup:
                Group!.Alpha = Value(k).X;
                break;
            case TweenKind.FadeImage:
                // Starts from the current colour, so only alpha is driven.
                Image!.Color = Image.Color.WithAlpha(Value(k).X);
                break;
            case TweenKind.Float:
                Setter!(Value(k).X);
                break;
        }
    }

    private Quaternion Rotation(float k)
    {
        switch (RotateMode)
        {
            case RotateMode.WorldAxisAdd:
                // Multiplication order picks the axes: added on the left it turns about the outer
                // axes, on the right about the object's own.
                return Quat.Euler(To * k) * _fromRotation;
            case RotateMode.LocalAxisAdd:
                return _fromRotation * Quat.Euler(To * k);
            case RotateMode.Fast when LoopType != LoopType.Incremental:
                return k == 1f ? _toRotation : k == 0f ? _fromRotation : Quaternion.Slerp(_fromRotation, _toRotation, k);
            default:
                // Blends angles rather than orientations, so 0 to 360 is a full turn, which Slerp
                // would see as no movement.
                return Quat.Euler(Value(k));
        }
    }
}
