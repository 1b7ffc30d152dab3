using System.Numerics;

namespace Ironshift.Engine.UI;

/// <summary>
/// Where a scroll view's content sits in its viewport, as an offset in reference units: x how far
/// it is scrolled from its left end, y from its top end (both grow the way the pointer drags it back).
/// </summary>
internal static class ScrollGeometry
{
    public static Vector2 Offset(RectTransform content, Vector2 view)
    {
        var (min, max) = ContentRect(content, view);
        return new Vector2(-min.X, max.Y - view.Y);
    }

    /// <summary>The offsets the content may rest at: from its start to where its far end meets the viewport's, or its resting place when it fits.</summary>
    public static (Vector2 Lo, Vector2 Hi) Range(RectTransform content, Vector2 view)
    {
        var (min, max) = ContentRect(content, view);
        var spare = max - min - view;
        var pivot = content.Pivot;
        var fit = new Vector2(spare.X * pivot.X, spare.Y * (1f - pivot.Y));
        return (new Vector2(spare.X > 0f ? 0f : fit.X, spare.Y > 0f ? 0f : fit.Y),
                new Vector2(spare.X > 0f ? spare.X : fit.X, spare.Y > 0f ? spare.Y : fit.Y));
    }

    /// <summary>Pulling past an end moves the content less and less, never more than a viewport.</summary>
    public static float Rubber(float over, float view) =>
        view <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / view + 1f)) * view * MathF.Sign(over);

    public static float Normalize(float s, float lo, float hi) => hi - lo <= 0f ? 0f : (s - lo) / (hi - lo);

    /// <summary>Scroll needed (screen pixels) so lo..hi fits in viewLo..viewHi, preferring its start.</summary>
    public static float Needed(float lo, float hi, float viewLo, float viewHi)
    {
        if (lo < viewLo || hi - lo > viewHi - viewLo)
            return lo - viewLo;
        return hi > viewHi ? hi - viewHi : 0f;
    }

    /// <summary>The content's rectangle in the viewport's units, from the viewport's bottom left (the content is its child).</summary>
    private static (Vector2 Min, Vector2 Max) ContentRect(RectTransform content, Vector2 view) =>
        (view * content.AnchorMin + content.OffsetMin, view * content.AnchorMax + content.OffsetMax);
}
