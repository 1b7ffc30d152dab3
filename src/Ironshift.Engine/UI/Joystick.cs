using System.Numerics;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// A fixed on-screen stick. A press inside its rectangle drags it: the offset from the centre over
/// the radius (half the shorter side, times <see cref="HandleRange"/>) gives
/// <see cref="Horizontal"/> (right positive) and <see cref="Vertical"/> (up positive), each within
/// the unit circle; release returns both to 0. While no pointer holds it, it follows
/// <see cref="ActionInput.Move"/>, so keys and pad sticks drive the same code as a thumb.
/// </summary>
public sealed class Joystick : Selectable
{
    private Vector2 _dragValue;

    /// <summary>How far, as a fraction of the radius, the stick travels to reach full deflection.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this (0..1) read as 0.</summary>
    public float DeadZone { get; set; }

    /// <summary>The knob, moved to show the deflection.</summary>
    public RectTransform? Handle { get; set; }

    public Vector2 Direction
    {
        get
        {
            var v = IsHeld ? _dragValue : (IsActiveAndEnabled ? ActionInput.Move : Vector2.Zero);
            var length = v.Length();
            if (length > 1f)
                v /= length;
            return length < DeadZone ? Vector2.Zero : v;
        }
    }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    internal override void PointerDown(Vector2 position)
    {
        base.PointerDown(position);
        Follow(position);
    }

    internal override void PointerDrag(Vector2 position, Vector2 delta) => Follow(position);

    internal override void PointerUp(Vector2 position, bool over)
    {
        base.PointerUp(position, over);
        if (!IsHeld)
            _dragValue = Vector2.Zero;
    }

    private void Follow(Vector2 position)
    {
        var rect = ScreenRect;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f * HandleRange;
        if (radius <= 0f)
            return;
        var offset = (position - rect.Center) / radius;
        _dragValue = new Vector2(offset.X, -offset.Y);
    }

    protected internal override void LateUpdate()
    {
        if (Handle is null)
            return;
        var rect = GetComponent<RectTransform>();
        var size = rect?.Size ?? Vector2.Zero;
        var radius = MathF.Min(size.X, size.Y) * 0.5f * HandleRange;
        Handle.AnchoredPosition = Direction * radius;
    }
}
