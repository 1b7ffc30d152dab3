using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>A baked navigation mesh: open rectangles, the portals between them, and a grid to find the rectangle under a point.</summary>
public sealed class NavMeshData
{
    private readonly Vector2 _origin;
    private readonly int _nx;
    private readonly int _nz;
    private readonly int[] _cellRect;

    internal NavMeshData(NavMeshBuildSettings settings, Vector2 origin, int nx, int nz, int[] cellRect, NavRect[] rects, NavLink[][] links)
    {
        Settings = settings;
        _origin = origin;
        _nx = nx;
        _nz = nz;
        _cellRect = cellRect;
        Rects = rects;
        Links = links;
    }

    internal static NavMeshData Empty(NavMeshBuildSettings settings) => new(settings, Vector2.Zero, 0, 0, [], [], []);

    public NavMeshBuildSettings Settings { get; }

    /// <summary>How many polygons (merged rectangles) the mesh has.</summary>
    public int PolygonCount => Rects.Length;

    internal NavRect[] Rects { get; }

    internal NavLink[][] Links { get; }

    /// <summary>The rectangle straight under or over <paramref name="p"/> within a walker's height, or -1.</summary>
    internal int FindRect(Vector3 p, int areaMask = NavMesh.AllAreas)
    {
        var cell = Settings.CellSize;
        var x = (int)MathF.Floor((p.X - _origin.X) / cell);
        var z = (int)MathF.Floor((p.Z - _origin.Y) / cell);
        if ((uint)x >= (uint)_nx || (uint)z >= (uint)_nz)
            return -1;
        var r = _cellRect[z * _nx + x];
        if (r < 0 || !Rects[r].In(areaMask))
            return -1;
        var dy = p.Y - Rects[r].Height;
        return dy >= -Settings.StepHeight - 0.5f && dy <= Settings.AgentHeight ? r : -1;
    }

    /// <summary>The mesh point nearest to <paramref name="p"/> and its rectangle, or -1 when none is within <paramref name="maxDistance"/>.</summary>
    internal int Nearest(Vector3 p, float maxDistance, out Vector3 point, int areaMask = NavMesh.AllAreas)
    {
        var under = FindRect(p, areaMask);
        if (under >= 0)
        {
            point = new Vector3(p.X, Rects[under].Height, p.Z);
            if (Vector3.Distance(point, p) <= maxDistance)
                return under;
        }
        var best = -1;
        var bestDistance = maxDistance;
        point = p;
        var flat = new Vector2(p.X, p.Z);
        for (var i = 0; i < Rects.Length; i++)
        {
            var r = Rects[i];
            if (!r.In(areaMask))
                continue;
            var c = r.Clamp(flat);
            var candidate = new Vector3(c.X, r.Height, c.Y);
            var d = Vector3.Distance(candidate, p);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
                point = candidate;
            }
        }
        return best;
    }

    /// <summary>Height of the mesh at a point of rectangle <paramref name="rect"/> or of whichever rectangle lies there.</summary>
    internal float HeightAt(Vector2 p, int rect)
    {
        var under = FindRect(new Vector3(p.X, Rects[rect].Height, p.Y));
        return under >= 0 ? Rects[under].Height : Rects[rect].Height;
    }
}
