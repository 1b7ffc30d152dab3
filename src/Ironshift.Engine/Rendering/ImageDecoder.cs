using StbImageSharp;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// Reads downloaded pictures, PNG or JPEG, into 8-bit RGBA pixels (rows top to bottom), under the
/// PNG reader's limits: the file size, the side and the pixel count are checked before any pixel is
/// made. PNG goes through our own checked reader; JPEG (and only JPEG: other formats the library
/// knows are refused) through StbImageSharp, once our own walk of its segments has found it whole
/// and given the size. Any fault refuses.
/// </summary>
public static class ImageDecoder
{
    public static bool IsPng(ReadOnlySpan<byte> file) => file.Length >= 8 && file[0] == 137 && file[1] == (byte)'P' && file[2] == (byte)'N' && file[3] == (byte)'G';

    public static bool IsJpeg(ReadOnlySpan<byte> file) => file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF;

    public static bool TryDecode(ReadOnlySpan<byte> file, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        if (file.Length > PngDecoder.MaxFileBytes)
        {
            error = $"file larger than {PngDecoder.MaxFileBytes} bytes";
            return false;
        }
        if (IsPng(file))
            return PngDecoder.TryDecode(file, out width, out height, out rgba, out error);
        if (!IsJpeg(file))
        {
            error = "neither a PNG nor a JPEG file";
            return false;
        }
        return TryDecodeJpeg(file.ToArray(), out width, out height, out rgba, out error);
    }

    private static bool TryDecodeJpeg(byte[] file, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        try
        {
            if (!JpegStructure.Check(file, out var w, out var h, out error))
                return false;
            if (w <= 0 || h <= 0 || w > PngDecoder.MaxSide || h > PngDecoder.MaxSide || (long)w * h > PngDecoder.MaxPixels)
            {
                error = $"picture of {w}×{h} pixels is empty or too large";
                return false;
            }
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data is null || image.Data.Length != image.Width * image.Height * 4
                || image.Width > PngDecoder.MaxSide || image.Height > PngDecoder.MaxSide)
            {
                error = "the JPEG data is damaged";
                return false;
            }
            (width, height, rgba) = (image.Width, image.Height, image.Data);
            error = "";
            return true;
        }
        // The library reports damage by throwing whatever it met; none of it may reach the game.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "the JPEG data is damaged: " + e.Message;
            return false;
        }
    }
}
