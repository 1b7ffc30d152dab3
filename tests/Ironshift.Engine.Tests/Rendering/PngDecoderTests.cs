/*
 * Tests the PNG decoder against files built by PngWriter. Valid files are drawn from a computed
 * pattern, and each decoded pixel is compared with the same formula, so no picture files are
 * needed. Broken files come from Damaged, where each case pairs a way to spoil a file with the
 * exact error expected. A last test overwrites random bytes and asks only that TryDecode doesn't
 * throw, with FixChecksums letting half of the damage past the checksum test.
 */
using System.Buffers.Binary;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Engine.Tests.Rendering;

public class PngDecoderTests
{
    /// <summary>
    /// Varies by column, row and channel so that swapped or shifted samples show up, and wraps to
    /// fit the depth. At x 3, y 2, c 1 and depth 4 it gives (21 + 26 + 29 + 6) % 16 = 2.
    /// </summary>
    private static int Pattern(int x, int y, int c, int depth) => (x * 7 + y * 13 + c * 29 + x * y) % (1 << depth);

    /// <summary>
    /// The 8-bit value the decoder should produce. 16-bit samples keep their high byte, and shallow
    /// ones stretch over the full range: at depth 4, sample 5 becomes 5 × 255 / 15 = 85.
    /// </summary>
    private static byte Scale(int s, int depth) => depth switch { 16 => (byte)(s >> 8), 8 => (byte)s, _ => (byte)(s * 255 / ((1 << depth) - 1)) };

