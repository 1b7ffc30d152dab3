/*
 * Turns the laid-out nodes into draw commands, keeping no state of its own between frames. Paint
 * empties the list, then walks the layout in index order and emits a node's image before its text,
 * so later nodes land on top of earlier ones and a label on top of its own picture. The focus
 * outline is appended last. Node rectangles are already in screen pixels, while radii, font sizes
 * and outline sizes are in reference units and get multiplied by the canvas scale factor, passed
 * down as k.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.UI;

/// <summary>Turns a frame's layout into draw commands, with canvas-group alpha and button tints applied.</summary>
internal static class UiPainter
{
    private const float DisabledShade = 0.55f;
    private const float PressedShade = 0.8f;

    public static void Paint(UiLayout layout, UiDrawList list, UiNavigation navigation)
    {
        list.Clear();
        var k = Canvas.ScaleFactor;
        for (var i = 0; i < layout.Count; i++)
        {
            // The clip test below skips only unrotated nodes, since a rotated one can reach beyond
            // its Rect.
            ref readonly var node = ref layout[i];
            if (node.Alpha <= 0f || !node.Drawn)
                continue;
            // Scrolled-away rows of a long list cost nothing to draw.
            if (node.Clipped && !node.Clip.Overlaps(node.Rect) && node.Rotation == 0f)
                continue;
            if (node.Image is { Enabled: true } image)
                PaintImage(list, node, image, k);
            if (node.Text is { Enabled: true } text && !string.IsNullOrEmpty(text.Value))
                PaintText(list, node, text, k);
        }
        if (navigation.HighlightVisible && navigation.Focused is { } focused)
            PaintFocus(layout, list, focused, navigation.OutlineColor, k);
    }

    /// <summary>A pulsing outline just outside the focused widget, drawn over everything: the focus is always on the topmost panel.</summary>
    private static void PaintFocus(UiLayout layout, UiDrawList list, Selectable focused, Color outline, float k)
    {
        // A focused widget with no visible node in the layout gets no outline.
        for (var i = 0; i < layout.Count; i++)
        {
            ref readonly var node = ref layout[i];
            if (node.Widget != focused || node.Alpha <= 0f || !node.Drawn)
                continue;
            var round = node.Image is { Shape: UiShape.Circle or UiShape.Ring };
            var pad = 5f * k;
            var r = node.Rect;
            var rect = new ScreenRect(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            // Swings between 0.5 and 1 about once a second, so the outline dims but does not
            // vanish.
            var pulse = 0.75f + 0.25f * MathF.Sin(Time.RealtimeSinceStartup * 6f);
            var thickness = 4f * k;
            // A frame's corner radius grows by the padding to stay parallel to the image's
            // corners: radius 12 at k = 2 gives 24 + 10 = 34.
            list.Add(new UiDrawCommand
            {
                Kind = UiCommandKind.Shape,
                Rect = rect,
                Color = outline.WithAlpha(pulse * node.Alpha),
                Shape = round ? UiShape.Ring : UiShape.Frame,
                Radius = round ? thickness : ((node.Image?.Radius ?? 0f) * k + pad),
                Thickness = thickness,
                FillAmount = 1f,
                Rotation = node.Rotation,
                Clip = node.Clipped ? node.Clip : null,
            });
            return;
        }
    }

    private static void PaintImage(UiDrawList list, in UiNode node, Image image, float k)
    {
        var color = image.Color;
        if (node.Widget is { } widget)
        {
            // Disabled is tested first, so the two shades never multiply. Only the image on the
            // widget's own node is tinted, not its text.
            if (!widget.IsInteractable)
                color *= DisabledShade;
            else if (widget.IsHeld && widget.ShowsPress)
                color *= PressedShade;
        }
        var alpha = color.A * node.Alpha;
        if (alpha <= 0f)
            return;
        var sprite = image.Sprite;
        // Without a sprite the shape fills the whole rectangle, and PreserveAspect has no effect.
        // FillMethod.None forces a full fill whatever FillAmount holds.
        list.Add(new UiDrawCommand
        {
            Kind = sprite is null ? UiCommandKind.Shape : UiCommandKind.Sprite,
            Rect = sprite is not null && image.PreserveAspect ? Fit(node.Rect, sprite.Aspect) : node.Rect,
            Clip = node.Clipped ? node.Clip : null,
            Color = color.WithAlpha(alpha),
            Shape = image.Shape,
            Sprite = sprite?.Name,
            Texture = sprite?.Texture,
            TextureRegion = sprite?.Region ?? default,
            Radius = image.Radius * k,
            FillMethod = image.FillMethod,
            FillAmount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount,
            FillOrigin = image.FillOrigin,
            Rotation = node.Rotation,
        });
    }

    /// <summary>The largest rectangle of the given shape centred in <paramref name="r"/>.</summary>
    private static ScreenRect Fit(ScreenRect r, float aspect)
    {
        // Guards both divisions below; a flat rectangle or zero aspect comes back unchanged.
        if (r.Height <= 0f || aspect <= 0f)
            return r;
        // A rectangle wider than the aspect is limited by its height, otherwise by its width: 200
        // x 100 at aspect 1 gives 100 x 100, moved right by 50.
        var (w, h) = r.Width / r.Height > aspect ? (r.Height * aspect, r.Height) : (r.Width, r.Width / aspect);
        return new ScreenRect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    private static void PaintText(UiDrawList list, in UiNode node, Text text, float k)
    {
        var alpha = text.Color.A * node.Alpha;
        if (alpha <= 0f)
            return;
        list.Add(new UiDrawCommand
        {
            Kind = UiCommandKind.Text,
            Rect = node.Rect,
            Clip = node.Clipped ? node.Clip : null,
            Color = text.Color.WithAlpha(alpha),
            Text = text.Value,
            FontSize = text.FontSize * k,
            Alignment = text.Alignment,
            Bold = text.Bold,
            RichText = text.RichText,
            Rotation = node.Rotation,
        });
    }
}
