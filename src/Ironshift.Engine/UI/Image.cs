using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.UI;

/// <summary>
/// A rectangle filled with a sprite (a named icon drawn by the host, or a run-time picture) or a
/// procedural shape, optionally partly uncovered by <see cref="FillAmount"/> (health bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>An icon name (a string converts) or a picture; null draws <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Shrinks the drawn sprite to keep its width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public UiShape Shape { get; set; } = UiShape.Rect;

    /// <summary>Corner radius (rounded rectangles) or ring thickness, in reference units.</summary>
    public float Radius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1 portion shown under <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial fills always sweep clockwise from the top.</summary>
    public int FillOrigin { get; set; }

    public override bool RaycastTarget { get; set; } = true;
}
