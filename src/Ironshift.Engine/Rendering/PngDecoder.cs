/*
 * Turns a PNG file held in memory into RGBA pixels, or into an error text. TryDecode has
 * ReadChunks walk the file, which hands header, palette and transparency to a PngImageData and
 * gathers the compressed data in one stream. Inflate then unpacks that stream to the exact size
 * the header implies, and ToRgba makes the pixels. Faults travel as InvalidDataException, which
 * TryDecode turns into a false result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// Reads PNG files into 8-bit RGBA pixels (rows top to bottom): every colour type and bit depth,
/// palettes and transparency, interlaced or not. Files come from outside (downloaded icons), so
/// everything is checked: the signature, every chunk's checksum, the header's values, the size
/// (at most <see cref="MaxSide"/> pixels a side and <see cref="MaxPixels"/> in all), and the
/// compressed data is inflated no further than the picture needs. Any fault refuses the file.
/// </summary>
public static class PngDecoder
{
    public const int MaxSide = 4096;
    public const int MaxPixels = 4096 * 1024;
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();
    /// <summary>
    /// First column and row, then column and row step, of each interlace pass: (4, 0, 8, 8) takes
    /// columns 4, 12, 20 of rows 0, 8, 16.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };

    public static bool TryDecode(ReadOnlySpan<byte> file, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        try
        {
            // The outputs are set only from finished results, so a refused file leaves the size 0
            // and the array empty.
            var png = ReadChunks(file);
            rgba = png.ToRgba();
            (width, height) = (png.Width, png.Height);
            error = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static PngImageData ReadChunks(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxFileBytes)
            throw new InvalidDataException($"file larger than {MaxFileBytes} bytes");
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        var png = new PngImageData();
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // The smallest chunk is 12 bytes: length, type and checksum of 4 each, with no data.
            if (pos + 12 > file.Length)
                throw new InvalidDataException("file cut short");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[pos..]);
            // Compared unsigned, before any cast: a length that passes fits an int, so the slices
            // below stay inside the file.
            if (length > (uint)(file.Length - pos - 12))
                throw new InvalidDataException("chunk runs past the end of the file");
            var typeAndData = file.Slice(pos + 4, 4 + (int)length);
            var data = typeAndData[4..];
            // The checksum covers the type and the data but not the length field.
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file[(pos + 8 + (int)length)..]))
                throw new InvalidDataException("chunk checksum wrong");
            var type = BinaryPrimitives.ReadUInt32BigEndian(typeAndData);
            // A width of 0 means no header has been read, so the header must come first and may
            // not come twice.
            var first = png.Width == 0;
            if (first != (type == Tag("IHDR")))
                throw new InvalidDataException("header chunk missing or repeated");
            // IDAT pieces are joined because one compressed stream may be split at any byte. For
            // unknown types, bit 0x20 of the first letter marks lower case, an optional chunk that
            // is skipped; upper case refuses the file.
            if (type == Tag("IHDR"))
                png.ReadHeader(data);
            else if (type == Tag("PLTE"))
                png.ReadPalette(data);
            else if (type == Tag("tRNS"))
                png.ReadTransparency(data);
            else if (type == Tag("IDAT"))
                compressed.Write(data);
            else if (type == Tag("IEND"))
                ended = true;
            else if ((typeAndData[0] & 0x20) == 0)
                throw new InvalidDataException("unknown critical chunk");
            pos += 12 + (int)length;
        }
        if (png.ColorType == 3 && png.Palette.Length == 0)
            throw new InvalidDataException("palette missing");
        // Writing left the position at the end, where inflating would find nothing.
        compressed.Position = 0;
        png.Raw = Inflate(compressed, png.RawSize());
        return png;
    }

    /// <summary>Exactly the bytes the picture needs: less is damage, more is ignored unread.</summary>
    private static byte[] Inflate(Stream compressed, long size)
    {
        var raw = new byte[size];
        var read = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            int n;
            // Read may return fewer bytes than asked, so it repeats until the array is full or the
            // stream ends.
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0)
                read += n;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            throw new InvalidDataException("picture data damaged");
        }
        if (read < raw.Length)
            throw new InvalidDataException("picture data cut short");
        return raw;
    }

    /// <summary>
    /// One pass over every pixel, so plain pictures take the same form as interlaced ones.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Whole = { (0, 0, 1, 1) };

    internal static (int X, int Y, int Dx, int Dy)[] Passes(bool interlaced) => interlaced ? Adam7 : Whole;

    /// <summary>
    /// Packs the letters in big-endian order, as chunk types are read: "IHDR" gives 0x49484452.
    /// </summary>
    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 starts from all ones and is inverted at the end; each byte takes one table
        // lookup.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            // Eight single-bit steps done ahead for each byte value: 128 shifts down to 1 in seven
            // steps, and the eighth gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
