namespace Ironshift.Desktop.Rendering;

/// <summary>Whether a frame has the sun's shadow map, and whether its edges are blended across texels.</summary>
internal enum SunShadows
{
    None,
    Hard,
    Soft,
}
