using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws the 3D view at <see cref="QualitySettings.ResolutionScale"/> times the player's
/// <see cref="DisplaySettings.ResolutionScale"/> of the window's pixels into
/// an offscreen picture and stretches it over the window, so a slow machine shades fewer pixels.
/// The interface is drawn afterwards at full resolution, so text stays crisp.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    public const float MinScale = 0.25f;

    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>The offscreen size for a window and scale; the window's own size when the scale is (about) 1.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale)
    {
        scale = float.IsFinite(scale) ? Math.Clamp(scale, MinScale, 1f) : 1f;
        if (scale > 0.99f)
            return (width, height);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>Starts drawing offscreen when the scale asks for it; returns the size to draw at.</summary>
    public (int Width, int Height) Begin(int width, int height)
    {
        var size = SizeFor(width, height, QualitySettings.ResolutionScale * GameSettings.Display.ResolutionScale);
        if (size == (width, height))
        {
            Unload();
            return size;
        }
        if (!_loaded || _target.Texture.Width != size.Width || _target.Texture.Height != size.Height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(size.Width, size.Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_target);
        return size;
    }

    /// <summary>Ends an offscreen pass (if <see cref="Begin"/> started one) and stretches it over the window.</summary>
    public void End(int width, int height)
    {
        if (!_loaded)
            return;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Render textures are stored bottom up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private void Unload()
    {
        if (!_loaded)
            return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
