using System.Numerics;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Many shapes baked into one world-space triangle list with a colour per vertex, ready to upload.
/// Indices are already in the order the mirrored view draws front faces in.
/// </summary>
internal sealed class MergedMesh
{
    /// <summary>16-bit indices address this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    /// <summary>RGBA bytes per vertex.</summary>
    public List<uint> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public bool HasRoomFor(int vertices) => Positions.Count + vertices <= MaxVertices;
}