    /// <summary>
    /// 256 colours of three bytes each; entry 1, for example, is (111, 148, 185).
    /// </summary>
    private static readonly byte[] Palette = Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 37 % 251)).ToArray();

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 4, false)]
    [InlineData(0, 8, true)]
    [InlineData(0, 16, false)]
    [InlineData(2, 8, false)]
    [InlineData(2, 16, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 8, true)]
    [InlineData(4, 8, true)]
    [InlineData(4, 16, false)]
    [InlineData(6, 8, false)]
    [InlineData(6, 8, true)]
    [InlineData(6, 16, true)]
    public void EveryColourTypeDepthAndInterlacingDecodesToTheSamePixels(int colorType, int depth, bool interlaced)
    {
        // Neither side is a multiple of 8, so shallow rows end inside a byte (13 one-bit pixels
        // take two bytes) and the interlaced passes have uneven sizes.
        const int w = 13, h = 11;
        // The palette is cut to the 2^depth colours that an index can reach. Transparency covers
        // entries 0 and 1 only; later entries must come out opaque.
        var writer = new PngWriter
        {
            Width = w,
            Height = h,
            ColorType = colorType,
            BitDepth = depth,
            Interlaced = interlaced,
            Palette = colorType == 3 ? Palette[..((1 << depth) * 3)] : null,
            Transparency = colorType == 3 ? new byte[] { 0, 128 } : null,
            Sample = (x, y, c) => Pattern(x, y, c, depth),
        };
        var texture = Texture2D.FromPng(writer.Write());
        Assert.NotNull(texture);
        Assert.Equal((w, h), (texture.Width, texture.Height));
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Four samples are computed for each pixel, and the switch below picks those that
                // its colour type uses.
                var s = Enumerable.Range(0, 4).Select(c => Pattern(x, y, c, depth)).ToArray();
                var expected = colorType switch
                {
                    0 => (Scale(s[0], depth), Scale(s[0], depth), Scale(s[0], depth), (byte)255),
                    2 => (Scale(s[0], depth), Scale(s[1], depth), Scale(s[2], depth), (byte)255),
                    3 => (Palette[s[0] * 3], Palette[s[0] * 3 + 1], Palette[s[0] * 3 + 2], s[0] switch { 0 => (byte)0, 1 => (byte)128, _ => (byte)255 }),
                    4 => (Scale(s[0], depth), Scale(s[0], depth), Scale(s[0], depth), Scale(s[1], depth)),
                    _ => (Scale(s[0], depth), Scale(s[1], depth), Scale(s[2], depth), Scale(s[3], depth)),
                };
                // Pixels holds four bytes a pixel, row after row from the top, in the order red,
                // green, blue, alpha.
                var i = (y * w + x) * 4;
                var p = texture.Pixels;
                Assert.Equal(expected, (p[i], p[i + 1], p[i + 2], p[i + 3]));
            }
    }

    [Fact]
    public void AColourKeyMakesThatColourTransparent()
    {
        // The key is three 16-bit big-endian values: 10, 20, 30. Pixel 0 samples to 10 + 10 × c
        // and matches on all three channels; pixel 1 is 99 throughout and stays opaque.
        var writer = new PngWriter
        {
            Width = 2,
            Height = 1,
            ColorType = 2,
            BitDepth = 8,
            Transparency = new byte[] { 0, 10, 0, 20, 0, 30 },
            Sample = (x, _, c) => x == 0 ? 10 + 10 * c : 99,
        };
        var texture = Texture2D.FromPng(writer.Write())!;
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(1f, texture.GetPixel(1, 0).A);
    }

    private static PngWriter Small => new() { Width = 4, Height = 4, Sample = (x, y, c) => x * 60 + c };

    /// <summary>
    /// Tampering through Write happens before checksums are computed, so those files get past the
    /// checksum test and reach the check named. The slices work on finished bytes: the last 12 are
    /// the empty IEND chunk, so cutting 12 removes it cleanly, while cutting 20 also breaks into
    /// the IDAT before it. Byte 30 lies in the header's checksum, which occupies bytes 29 to 32.
    /// Setting header byte 3 to 8 doubles the width, so the rows hold too little data.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Damaged => new()
    {
        { "not a PNG file", () => "GIF89a......"u8.ToArray() },
        { "not a PNG file", () => Array.Empty<byte>() },
        { "chunk runs past the end of the file", () => Small.Write()[..^20] },
        { "file cut short", () => Small.Write()[..^12] },
        { "chunk checksum wrong", () => { var f = Small.Write(); f[30] ^= 0x40; return f; } },
        { "picture of 5000×4 pixels is empty or too large", () => Small.Write(c => BinaryPrimitives.WriteInt32BigEndian(c[0].Data, 5000)) },
        { "picture of 0×4 pixels is empty or too large", () => Small.Write(c => BinaryPrimitives.WriteInt32BigEndian(c[0].Data, 0)) },
        { "picture of 3000×3000 pixels is empty or too large", () => new PngWriter { Width = 3000, Height = 3000, ColorType = 0, BitDepth = 1, Sample = (_, _, _) => 0 }.Write() },
        { "unsupported colour type, depth, compression, filter or interlace", () => Small.Write(c => c[0].Data[8] = 4) },
        { "picture data damaged", () => Small.Write(c => c.RemoveAt(c.FindIndex(k => k.Type == "IDAT"))) },
        { "picture data cut short", () => new PngWriter { Width = 4, Height = 4, Sample = (_, _, _) => 0 }.Write(c => c[0].Data[3] = 8) },
        { "unknown critical chunk", () => Small.Write(c => c.Insert(1, ("ZZZZ", new byte[3]))) },
        { "palette missing", () => new PngWriter { Width = 2, Height = 2, ColorType = 3, BitDepth = 8, Sample = (_, _, _) => 0 }.Write() },
        { "pixel outside the palette", () => new PngWriter { Width = 2, Height = 2, ColorType = 3, BitDepth = 8, Palette = new byte[6], Sample = (_, _, _) => 5 }.Write() },
        { "header chunk missing or repeated", () => Small.Write(c => c.Insert(1, c[0])) },
        { "transparency chunk does not fit the colour type", () => Small.Write(c => c.Insert(1, ("tRNS", new byte[2]))) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedOrOversizedFilesAreRefusedWithTheReason(string reason, Func<byte[]> file)
    {
        Assert.False(PngDecoder.TryDecode(file(), out _, out _, out _, out var error));
        Assert.Equal(reason, error);
        var texture = new Texture2D(2, 2);
        // The same damage through LoadImage must leave the existing texture alone: its size and
        // version don't move.
        Assert.False(texture.LoadImage(file()));
        Assert.Equal((2, 2, 1), (texture.Width, texture.Height, texture.Version));
    }

    [Fact]
    public void NoCorruptionOfAFileMakesTheDecoderThrow()
    {
        // 48 palette bytes make the 16 colours of depth 4. Palette, interlacing and packed pixels
        // together lead through many decoder branches.
        var good = new PngWriter { Width = 9, Height = 7, ColorType = 3, BitDepth = 4, Interlaced = true, Palette = Palette[..48], Sample = (x, y, _) => (x + y) % 16 }.Write();
        // A fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(11);
        for (var round = 0; round < 2000; round++)
        {
            var file = (byte[])good.Clone();
            // One to three bytes change, since the upper bound of Next is exclusive. Positions
            // start at 8 to keep the signature, without which the file would be turned away at
            // once.
            for (var k = random.Next(1, 4); k > 0; k--)
                file[random.Next(8, file.Length)] = (byte)random.Next(256);
            // Checksums would catch most damage before the picture data; recompute them to reach the deeper checks too.
            if (round % 2 == 0)
                FixChecksums(file);
            // The result doesn't matter, as damage may still leave a readable picture; only an
            // exception fails the test.
            PngDecoder.TryDecode(file, out _, out _, out _, out _);
        }
    }

    /// <summary>
    /// Walks the chunks in place and rewrites each checksum to suit the damaged bytes. It returns
    /// early when a length is negative or leads past the end, leaving the rest as it is, because
    /// the next chunk can't be found.
    /// </summary>
    private static void FixChecksums(byte[] file)
    {
        // Starts after the 8-byte signature. 12 is the size of an empty chunk: length, type and
        // checksum at 4 bytes each.
        for (var pos = 8; pos + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (length < 0 || pos + 12 + length > file.Length)
                return;
            // The checksum covers type and data but not the length. For the header at 8 with 13
            // data bytes, bytes 12 to 28 are summed and the result goes to 29.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(pos + 8 + length), PngWriter.Crc(file.AsSpan(pos + 4, 4 + length)));
            pos += 12 + length;
        }
    }
}
