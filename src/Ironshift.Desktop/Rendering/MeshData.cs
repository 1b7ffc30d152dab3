using System.Numerics;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// An indexed triangle list on the CPU. Triangles are wound so that (b - a) × (c - a) points out of
/// the surface; the upload reverses them because the view mirrors Z for OpenGL.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int TriangleCount => Indices.Count / 3;

    public ushort Vertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return checked((ushort)(Positions.Count - 1));
    }

    public void Triangle(ushort a, ushort b, ushort c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d going round the outward face anticlockwise seen from outside.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        var i = Vertex(a, n);
        Vertex(b, n);
        Vertex(c, n);
        Vertex(d, n);
        Triangle(i, (ushort)(i + 1), (ushort)(i + 2));
        Triangle(i, (ushort)(i + 2), (ushort)(i + 3));
    }
}
