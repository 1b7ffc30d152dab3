using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>One flat, open rectangle of the mesh: a run of equal-height grid cells merged together.</summary>
internal readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ, float Height, int Area = 0)
{
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinZ, MaxZ));

    /// <summary>Whether an area mask lets a walker onto this rectangle.</summary>
    public bool In(int areaMask) => (areaMask & (1 << Area)) != 0;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;
}
