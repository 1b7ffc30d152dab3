using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Keeps the GPU copies of the <see cref="StaticScenery"/> cells and draws the cells within the
/// draw distance and the view, nearest first, one draw per merged mesh, with colours from the vertices.
/// </summary>
internal sealed class StaticBatchDrawer : IDisposable
{
    /// <summary>
    /// Owns the GPU meshes: an entry's array must go through Unload before the entry is replaced or
    /// cleared.
    /// </summary>
    private readonly Dictionary<StaticCell, (int Revision, Mesh[] Meshes)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticCell> _stale = new();
    private readonly List<(StaticCell Cell, float Distance)> _visible = new();
    private int _generation;

    public int DrawnMeshes { get; private set; }

    public int DrawnVertices { get; private set; }

    public unsafe void Draw(StaticScenery scenery, in CameraView view, float drawDistance, Raylib_cs.Material material, LitShader shader)
    {
        Upload(scenery);
        DrawnMeshes = DrawnVertices = 0;
        // The vertices already carry the material colours, so white leaves them unchanged. Maps is
        // a pointer, so this write outlasts the call.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        shader.SetEmission(Vector3.Zero);
        _visible.Clear();
        foreach (var cell in scenery.Cells)
        {
            var distance = cell.DistanceTo(view.Position);
            // A cell that lost all its members has an inverted box, so its bounds mean nothing.
            if (cell.VertexCount == 0 || distance > drawDistance || !view.Frustum.Intersects(cell.Centre, cell.Radius))
                continue;
            // The oversized shapes are mostly ground that nearer things cover: they go last.
            _visible.Add((cell, cell.Key == StaticScenery.WideKey ? float.MaxValue : distance));
        }
        // Nearest first, so the depth test rejects hidden pixels before they are shaded.
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (cell, _) in _visible)
        {
            foreach (var mesh in _uploaded[cell].Meshes)
            {
                // Positions were baked in world space, hence the identity matrix.
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                DrawnMeshes++;
                DrawnVertices += mesh.VertexCount;
            }
        }
    }

    /// <summary>Draws the cells the shadow map can see into it (the ground-wide shapes cast nothing worth a shadow).</summary>
    public void DrawCasters(StaticScenery scenery, ShadowMap map, Raylib_cs.Material material)
    {
        Upload(scenery);
        foreach (var cell in scenery.Cells)
        {
            if (cell.VertexCount == 0 || cell.Key == StaticScenery.WideKey || !map.Reaches(cell.Centre, cell.Radius))
                continue;
            foreach (var mesh in _uploaded[cell].Meshes)
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    private void Upload(StaticScenery scenery)
    {
        // A new generation has new cell objects, so the old keys would never match again and their
        // meshes would leak.
        if (scenery.Generation != _generation)
        {
            _generation = scenery.Generation;
            UnloadAll();
        }
        foreach (var cell in scenery.Cells)
        {
            if (_uploaded.TryGetValue(cell, out var done) && done.Revision == cell.Revision)
                continue;
            // Null for a cell not seen before; after a rebuild, say revision 1 to 2, it holds the
            // outdated meshes.
            if (done.Meshes is not null)
                Unload(done.Meshes);
            _uploaded[cell] = (cell.Revision, cell.Meshes.Select(UploadOne).ToArray());
        }
    }

    private static Mesh UploadOne(MergedMesh data)
    {
        // Three indices make a triangle: 36 give 12.
        var mesh = new Mesh(data.VertexCount, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Colors.CopyTo(mesh.ColorsAs<uint>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Passed by ref so the buffer ids land in the returned struct, which UnloadMesh needs
        // later.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void UnloadAll()
    {
        _stale.Clear();
        _stale.AddRange(_uploaded.Keys);
        foreach (var cell in _stale)
            Unload(_uploaded[cell].Meshes);
        _uploaded.Clear();
    }

    private static void Unload(Mesh[] meshes)
    {
        foreach (var m in meshes)
            Raylib.UnloadMesh(m);
    }

    public void Dispose() => UnloadAll();
}
