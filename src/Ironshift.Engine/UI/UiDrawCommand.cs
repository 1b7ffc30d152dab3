using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.UI;

public enum UiCommandKind
{
    /// <summary>A filled shape (rect, rounded rect, circle, ring, triangle) with optional fill amount.</summary>
    Shape,
    /// <summary>A named icon or sprite drawn into the rectangle.</summary>
    Sprite,
    Text,
}

/// <summary>
/// One thing the interface pass asks the host to draw, in screen pixels, already scaled from the
/// 1280×720 reference layout. Commands are drawn in list order (later ones on top).
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiCommandKind Kind { get; init; }

    public ScreenRect Rect { get; init; }

    public Color Color { get; init; }

    /// <summary>Where drawing stops (an enclosing <see cref="RectMask"/>), or null for the whole screen.</summary>
    public ScreenRect? Clip { get; init; }

    public UiShape Shape { get; init; }

    /// <summary>Corner radius in pixels for rounded rectangles; ring thickness for rings.</summary>
    public float Radius { get; init; }

    /// <summary>Line width in pixels of a <see cref="UiShape.Frame"/>.</summary>
    public float Thickness { get; init; }

    public FillMethod FillMethod { get; init; }

    /// <summary>0..1 portion shown under <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; init; }

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial fills ignore it.</summary>
    public int FillOrigin { get; init; }

    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float Rotation { get; init; }

    /// <summary>Icon name for <see cref="UiCommandKind.Sprite"/> (the texture's name when <see cref="Texture"/> is set).</summary>
    public string? Sprite { get; init; }

    /// <summary>A run-time picture to draw instead of a named icon.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>The part of <see cref="Texture"/> drawn, in its pixels from the top left.</summary>
    public ScreenRect TextureRegion { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool Bold { get; init; }

    /// <summary>Whether <see cref="Text"/> holds bold and colour markup.</summary>
    public bool RichText { get; init; }
}
