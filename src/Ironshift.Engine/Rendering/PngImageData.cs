/*
 * Turns the chunks of one PNG into 8-bit RGBA. ReadHeader has to run first, because the
 * transparency rules, row sizes and sample layout all follow from the fields it sets. The caller
 * then fills Raw with the inflated rows, for which RawSize gives the length, before calling
 * ToRgba. That method walks the passes in stored order, rebuilds each row with Unfilter from the
 * row above it, and has WritePixel place the pixels in the full picture.
 */
using System.Buffers.Binary;

namespace Ironshift.Engine.Rendering;

/// <summary>One PNG file's header, palette and inflated rows while <see cref="PngDecoder"/> turns them into RGBA.</summary>
internal sealed class PngImageData
{
    public int Width;
    public int Height;
    public int BitDepth;
    public int ColorType;
    public bool Interlaced;
    public byte[] Palette = Array.Empty<byte>();
    /// <summary>
    /// Alpha by palette index; it may be shorter than the palette, and indexes past its end are
    /// opaque.
    /// </summary>
    public byte[] PaletteAlpha = Array.Empty<byte>();
    /// <summary>The colour drawn fully transparent in grey and RGB files (tRNS), as samples.</summary>
    public int[]? Key;
    public byte[] Raw = Array.Empty<byte>();

    /// <summary>
    /// Palette pixels store one index, hence 1. The fallback of 4 serves type 6, as ReadHeader
    /// rejects other values.
    /// </summary>
    private int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    private int BitsPerPixel => Channels * BitDepth;

