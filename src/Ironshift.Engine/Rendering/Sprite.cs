using System.Numerics;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// What an <see cref="Image"/> shows: either one of the host's named icons ("coin", "lock"; a plain
/// string converts to one) or a region of a run-time <see cref="Texture2D"/>. Two sprites are equal
/// when they show the same thing.
/// </summary>
public sealed record Sprite
{
    private Sprite(string? name, Texture2D? texture, ScreenRect region, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The icon's name; for a texture sprite, the texture's name.</summary>
    public string? Name { get; }

    public Texture2D? Texture { get; }

    /// <summary>The part of the texture shown, in its pixels from the top left.</summary>
    public ScreenRect Region { get; }

    /// <summary>The sprite's centre of rotation, 0..1 from the region's bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Width over height, for images that keep the picture's shape.</summary>
    public float Aspect => Region.Height > 0f ? Region.Width / Region.Height : 1f;

    public static Sprite Icon(string name) => new(name, null, new ScreenRect(0, 0, 1, 1), new Vector2(0.5f), 100f);

    /// <summary>A sprite showing <paramref name="region"/> of a texture (the whole texture when null).</summary>
    public static Sprite Create(Texture2D texture, ScreenRect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        var whole = new ScreenRect(0, 0, texture.Width, texture.Height);
        var r = region ?? whole;
        if (r.X < 0 || r.Y < 0 || r.Right > texture.Width || r.Bottom > texture.Height || r.Width <= 0 || r.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(region), $"region {r} outside the {texture.Width}×{texture.Height} texture");
        return new Sprite(texture.Name, texture, r, pivot ?? new Vector2(0.5f), pixelsPerUnit);
    }

    public static implicit operator Sprite?(string? iconName) => iconName is null ? null : Icon(iconName);
}
