using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// Keeps the shown ones of its readouts side by side and centred as a group, so the clock stands
/// in the middle alone and moves aside for the counter when there is one. The readouts keep
/// their own anchor and height; only their horizontal place changes. One active but not drawn
/// (a counter with nothing to count) takes no room; one drawn larger (the interface scale) takes
/// its drawn width.
/// </summary>
public sealed class ReadoutRow : Component
{
    public readonly List<RectTransform> Items = new();

    /// <summary>Reference units between two readouts.</summary>
    public float Spacing = 10f;

    protected override void LateUpdate()
    {
        var width = -Spacing;
        foreach (var item in Items)
            if (Shown(item))
                width += Width(item) + Spacing;
        var x = -width / 2f;
        foreach (var item in Items)
        {
            if (!Shown(item))
                continue;
            var at = new Vector2(x + Width(item) * item.Pivot.X, item.AnchoredPosition.Y);
            if (item.AnchoredPosition != at)
                item.AnchoredPosition = at;
            x += Width(item) + Spacing;
        }
    }

    private static bool Shown(RectTransform item) => item.GameObject.ActiveSelf && item.GetComponent<CanvasGroup>() is not { Drawn: false };

    private static float Width(RectTransform item) => item.SizeDelta.X * item.Transform.LocalScale.X;
}
