/*
 * Decodes a PNG file into RGBA bytes and hands out its pixels by x and y, with Load as the way in
 * and an exception naming the file if decoding fails.
 */
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Tests;

/// <summary>The game's screenshots read back through the engine's own PNG decoder.</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            // Rows follow one another at four bytes a pixel: at width 10, pixel (3, 2) starts at
            // byte 92.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        if (!PngDecoder.TryDecode(File.ReadAllBytes(path), out var width, out var height, out var rgba, out var error))
            throw new InvalidDataException($"{path}: {error}");
        return new PngImage(width, height, rgba);
    }
}
