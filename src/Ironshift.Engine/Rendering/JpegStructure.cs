namespace Ironshift.Engine.Rendering;

/// <summary>
/// Walks a JPEG file's segments before the decoder sees it: every segment must lie inside the
/// file, a frame header must give the size before the first scan, and the scans must end in the
/// end marker. The decoding library loops for ever on some files cut short, so such files are
/// refused here, where nothing can loop: each step moves forward through the bytes.
/// </summary>
internal static class JpegStructure
{
    public static bool Check(ReadOnlySpan<byte> f, out int width, out int height, out string error)
    {
        width = height = 0;
        if (f.Length < 4 || f[0] != 0xFF || f[1] != 0xD8)
            return Fail("not a JPEG file", out error);
        var pos = 2;
        var framed = false;
        while (true)
        {
            // Fill bytes (0xFF) may stand before a marker.
            if (pos >= f.Length || f[pos] != 0xFF)
                return Fail("a segment does not start with a marker", out error);
            while (pos < f.Length && f[pos] == 0xFF)
                pos++;
            if (pos >= f.Length)
                return Fail("the file ends inside a marker", out error);
            var marker = f[pos++];
            if (marker == 0xD9)
                return framed ? Ok(out error) : Fail("the file ends before any picture", out error);
            if (marker is 0x00 or 0x01 or >= 0xD0 and <= 0xD8)
                return Fail($"marker {marker:X2} out of place", out error);
            if (pos + 2 > f.Length)
                return Fail("the file ends inside a segment's length", out error);
            var length = f[pos] << 8 | f[pos + 1];
            if (length < 2 || pos + length > f.Length)
                return Fail("a segment runs past the end of the file", out error);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (marker is not (0xC0 or 0xC1 or 0xC2))
                    return Fail($"frame type {marker:X2} is not supported", out error);
                if (length < 8)
                    return Fail("the frame header is too short", out error);
                height = f[pos + 3] << 8 | f[pos + 4];
                width = f[pos + 5] << 8 | f[pos + 6];
                framed = true;
            }
            pos += length;
            if (marker != 0xDA)
                continue;
            if (!framed)
                return Fail("a scan comes before the frame header", out error);
            // The scan's coded data runs to the next marker that is not a stuffed byte or a restart.
            while (true)
            {
                if (pos + 1 >= f.Length)
                    return Fail("the file ends inside a scan", out error);
                if (f[pos] == 0xFF && f[pos + 1] != 0x00 && f[pos + 1] is not (>= 0xD0 and <= 0xD7) && f[pos + 1] != 0xFF)
                    break;
                pos++;
            }
        }
    }

    private static bool Ok(out string error)
    {
        error = "";
        return true;
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }
}
