/*
 * Paints a list of interface commands in one pass, later ones over earlier ones, and separately a
 * toast message. Draw tracks the scissor in force, wraps turned commands in a matrix, and hands
 * each to ShapePainter, DrawSprite or DrawText. Fonts, the markup parser and the texture cache
 * live as long as the painter. Draw also advances the texture cache's frame count, so it belongs
 * once in a frame, with DrawToast after it to appear on top.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop.Interface;

/// <summary>Draws the frame's <see cref="UiDrawList"/> in order over the 3D view, then the toast line.</summary>
internal sealed class UiPainter : IDisposable
{
    private readonly FontSet _fonts;
    /// <summary>
    /// Parse returns the same list on each call and refills it for a new line, so runs must be
    /// measured and drawn before the next line is parsed.
    /// </summary>
    private readonly RichText _rich = new();
    private readonly TextureCache _textures = new();

    public UiPainter(string fontFolder) => _fonts = new FontSet(fontFolder);

    public void Draw(ReadOnlySpan<UiDrawCommand> commands)
    {
        ScreenRect? clip = null;
        foreach (ref readonly var cmd in commands)
        {
            // Text passes with zero width because its rectangle serves as an anchor and the glyphs
            // are measured separately. Skipping here, before the clip is compared, also spares a
            // scissor switch for something that would not show.
            if (cmd.Color.A <= 0f || cmd.Rect.Width <= 0 && cmd.Kind != UiCommandKind.Text)
                continue;
            // Switching the scissor flushes the batch, so it changes only where the clip does.
            if (cmd.Clip != clip)
            {
                if (cmd.Clip is { } inner)
                    Scissor.Begin(inner, null);
                else
                    Raylib.EndScissorMode();
                clip = cmd.Clip;
            }
            var rotated = cmd.Rotation != 0f;
            var rect = cmd.Rect;
            if (rotated)
            {
                // Draw about the rectangle's centre in a turned frame.
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                // The later call acts on the points first, so they turn about the origin and then
                // move to the centre. A 40 by 20 rectangle centred at (100, 50) is therefore
                // redrawn as (-20, -10, 40, 20).
                Rlgl.Translatef(rect.Center.X, rect.Center.Y, 0);
                Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
                rect = new ScreenRect(-rect.Width / 2, -rect.Height / 2, rect.Width, rect.Height);
            }
            switch (cmd.Kind)
            {
                case UiCommandKind.Shape:
                    ShapePainter.Draw(cmd.Shape, rect, cmd.Color.ToRaylib(), cmd.Radius, rotated ? TurnedFill(cmd) : cmd.FillMethod, cmd.FillAmount, clip, cmd.FillOrigin, cmd.Thickness);
                    break;
                case UiCommandKind.Sprite:
                    DrawSprite(cmd, rect, rotated ? FillMethod.None : cmd.FillMethod, clip);
                    break;
                case UiCommandKind.Text:
                    DrawText(cmd.Text, rect, cmd.FontSize, cmd.Bold, cmd.Alignment, cmd.Color.ToRaylib(), cmd.RichText);
                    break;
            }
            if (rotated)
            {
                // The turned geometry is drawn out before the matrix is restored; without the
                // matching pop, later commands would inherit the turn.
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }
        // Leaves no scissor behind, or whatever is drawn next, such as the toast, would be cut by
        // the last command's clip.
        if (clip is not null)
            Raylib.EndScissorMode();
        // The cache checks on every 60th call for pictures idle for more than 600 calls: one last
        // drawn at count 5 survives the check at 600 and goes at 660.
        _textures.EndFrame();
    }

    /// <summary>The toast line near the bottom of the window while it lasts.</summary>
    public void DrawToast(int width, int height)
    {
        var text = Application.ToastText;
        if (string.IsNullOrEmpty(text) || Time.RealtimeSinceStartup >= Application.ToastUntil)
            return;
        // Sizes are given for a window 720 high. At 1080 the scale is 1.5, so the text is 36 and
        // the box 72 high, its top 165 above the bottom edge.
        var scale = height / 720f;
        var size = 24f * scale;
        var textWidth = Raylib.MeasureTextEx(_fonts.Get(size, false), text, size, 0).X;
        // The extra 48 of width is a margin of 24 on either side, and the corner radius of 24 is
        // half the height, which rounds the ends fully.
        var box = new ScreenRect((width - textWidth) / 2 - 24 * scale, height - 110 * scale, textWidth + 48 * scale, 48 * scale);
        ShapePainter.Draw(UiShape.RoundedRect, box, new Raylib_cs.Color(20, 22, 30, 215), 24 * scale, FillMethod.None, 1f);
        DrawText(text, box, size, false, TextAnchor.MiddleCenter, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        // Both hold GPU resources, so this has to run while the window is still open.
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawText(string? text, ScreenRect rect, float size, bool bold, TextAnchor anchor, Raylib_cs.Color color, bool rich = false)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (size <= 0)
            size = 16;
        var font = _fonts.Get(size, bold);
        var lines = text.Split('\n');
        var lineHeight = size * 1.2f;
        // The gap after the last line is taken off, so the block centres on its visible lines:
        // three lines of size 20 take 3 * 24 - 4 = 68.
        var total = lines.Length * lineHeight - (lineHeight - size);
        // Anchors are read as a grid of three columns and three rows, so value 4 gives column 1
        // and row 1, centred both ways.
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2,
            _ => rect.Bottom - total,
        };
        foreach (var line in lines)
        {
            // Each line is parsed from a fresh state, so a tag opened on one line does not carry
            // over a line break.
            var runs = rich ? _rich.Parse(line, bold) : null;
            var width = runs is null ? Raylib.MeasureTextEx(font, line, size, 0).X : RunsWidth(runs, size);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            // Whole pixels keep glyph edges on texel boundaries.
            if (runs is null)
                Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, color);
            else
                DrawRuns(runs, x, y, size, color);
            // An empty line moves down too, so blank lines in the text keep their space.
            y += lineHeight;
        }
    }

    private float RunsWidth(IReadOnlyList<TextRun> runs, float size)
    {
        var width = 0f;
        // Each run is measured in its own weight, just as DrawRuns draws it; if the two differed,
        // centred and right-aligned lines would shift.
        foreach (var run in runs)
            width += Raylib.MeasureTextEx(_fonts.Get(size, run.Bold), run.Text, size, 0).X;
        return width;
    }

    // A run's own colour keeps the text's fading (its alpha).
    private void DrawRuns(IReadOnlyList<TextRun> runs, float x, float y, float size, Raylib_cs.Color color)
    {
        foreach (var run in runs)
        {
            var font = _fonts.Get(size, run.Bold);
            // Parsed colours have alpha 255, so without this swap coloured words would stay solid
            // while the rest fades.
            var ink = run.Color is { } c ? new Raylib_cs.Color(c.R, c.G, c.B, color.A) : color;
            Raylib.DrawTextEx(font, run.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, ink);
            // The position adds up unrounded and only the drawing rounds it: after two runs of
            // 10.4 the third starts at 21, not 20.
            x += Raylib.MeasureTextEx(font, run.Text, size, 0).X;
        }
    }

    /// <summary>
    /// Straight fills clip with the screen-aligned scissor, which cannot turn, so a turned shape shows
    /// whole; radial fills of circles and rings are drawn as sectors and turn with the shape (wheel segments).
    /// </summary>
    private static FillMethod TurnedFill(in UiDrawCommand cmd) =>
        cmd.FillMethod == FillMethod.Radial360 && cmd.Shape is UiShape.Circle or UiShape.Ring ? FillMethod.Radial360 : FillMethod.None;

    /// <summary>Icons and pictures honour straight fills by clipping; a radial fill shows the whole sprite.</summary>
    private void DrawSprite(in UiDrawCommand cmd, ScreenRect rect, FillMethod method, ScreenRect? outer)
    {
        var amount = cmd.FillAmount;
        // Only a straight fill below 1 needs a cut; with other methods the amount is ignored, even
        // at 0.
        var clip = method is FillMethod.Horizontal or FillMethod.Vertical && amount < 1f;
        if (clip && amount <= 0f)
            return;
        if (clip)
            ShapePainter.BeginClip(rect, method, amount, cmd.FillOrigin, outer);
        if (cmd.Texture is { } picture)
        {
            var region = cmd.TextureRegion;
            // Asking the cache on each draw also marks the picture as used, which keeps it from
            // being unloaded.
            Raylib.DrawTexturePro(_textures.Get(picture), new Rectangle(region.X, region.Y, region.Width, region.Height),
                new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, cmd.Color.ToRaylib());
        }
        else
        {
            IconLibrary.Draw(cmd.Sprite, rect, cmd.Color.ToRaylib());
        }
        if (clip)
            Scissor.End(outer);
    }
}
