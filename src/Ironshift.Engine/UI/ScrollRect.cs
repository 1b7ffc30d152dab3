using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// A view onto content larger than itself (a paged level list, a long store), moved by dragging,
/// by code (a normalized position, a page, a child to bring into view) and after a flick by its
/// own inertia. <see cref="Content"/> must be a child of <see cref="Viewport"/> (this object when
/// unset), which should carry a <see cref="RectMask"/> so what is scrolled away is not drawn or
/// pressed. Pressing a button inside and dragging further than a few units hands the drag to the
/// scroll view and the button does not click. Runs on unscaled time, so it works behind pause.
/// Normalized positions run 0..1: x from the left end to the right end, y from the bottom to the top.
/// </summary>
public sealed class ScrollRect : Selectable
{
    // Reference units per second below which a coasting content stops.
    private const float StopSpeed = 5f;

    private Vector2 _dragStart;
    private Vector2 _dragOffset;
    private bool _dragging;
    private bool _animating;
    private Vector2 _animFrom;
    private Vector2 _animTo;
    private float _animTime;
    private Vector2 _reported = new(float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how long (seconds) pulled-out content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of a flick's speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds an animated scroll (to a page, a position, a child) takes.</summary>
    public float ScrollDuration { get; set; } = 0.3f;

    /// <summary>Size of a page in reference units; zero on an axis means the viewport's size.</summary>
    public Vector2 PageSize { get; set; }

    /// <summary>When set, a released drag settles on the nearest page (the next one after a flick), and a wheel notch turns a page.</summary>
    public bool SnapToPages { get; set; }

    /// <summary>Reference units one mouse-wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Speed of the content in reference units per second (x to the right end, y to the bottom end).</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    /// <summary>Whether the content is still moving on its own (animation, inertia or spring).</summary>
    public bool IsMoving => _animating || Velocity != Vector2.Zero || Offset != Clamp(Offset);

    internal override bool ShowsPress => false;

    public Vector2 NormalizedPosition
    {
        get
        {
            var (lo, hi) = Range();
            var s = Offset;
            return new Vector2(ScrollGeometry.Normalize(s.X, lo.X, hi.X), 1f - ScrollGeometry.Normalize(s.Y, lo.Y, hi.Y));
        }
        set => ScrollTo(value, animate: false);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>Pages along the scrolling axis (horizontal when both are on); the last may be partial.</summary>
    public int PageCount
    {
        get
        {
            var axis = PageAxis;
            var (lo, hi) = Range();
            var span = hi[axis] - lo[axis];
            return span <= 0f ? 1 : 1 + (int)MathF.Ceiling(span / Page()[axis] - 1e-4f);
        }
    }

    /// <summary>The page nearest to the current position.</summary>
    public int CurrentPage => Math.Clamp((int)MathF.Round(Offset[PageAxis] / Page()[PageAxis]), 0, PageCount - 1);

    public void ScrollTo(Vector2 normalized, bool animate = true)
    {
        var (lo, hi) = Range();
        var target = new Vector2(
            Horizontal ? Mathf.LerpUnclamped(lo.X, hi.X, Mathf.Clamp01(normalized.X)) : Offset.X,
            Vertical ? Mathf.LerpUnclamped(lo.Y, hi.Y, 1f - Mathf.Clamp01(normalized.Y)) : Offset.Y);
        MoveTo(target, animate);
    }

    /// <summary>Shows page <paramref name="page"/> (0 the first, left or top), clamped to the pages there are.</summary>
    public void ScrollToPage(int page, bool animate = true)
    {
        var axis = PageAxis;
        var target = Offset;
        target[axis] = Math.Clamp(page, 0, PageCount - 1) * Page()[axis];
        MoveTo(Clamp(target), animate);
    }

    public void NextPage(bool animate = true) => ScrollToPage(CurrentPage + 1, animate);

    public void PreviousPage(bool animate = true) => ScrollToPage(CurrentPage - 1, animate);

    /// <summary>
    /// Scrolls as little as needed to show <paramref name="child"/> (a descendant of the content)
    /// whole, as focus moves onto it by keyboard or pad; with page snapping, to the page holding it.
    /// </summary>
    public void BringIntoView(RectTransform child, bool animate = true)
    {
        var view = ViewRect.ScreenRect;
        var rect = child.ScreenRect;
        var k = Canvas.ScaleFactor;
        var shift = new Vector2(ScrollGeometry.Needed(rect.X, rect.Right, view.X, view.Right), ScrollGeometry.Needed(rect.Y, rect.Bottom, view.Y, view.Bottom)) / k;
        var target = Offset + new Vector2(Horizontal ? shift.X : 0f, Vertical ? shift.Y : 0f);
        if (SnapToPages)
        {
            var axis = PageAxis;
            var start = Offset[axis] + ((axis == 0 ? rect.X - view.X : rect.Y - view.Y) / k);
            target[axis] = MathF.Floor(start / Page()[axis] + 1e-4f) * Page()[axis];
        }
        MoveTo(Clamp(target), animate);
    }

    /// <summary>Stops any animation, flick or spring where the content is now.</summary>
    public void StopMovement()
    {
        _animating = false;
        Velocity = Vector2.Zero;
    }

    // ---- pointer ----------------------------------------------------------------------------------

    internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        _dragging = true;
        _animating = false;
        Velocity = Vector2.Zero;
        _dragStart = position;
        _dragOffset = Offset;
    }

    internal override void PointerDrag(Vector2 position, Vector2 delta)
    {
        if (!_dragging || Content is null)
            return;
        var moved = (position - _dragStart) / Canvas.ScaleFactor;
        var raw = _dragOffset - new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        var before = Offset;
        Offset = Restrict(raw);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (Offset - before) / dt, MathF.Min(1f, dt * 10f));
        Report();
    }

