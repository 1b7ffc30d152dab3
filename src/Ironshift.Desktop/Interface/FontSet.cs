using Ironshift.Engine.Core;
using Raylib_cs;

namespace Ironshift.Desktop.Interface;

/// <summary>
/// The vendored DejaVu Sans faces, rasterised on demand at a ladder of pixel sizes. Text is drawn
/// from the smallest size at or above the one asked for, so glyphs are only ever scaled down a
/// little and stay sharp at any window size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Ladder = { 14, 18, 24, 32, 40, 48, 64, 80, 96, 128 };
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();
    private readonly string _regular;
    private readonly string _bold;
    private readonly bool _available;

    public FontSet(string folder)
    {
        _regular = Path.Combine(folder, "DejaVuSans.ttf");
        _bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        _available = File.Exists(_regular) && File.Exists(_bold);
        if (!_available)
            Log.Warning($"fonts missing in {folder}: text uses Raylib's built-in font");
    }

    public Font Get(float pixelSize, bool bold)
    {
        if (!_available)
            return Raylib.GetFontDefault();
        var size = Ladder[^1];
        foreach (var s in Ladder)
            if (s >= pixelSize - 0.5f)
            {
                size = s;
                break;
            }
        if (_loaded.TryGetValue((bold, size), out var font))
            return font;
        font = Raylib.LoadFontEx(bold ? _bold : _regular, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[(bold, size)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
            Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        // Punctuation and arrows the interface uses.
        list.AddRange(new[] { 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605 });
        return list.ToArray();
    }
}
