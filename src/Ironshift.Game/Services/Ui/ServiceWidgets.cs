/*
 * Builds overlay widgets in code, as game objects under a parent the caller supplies. Node makes
 * the bare object with its RectTransform; Box and Label add an Image or a Text to such a node, and
 * Button combines them into one control. Each factory returns the component it added, still
 * unplaced, so the caller follows up with Place or Fill. Nothing is kept between calls except the
 * shared colours.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.Ui;

/// <summary>The few widget shapes the service overlays (ads, consent, loading notice) are built from.</summary>
internal static class ServiceWidgets
{
    public static readonly Color Ink = new(0.07f, 0.08f, 0.11f, 1f);
    /// <summary>
    /// The alpha of 0.94 lets a little of what lies behind the panel show through.
    /// </summary>
    public static readonly Color Panel = new(0.1f, 0.11f, 0.16f, 0.94f);
    public static readonly Color Accent = Color.FromHex("#FFD54A");
    public static readonly Color Action = Color.FromHex("#2E7DFF");
    public static readonly Color Soft = new(0.82f, 0.86f, 0.92f, 1f);

    /// <summary>A canvas of its own that draws over the game's; modal ones take every key press while shown.</summary>
    public static Canvas Canvas(GameObject owner, string name, int sortOrder, bool modal)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(owner.Transform, worldPositionStays: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Modal = modal;
        return canvas;
    }

    public static RectTransform Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        // With worldPositionStays false the node keeps its local values, so it takes on the
        // parent's position and scale.
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    public static Image Box(Transform parent, string name, Color color, UiShape shape = UiShape.Rect, float radius = 0f, string? sprite = null)
    {
        // The Image shares its object with the RectTransform from Node, which is why the
        // null-forgiving lookups on a box further down hold.
        var image = Node(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.Radius = radius;
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Node(parent, name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A pill button with its label and, when the host bound a key to <paramref name="shortcut"/>,
    /// that key's name beside it. Without a shortcut it is pressed by a click, or by Confirm once
    /// the focus is on it.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, GameAction? shortcut, Color color, Vector2 size, string? icon = null)
    {
        // A corner radius of half the height rounds the ends fully: a 60-high button gets a radius
        // of 30.
        var box = Box(parent, name, color, UiShape.RoundedRect, size.Y / 2);
        box.GetComponent<RectTransform>()!.SizeDelta = size;
        var button = box.GameObject.AddComponent<Button>();
        button.Shortcut = shortcut;
        var hint = shortcut is { } key ? InputHints.For(key) : "";
        // The key chip's width is estimated from the character count, not measured: "Esc" gives 18
        // + 30 = 48. An empty hint gives 0, which also means no chip is built.
        var hintWidth = hint.Length == 0 ? 0f : 18f + 10f * hint.Length;
        var left = 20f;
        if (icon is not null)
        {
            var glyph = Box(box.Transform, "Icon", Color.White, sprite: icon);
            glyph.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
            // Starts the label 6 units past the icon: at height 60 the icon spans 16 to 46 and the
            // label begins at 52.
            left = 22f + size.Y * 0.5f;
        }
        var text = Label(box.Transform, "Label", label, size.Y * 0.42f, Color.White, bold: true);
        var rect = text.GetComponent<RectTransform>()!;
        rect.Stretch();
        rect.OffsetMin = new Vector2(left, 0);
        // OffsetMax is negative to pull the right edge inwards. A 48-wide chip standing 12 from
        // the edge reaches 60 in, so the label stops at 62.
        rect.OffsetMax = new Vector2(-(hintWidth > 0 ? hintWidth + 14f : 20f), 0);
        if (hintWidth > 0)
        {
            var chip = Box(box.Transform, "Key", new Color(0, 0, 0, 0.35f), UiShape.RoundedRect, 10f);
            chip.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(hintWidth, 26));
            Label(chip.Transform, "Label", hint, 16f, Color.White, bold: true).GetComponent<RectTransform>()!.Stretch();
        }
        return button;
    }

    /// <summary>
    /// The anchor doubles as the pivot, so position is the gap between matching points: anchor (1,
    /// 1) with position (-10, -10) sets the widget's top right corner 10 units inside its parent's.
    /// </summary>
    public static void Place(Component widget, Vector2 anchor, Vector2 position, Vector2 size) =>
        widget.GetComponent<RectTransform>()!.Place(anchor, anchor, position, size);

    public static void Fill(Component widget, float inset = 0f) => widget.GetComponent<RectTransform>()!.Stretch(inset);
}