    public void ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != 13)
            throw new InvalidDataException("header has the wrong length");
        var w = BinaryPrimitives.ReadUInt32BigEndian(d);
        var h = BinaryPrimitives.ReadUInt32BigEndian(d[4..]);
        // The product is taken as long so that it cannot wrap, and the limits are tested before
        // the sizes are narrowed to int.
        if (w == 0 || h == 0 || w > PngDecoder.MaxSide || h > PngDecoder.MaxSide || (long)w * h > PngDecoder.MaxPixels)
            throw new InvalidDataException($"picture of {w}×{h} pixels is empty or too large");
        (Width, Height, BitDepth, ColorType) = ((int)w, (int)h, d[8], d[9]);
        var depthOk = ColorType switch
        {
            0 => BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => BitDepth is 8 or 16,
            _ => false,
        };
        if (!depthOk || d[10] != 0 || d[11] != 0 || d[12] > 1)
            throw new InvalidDataException("unsupported colour type, depth, compression, filter or interlace");
        Interlaced = d[12] == 1;
    }

    public void ReadPalette(ReadOnlySpan<byte> d)
    {
        // Three bytes per entry and at most 256 entries, the most an 8-bit index can reach.
        if (d.Length == 0 || d.Length % 3 != 0 || d.Length > 768)
            throw new InvalidDataException("palette has the wrong length");
        Palette = d.ToArray();
    }

    public void ReadTransparency(ReadOnlySpan<byte> d)
    {
        // Needs ColorType from the header. A length that fails its guard falls to the default and
        // throws, as do types 4 and 6, which carry their own alpha.
        switch (ColorType)
        {
            case 3 when d.Length <= 256:
                PaletteAlpha = d.ToArray();
                break;
            case 0 when d.Length == 2:
                Key = new[] { BinaryPrimitives.ReadUInt16BigEndian(d) & 0xFFFF };
                break;
            case 2 when d.Length == 6:
                Key = new[] { (int)BinaryPrimitives.ReadUInt16BigEndian(d), BinaryPrimitives.ReadUInt16BigEndian(d[2..]), BinaryPrimitives.ReadUInt16BigEndian(d[4..]) };
                break;
            default:
                throw new InvalidDataException("transparency chunk does not fit the colour type");
        }
    }

    /// <summary>Bytes of filtered rows the picture needs (one filter byte per row of each pass).</summary>
    public long RawSize()
    {
        long size = 0;
        // A pass 10 pixels wide and 2 high in 8-bit RGB adds 2 * (1 + 30) = 62 bytes.
        foreach (var (w, h, _) in PassSizes())
            size += (long)h * (1 + RowBytes(w));
        return size;
    }

    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        var offset = 0;
        foreach (var (w, h, (x0, y0, dx, dy)) in PassSizes())
        {
            var stride = RowBytes(w);
            // Each pass starts with a zeroed row above, so filters never reach back into the pass
            // before.
            var previous = new byte[stride];
            var row = new byte[stride];
            for (var y = 0; y < h; y++)
            {
                Unfilter(Raw[offset], Raw.AsSpan(offset + 1, stride), previous, row);
                offset += 1 + stride;
                for (var x = 0; x < w; x++)
                    WritePixel(row, x, rgba.AsSpan(((y0 + y * dy) * Width + x0 + x * dx) * 4, 4));
                (previous, row) = (row, previous);
            }
        }
        return rgba;
    }

    private IEnumerable<(int W, int H, (int X, int Y, int Dx, int Dy) Pass)> PassSizes()
    {
        foreach (var p in PngDecoder.Passes(Interlaced))
        {
            // Rounds up to count the columns from p.X in steps of p.Dx: with X 4 and Dx 8, a width
            // of 5 gives 1 and a width of 4 gives 0. Empty passes are skipped because they have no
            // bytes in Raw.
            var w = (Width - p.X + p.Dx - 1) / p.Dx;
            var h = (Height - p.Y + p.Dy - 1) / p.Dy;
            if (w > 0 && h > 0)
                yield return (w, h, p);
        }
    }

    /// <summary>
    /// Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2.
    /// </summary>
    private int RowBytes(int width) => (width * BitsPerPixel + 7) / 8;

    private void Unfilter(byte filter, ReadOnlySpan<byte> src, ReadOnlySpan<byte> up, Span<byte> row)
    {
        // Filters work on bytes, not samples, so the left neighbour is one whole pixel back, or
        // one byte back when pixels are smaller than that.
        var bpp = Math.Max(1, BitsPerPixel / 8);
        for (var i = 0; i < row.Length; i++)
        {
            // The left value comes from the row being rebuilt, so bytes must be processed left to
            // right.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            var predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
            // The sum is kept modulo 256, so 200 + 100 gives 44.
            row[i] = (byte)(src[i] + predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, and this order must stay or rows decode wrongly. For a = 10, b =
        // 20, c = 10, p is 20 and b wins with distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private void WritePixel(ReadOnlySpan<byte> row, int x, Span<byte> o)
    {
        if (ColorType == 3)
        {
            var index = Sample(row, x, 0);
            // Tests the entry's last byte, so a missing palette also ends here.
            if (index * 3 + 2 >= Palette.Length)
                throw new InvalidDataException("pixel outside the palette");
            (o[0], o[1], o[2]) = (Palette[index * 3], Palette[index * 3 + 1], Palette[index * 3 + 2]);
            o[3] = index < PaletteAlpha.Length ? PaletteAlpha[index] : (byte)255;
            return;
        }
        var c = Channels;
        int s0 = Sample(row, x, 0);
        if (ColorType is 0 or 4)
        {
            o[0] = o[1] = o[2] = Scale(s0);
            // The key is compared with the unscaled sample, since two different 16-bit greys can
            // scale to the same byte.
            o[3] = ColorType == 4 ? Scale(Sample(row, x, 1)) : Key is { } k && k[0] == s0 ? (byte)0 : (byte)255;
            return;
        }
        int s1 = Sample(row, x, 1), s2 = Sample(row, x, 2);
        (o[0], o[1], o[2]) = (Scale(s0), Scale(s1), Scale(s2));
        o[3] = c == 4 ? Scale(Sample(row, x, 3)) : Key is { } key && key[0] == s0 && key[1] == s1 && key[2] == s2 ? (byte)0 : (byte)255;
    }

    /// <summary>Channel <paramref name="channel"/> of pixel <paramref name="x"/> as stored (0..2^depth-1).</summary>
    private int Sample(ReadOnlySpan<byte> row, int x, int channel)
    {
        var index = x * Channels + channel;
        return BitDepth switch
        {
            16 => row[index * 2] << 8 | row[index * 2 + 1],
            8 => row[index],
            _ => (row[index * BitDepth / 8] >> (8 - BitDepth - index * BitDepth % 8)) & ((1 << BitDepth) - 1),
        };
    }

    /// <summary>
    /// Small depths are stretched so that their maximum becomes 255: a 2-bit 2 gives 2 * 255 / 3 =
    /// 170. For 16 bits only the high byte is kept.
    /// </summary>
    private byte Scale(int sample) => BitDepth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << BitDepth) - 1)),
    };
}
