using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// A picture made at run time (a downloaded icon): 8-bit RGBA pixels, rows from the top, which the
/// host uploads when it first draws it and again after <see cref="Apply"/>. Pictures drawn in the
/// interface go through a <see cref="Sprite"/>.
/// </summary>
public sealed class Texture2D
{
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > PngDecoder.MaxSide || height > PngDecoder.MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1..{PngDecoder.MaxSide} pixels a side");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; set; } = "Texture";

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes each time the pixels are applied; the host re-uploads when it sees a new one.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Decodes a PNG file, or null (with the reason logged) when it is damaged, not a PNG or too large.</summary>
    public static Texture2D? FromPng(ReadOnlySpan<byte> file, string name = "Texture")
    {
        var texture = new Texture2D(1, 1) { Name = name };
        return texture.LoadImage(file) ? texture : null;
    }

    /// <summary>Reads a PNG file from disk into a texture, or null when it is missing, unreadable or refused.</summary>
    public static Texture2D? FromPngFile(string path)
    {
        switch (GuardedFile.Read(path, PngDecoder.MaxFileBytes, out var bytes, out var problem))
        {
            case GuardedReadOutcome.Read:
                return FromPng(bytes, Path.GetFileName(path));
            case GuardedReadOutcome.Refused:
                Log.Info($"could not read the picture {path}: {problem}");
                return null;
            default:
                return null;
        }
    }

    /// <summary>Decodes a PNG or JPEG file, or null (with the reason logged) when it is damaged, of another kind or too large.</summary>
    public static Texture2D? FromImage(ReadOnlySpan<byte> file, string name = "Texture")
    {
        var texture = new Texture2D(1, 1) { Name = name };
        return texture.LoadImage(file) ? texture : null;
    }

    /// <summary>Replaces the picture with a decoded PNG or JPEG file, taking its size; false (and unchanged) when the file is refused.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        if (!ImageDecoder.TryDecode(file, out var width, out var height, out var rgba, out var error))
        {
            Log.Info($"picture '{Name}' refused: {error}");
            return false;
        }
        (Width, Height, _pixels) = (width, height, rgba);
        Version++;
        return true;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets one pixel; the host sees the change after <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        _pixels[i] = ToByte(c.R);
        _pixels[i + 1] = ToByte(c.G);
        _pixels[i + 2] = ToByte(c.B);
        _pixels[i + 3] = ToByte(c.A);
    }

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}×{Height}");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
