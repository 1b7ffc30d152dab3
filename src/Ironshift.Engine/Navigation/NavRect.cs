using System.Numerics;

namespace Ironshift.Engine;

/// <summary>One flat, open rectangle of the mesh: a run of equal-height grid cells merged together.</summary>
internal readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ, float Height)
{
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinZ, MaxZ));

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;
}
