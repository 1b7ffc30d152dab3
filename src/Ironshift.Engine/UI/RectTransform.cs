using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// Layout of a widget inside its parent's rectangle, in reference units of the 1280×720 layout with
/// y pointing up: anchors (0,0) are the parent's bottom-left corner, (1,1) its top-right. The
/// rectangle spans from the anchors offset by <see cref="OffsetMin"/>/<see cref="OffsetMax"/>;
/// equivalently, <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the
/// anchors and <see cref="SizeDelta"/> adds to the anchors' span. The object's local scale scales
/// the widget (and its children) about its pivot and its local Z rotation turns it and its children
/// about its pivot (a press still hits the turned widget's upright rectangle); its local position is
/// not used: move widgets with <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Bottom-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Top-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
        return this;
    }

    /// <summary>Fixed size at an anchor point, placed by its pivot at the anchor plus <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The laid-out size in reference units, before any scaling.</summary>
    public Vector2 Size => ComputeFrame().Size;

    /// <summary>Where the widget is drawn this frame, in screen pixels.</summary>
    public ScreenRect ScreenRect => ComputeFrame().ToScreen();

    /// <summary>This widget's frame, laid out inside <paramref name="parent"/>.</summary>
    internal UiFrame Layout(in UiFrame parent)
    {
        var span = parent.Size;
        var min = parent.Min + span * AnchorMin + OffsetMin;
        var max = parent.Min + span * AnchorMax + OffsetMax;
        var scale = Transform.LocalScale;
        return parent.Child(min, max, Pivot, new Vector2(scale.X, scale.Y));
    }

    private UiFrame ComputeFrame() => FrameOf(Transform);

    internal static UiFrame FrameOf(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true })
            return UiFrame.Screen();
        var parent = t.Parent is null ? UiFrame.Screen() : FrameOf(t.Parent);
        var rect = t.GameObject.GetComponent<RectTransform>();
        return rect is null ? parent : rect.Layout(parent);
    }
}
