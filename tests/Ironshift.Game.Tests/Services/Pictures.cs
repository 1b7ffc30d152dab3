using StbImageWriteSharp;

namespace Ironshift.Game.Tests.Services;

/// <summary>Small PNG and JPEG files made on the spot, as a server would send icons.</summary>
internal static class Pictures
{
    public static byte[] Png(int width, int height, byte shade) => Write(width, height, shade, (w, data, s) => w.WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, s));

    public static byte[] Jpeg(int width, int height, byte shade) => Write(width, height, shade, (w, data, s) => w.WriteJpg(data, width, height, ColorComponents.RedGreenBlueAlpha, s, 85));

    private static byte[] Write(int width, int height, byte shade, Action<ImageWriter, byte[], Stream> write)
    {
        var data = new byte[width * height * 4];
        for (var i = 0; i < data.Length; i += 4)
            (data[i], data[i + 1], data[i + 2], data[i + 3]) = (shade, (byte)(i / 4 % 256), (byte)(255 - shade), 255);
        using var stream = new MemoryStream();
        write(new ImageWriter(), data, stream);
        return stream.ToArray();
    }
}