    internal override void PointerUp(Vector2 position, bool over)
    {
        base.PointerUp(position, over);
        if (!_dragging)
            return;
        _dragging = false;
        if (!Inertia)
            Velocity = Vector2.Zero;
        if (SnapToPages)
            SnapToPage();
    }

    /// <summary>Wheel notches (positive away from the player) scroll up, or left when the view only runs sideways.</summary>
    internal void Wheel(float notches)
    {
        if (Content is null || _dragging)
            return;
        if (SnapToPages)
        {
            ScrollToPage(CurrentPage - Math.Sign(notches));
            return;
        }
        var target = Offset;
        target[Vertical ? 1 : 0] -= notches * ScrollSensitivity;
        MoveTo(Clamp(target), animate: false);
    }

    // ---- motion -----------------------------------------------------------------------------------

    protected internal override void Update()
    {
        if (_dragging || Content is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (_animating)
        {
            _animTime += dt;
            var t = ScrollDuration <= 0f ? 1f : Mathf.Clamp01(_animTime / ScrollDuration);
            Offset = Vector2.Lerp(_animFrom, _animTo, Easing.Evaluate(Ease.OutCubic, t));
            _animating = t < 1f;
        }
        else if (dt > 0f && IsMoving)
        {
            Offset = Drift(Offset, dt);
        }
        Report();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    private Vector2 Drift(Vector2 s, float dt)
    {
        var (lo, hi) = Range();
        var v = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var bound = Math.Clamp(s[axis], lo[axis], hi[axis]);
            var speed = v[axis];
            if (MovementType == ScrollMovement.Elastic && s[axis] != bound)
            {
                s[axis] = Mathf.SmoothDamp(s[axis], bound, ref speed, Elasticity, dt);
                if (MathF.Abs(s[axis] - bound) < 0.01f)
                    (s[axis], speed) = (bound, 0f);
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                s[axis] += speed * dt;
                if (MovementType == ScrollMovement.Clamped && s[axis] != Math.Clamp(s[axis], lo[axis], hi[axis]))
                    (s[axis], speed) = (Math.Clamp(s[axis], lo[axis], hi[axis]), 0f);
                if (MathF.Abs(speed) < StopSpeed)
                    speed = 0f;
            }
            else
            {
                speed = 0f;
            }
            v[axis] = speed;
        }
        Velocity = v;
        return s;
    }

    private void SnapToPage()
    {
        var axis = PageAxis;
        var page = Page()[axis];
        var at = Offset[axis] / page;
        var speed = Velocity[axis];
        var target = MathF.Abs(speed) > page ? (speed > 0f ? MathF.Ceiling(at) : MathF.Floor(at)) : MathF.Round(at);
        ScrollToPage((int)target);
    }

    private void MoveTo(Vector2 target, bool animate)
    {
        Velocity = Vector2.Zero;
        _dragging = false;
        if (!animate || Content is null)
        {
            _animating = false;
            Offset = target;
            Report();
            return;
        }
        _animating = true;
        _animFrom = Offset;
        _animTo = target;
        _animTime = 0f;
    }

    private void Report()
    {
        var now = NormalizedPosition;
        if (now == _reported)
            return;
        _reported = now;
        OnValueChanged.Invoke(now);
    }

    // ---- geometry -----------------------------------------------------------------------------------

    private RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"scroll view '{Name}' has no rectangle");

    private int PageAxis => Horizontal || !Vertical ? 0 : 1;

    private Vector2 Page()
    {
        var view = ViewRect.Size;
        return new Vector2(PageSize.X > 0f ? PageSize.X : MathF.Max(1f, view.X), PageSize.Y > 0f ? PageSize.Y : MathF.Max(1f, view.Y));
    }

    private Vector2 Offset
    {
        get => Content is null ? Vector2.Zero : ScrollGeometry.Offset(Content, ViewRect.Size);
        set
        {
            if (Content is null)
                return;
            var delta = value - Offset;
            Content.AnchoredPosition += new Vector2(-delta.X, delta.Y);
        }
    }

    private (Vector2 Lo, Vector2 Hi) Range() => Content is null ? (Vector2.Zero, Vector2.Zero) : ScrollGeometry.Range(Content, ViewRect.Size);

    private Vector2 Clamp(Vector2 s)
    {
        var (lo, hi) = Range();
        return Vector2.Clamp(s, lo, hi);
    }

    /// <summary>Where a drag may take the content: anywhere, up to its ends, or past them against resistance.</summary>
    private Vector2 Restrict(Vector2 raw)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return raw;
        var bound = Clamp(raw);
        if (MovementType == ScrollMovement.Clamped)
            return bound;
        var view = ViewRect.Size;
        return new Vector2(bound.X + ScrollGeometry.Rubber(raw.X - bound.X, view.X), bound.Y + ScrollGeometry.Rubber(raw.Y - bound.Y, view.Y));
    }
}
