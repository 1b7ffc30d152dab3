using System.Numerics;

namespace Ironshift.Game.Services.Sdk;

/// <summary>
/// A banner's size in density-independent units and its place: the point of the screen it keeps to
/// (0,0 bottom left, 1,1 top right), or a custom offset from the top left corner when
/// <see cref="Custom"/> is set.
/// </summary>
public readonly record struct BannerLayout(Vector2 Size, Vector2 Anchor, Vector2? Custom = null)
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 CentreLeft = new(0f, 0.5f);
}
