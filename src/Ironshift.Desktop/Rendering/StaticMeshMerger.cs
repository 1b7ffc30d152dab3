using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Rendering;

/// <summary>Bakes renderers into <see cref="MergedMesh"/>es, starting a new one before 16-bit indices run out.</summary>
internal sealed class StaticMeshMerger
{
    private readonly MeshData[] _shapes = Enum.GetValues<PrimitiveType>().Select(PrimitiveGeometry.Build).ToArray();

    /// <summary>The world-space bounds of what was merged; empty lists give an inverted box.</summary>
    public List<MergedMesh> Merge(IReadOnlyList<StaticMember> members, out Vector3 min, out Vector3 max)
    {
        var chunks = new List<MergedMesh>();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        MergedMesh? chunk = null;
        foreach (var member in members)
        {
            var shape = _shapes[(int)member.Shape];
            if (chunk is null || !chunk.HasRoomFor(shape.Positions.Count))
                chunks.Add(chunk = new MergedMesh());
            Append(chunk, shape, member.World, Pack(member.Color), ref min, ref max);
        }
        return chunks;
    }

    private static void Append(MergedMesh chunk, MeshData shape, in Matrix4x4 world, uint color, ref Vector3 min, ref Vector3 max)
    {
        // Normals go through the inverse transpose, so stretched boxes keep square-on normals.
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = chunk.VertexCount;
        for (var i = 0; i < shape.Positions.Count; i++)
        {
            var p = Vector3.Transform(shape.Positions[i], world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            chunk.Positions.Add(p);
            var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            chunk.Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            chunk.Colors.Add(color);
        }
        // As with the shared meshes: the mirrored view needs two corners swapped.
        var indices = shape.Indices;
        for (var t = 0; t < indices.Count; t += 3)
        {
            chunk.Indices.Add((ushort)(first + indices[t]));
            chunk.Indices.Add((ushort)(first + indices[t + 2]));
            chunk.Indices.Add((ushort)(first + indices[t + 1]));
        }
    }

    /// <summary>Little-endian RGBA, the byte order the vertex colour buffer holds.</summary>
    public static uint Pack(Engine.Core.Color c)
    {
        var rl = c.ToRaylib();
        return rl.R | (uint)rl.G << 8 | (uint)rl.B << 16 | (uint)rl.A << 24;
    }
}
