using Raylib_cs;
using EngineTexture = Ironshift.Engine.Rendering.Texture2D;

namespace Ironshift.Desktop.Interface;

/// <summary>
/// The GPU copies of the game's run-time pictures: uploaded when first drawn, updated when the
/// picture changes, and unloaded once nothing has drawn them for a while, so icons of a menu
/// that closed do not pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int IdleFramesBeforeUnload = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _idle = new();
    private int _frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int Width;
        public int Height;
        public int LastDrawn;
    }

    public int Count => _entries.Count;

    /// <summary>The texture ready to draw, uploading or refreshing it as needed.</summary>
    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                if (e.Width == texture.Width && e.Height == texture.Height)
                {
                    fixed (byte* p = texture.Pixels)
                        Raylib.UpdateTexture(e.Gpu, p);
                }
                else
                {
                    Raylib.UnloadTexture(e.Gpu);
                    (e.Gpu, e.Width, e.Height) = (Upload(texture), texture.Width, texture.Height);
                }
                e.Version = texture.Version;
            }
            e.LastDrawn = _frame;
            return e.Gpu;
        }
        var entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Width = texture.Width, Height = texture.Height, LastDrawn = _frame };
        _entries[texture] = entry;
        return entry.Gpu;
    }

    /// <summary>Once a frame: unloads pictures not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
            return;
        _idle.Clear();
        foreach (var (texture, e) in _entries)
            if (_frame - e.LastDrawn > IdleFramesBeforeUnload)
                _idle.Add(texture);
        foreach (var texture in _idle)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }
}
