/*
 * Turns a per-pixel sample function into the bytes of a PNG file. Write collects the chunks, with
 * Rows supplying the picture data: it goes pass by pass, packs samples into bits with Pack and
 * encodes each row with Filter. The data is then compressed, the caller may alter the chunk list,
 * and only after that are lengths and checksums added. Crc is shared with the decoder tests, which
 * use it to repair damaged files.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Engine.Tests.Rendering;

/// <summary>
/// Writes PNG files of any colour type, depth and interlacing for the decoder's tests, cycling
/// through the five row filters so every one is exercised.
/// </summary>
internal sealed class PngWriter
{
    /// <summary>
    /// First column, first row and steps of the seven interlacing passes; together they visit each
    /// pixel once.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };

    public required int Width { get; init; }
    public required int Height { get; init; }
    public int ColorType { get; init; } = 6;
    public int BitDepth { get; init; } = 8;
    public bool Interlaced { get; init; }
    public byte[]? Palette { get; init; }
    public byte[]? Transparency { get; init; }

    /// <summary>Sample of channel c at (x, y), 0..2^depth-1.</summary>
    public required Func<int, int, int, int> Sample { get; init; }

    /// <summary>
    /// Samples per pixel: a palette picture stores one index, and alpha adds a channel to grey or
    /// colour.
    /// </summary>
    private int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// The tamper callback may edit, add or remove chunks; what it leaves is framed correctly, so
    /// the file is wrong only in the way the caller chose.
    /// </summary>
    public byte[] Write(Action<List<(string Type, byte[] Data)>>? tamper = null)
    {
        var chunks = new List<(string, byte[])>();
        // Width and height fill bytes 0 to 7. Bytes 10 and 11, compression and filter method, stay
        // 0, the only values PNG defines.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9], header[12]) = ((byte)BitDepth, (byte)ColorType, (byte)(Interlaced ? 1 : 0));
        chunks.Add(("IHDR", header));
        // PNG requires the palette before the transparency chunk, and both before the picture
        // data.
        if (Palette is not null)
            chunks.Add(("PLTE", Palette));
        if (Transparency is not null)
            chunks.Add(("tRNS", Transparency));
        var raw = Rows();
        using var packed = new MemoryStream();
        // The inner using closes the compressor before the buffer is read, since its last bytes
        // are written only on closing; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);
        var data = packed.ToArray();
        // Split over two IDAT chunks: decoders must join them.
        chunks.Add(("IDAT", data[..(data.Length / 2)]));
        chunks.Add(("IDAT", data[(data.Length / 2)..]));
        chunks.Add(("IEND", Array.Empty<byte>()));
        tamper?.Invoke(chunks);

        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, body) in chunks)
        {
            // The checksum runs over type and body together, while the length written first counts
            // the body alone.
            var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
            file.Write(BigEndian(body.Length));
            file.Write(typed);
            file.Write(BigEndian((int)Crc(typed)));
        }
        return file.ToArray();
    }

    private byte[] Rows()
    {
        var raw = new List<byte>();
        // Without interlacing, a single pass with steps of 1 covers the whole picture.
        var passes = Interlaced ? Adam7 : new[] { (0, 0, 1, 1) };
        // Counts on across passes, so short passes don't all begin with filter 0.
        var filter = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // Rounds up to count the columns this pass touches: width 13 from column 4 in steps of
            // 8 gives (13 - 4 + 7) / 8 = 2, columns 4 and 12.
            var w = (Width - x0 + dx - 1) / dx;
            var h = (Height - y0 + dy - 1) / dy;
            // A small picture can miss a pass entirely, and such a pass adds nothing, not even
            // filter bytes.
            if (w <= 0 || h <= 0)
                continue;
            // Each pass starts afresh with a row of zeros above it; the byte count rounds up for
            // partly filled bytes.
            var previous = new byte[(w * Channels * BitDepth + 7) / 8];
            for (var y = 0; y < h; y++)
            {
                var row = Pack(w, (i, c) => Sample(x0 + i * dx, y0 + y * dy, c));
                var f = filter++ % 5;
                raw.Add((byte)f);
                raw.AddRange(Filter(f, row, previous));
                // Filters predict from the unfiltered bytes, so the packed row is kept, not the
                // encoded one.
                previous = row;
            }
        }
        return raw.ToArray();
    }

    /// <summary>
    /// Writes samples highest bit first and fills bytes from the top, leaving unused low bits of
    /// the last byte zero. At depth 4 the samples 5 and 10 become the byte 0x5A.
    /// </summary>
    private byte[] Pack(int w, Func<int, int, int> sample)
    {
        var bits = new List<bool>();
        for (var i = 0; i < w; i++)
            for (var c = 0; c < Channels; c++)
                for (var b = BitDepth - 1; b >= 0; b--)
                    bits.Add(((sample(i, c) >> b) & 1) == 1);
        var bytes = new byte[(bits.Count + 7) / 8];
        for (var i = 0; i < bits.Count; i++)
            if (bits[i])
                bytes[i / 8] |= (byte)(0x80 >> (i % 8));
        return bytes;
    }

    private byte[] Filter(int type, byte[] row, byte[] up)
    {
        // Distance in bytes to the matching byte of the pixel on the left; below 8 bits a pixel it
        // is 1, the neighbouring byte.
        var bpp = Math.Max(1, Channels * BitDepth / 8);
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            // Left, above and above-left; neighbours outside the row count as 0.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            var p = a + b - c;
            // Picks the neighbour closest to a + b - c, ties going to a, then b. With a 50, b 60
            // and c 58 the estimate is 52, so a wins.
            var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
            var predictor = type switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
            // The difference wraps modulo 256, so 5 - 10 is stored as 251 and the decoder's
            // addition restores 5.
            output[i] = (byte)(row[i] - predictor);
        }
        return output;
    }

    private static byte[] BigEndian(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        return b;
    }

    /// <summary>
    /// The CRC-32 that PNG prescribes, taken bit by bit from the lowest: it starts with all bits
    /// set and is inverted at the end.
    /// </summary>
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var x in bytes)
        {
            crc ^= x;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
