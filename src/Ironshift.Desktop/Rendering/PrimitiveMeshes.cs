using System.Numerics;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape, uploaded once and shared by every renderer.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveType>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            var data = PrimitiveGeometry.Build(shape);
            _meshes[(int)shape] = Upload(data);
            VertexCounts[(int)shape] = data.Positions.Count;
        }
    }

    public int[] VertexCounts { get; } = new int[Enum.GetValues<PrimitiveType>().Length];

    public Mesh this[PrimitiveType shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        // White, so the shader's vertex colour leaves the material's colour as it is.
        mesh.ColorsAs<uint>().Fill(uint.MaxValue);
        for (var i = 0; i < data.Positions.Count; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        // The mirrored view turns outward-anticlockwise into clockwise on screen: swap two corners.
        for (var t = 0; t < data.TriangleCount; t++)
        {
            indices[3 * t] = data.Indices[3 * t];
            indices[3 * t + 1] = data.Indices[3 * t + 2];
            indices[3 * t + 2] = data.Indices[3 * t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
