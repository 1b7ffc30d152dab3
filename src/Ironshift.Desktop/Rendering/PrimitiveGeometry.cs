using System.Numerics;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The low-poly shapes every renderer draws, at the unit sizes <see cref="PrimitiveType"/> documents.
/// Segment counts stay low: software GL under Xvfb pays per vertex.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>
    /// Rings store Slices + 1 vertices: the last repeats the first one's position, so the closing
    /// slice needs no index wrap-around.
    /// </summary>
    public const int Slices = 12;
    private const int SphereStacks = 8;
    /// <summary>
    /// Counts bands from pole to equator, whereas SphereStacks counts them from pole to pole.
    /// </summary>
    private const int CapStacks = 4;

    public static MeshData Build(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.BevelCube => BevelCube(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>Centre and radius of a sphere around the shape, for culling.</summary>
    public static (Vector3 Center, float Radius) Bounds(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cube or PrimitiveType.BevelCube => (Vector3.Zero, 0.867f),
        PrimitiveType.Sphere => (Vector3.Zero, 0.5f),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => (Vector3.Zero, 1.119f),
        PrimitiveType.Plane => (Vector3.Zero, 7.072f),
        PrimitiveType.Cone => (new Vector3(0, 0.5f, 0), 0.708f),
        _ => (Vector3.Zero, 1f),
    };

    /// <summary>Size of the shape at unit scale, along its own axes.</summary>
    public static Vector3 Extent(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(1, 2, 1),
        PrimitiveType.Plane => new Vector3(10, 0, 10),
        _ => Vector3.One,
    };

    /// <summary>
    /// Each face gets its own four vertices, 24 in all, since a shared corner could carry only one
    /// normal and would round the edges.
    /// </summary>
    private static MeshData Cube()
    {
        var m = new MeshData();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        m.FlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        m.FlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        m.FlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        m.FlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
        m.FlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        m.FlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        return m;
    }

    /// <summary>Share of the unit box cut off along each edge: a few centimetres on a robot's limb.</summary>
    private const float Bevel = 0.12f;

    /// <summary>
    /// A chamfered box: the six faces shrunk in by the bevel, a slanted strip along each of the twelve
    /// edges and a triangle at each corner, all flat-shaded (96 vertices against the cube's 24).
    /// </summary>
    private static MeshData BevelCube()
    {
        var m = new MeshData();
        const float o = 0.5f;
        const float i = 0.5f - Bevel;
        // Point with the value along axis a, b and c (a permutation of X, Y, Z).
        static Vector3 P(int a, float va, int b, float vb, float vc)
        {
            var v = new float[3];
            v[a] = va;
            v[b] = vb;
            v[3 - a - b] = vc;
            return new Vector3(v[0], v[1], v[2]);
        }
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            foreach (var s in new[] { -1f, 1f })
                OutwardQuad(m, P(axis, s * o, u, -i, -i), P(axis, s * o, u, i, -i), P(axis, s * o, u, i, i), P(axis, s * o, u, -i, i));
            // The strips where this axis' faces meet the next axis' faces.
            foreach (var s1 in new[] { -1f, 1f })
                foreach (var s2 in new[] { -1f, 1f })
                    OutwardQuad(m, P(axis, s1 * o, u, s2 * i, -i), P(axis, s1 * o, u, s2 * i, i), P(axis, s1 * i, u, s2 * o, i), P(axis, s1 * i, u, s2 * o, -i));
        }
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -1f, 1f })
                foreach (var z in new[] { -1f, 1f })
                    OutwardTriangle(m, new Vector3(x * o, y * i, z * i), new Vector3(x * i, y * o, z * i), new Vector3(x * i, y * i, z * o));
        return m;
    }

    /// <summary>A flat quad of a shape convex about the origin, wound to face away from it.</summary>
    private static void OutwardQuad(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c + d) < 0)
            m.FlatQuad(d, c, b, a);
        else
            m.FlatQuad(a, b, c, d);
    }

    private static void OutwardTriangle(MeshData m, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, a + b + c) < 0)
            (b, c, n) = (c, b, -n);
        m.Triangle(m.Vertex(a, n), m.Vertex(b, n), m.Vertex(c, n));
    }

    /// <summary>
    /// One upward face, 10 by 10 units: (b - a) × (c - a) is (0, 100, 0), so with culling on it is
    /// seen only from above.
    /// </summary>
    private static MeshData Plane()
    {
        var m = new MeshData();
        m.FlatQuad(new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5));
        return m;
    }

    private static MeshData Sphere()
    {
        var m = new MeshData();
        var rings = new List<(float Y, float Radius)>();
        for (var s = 0; s <= SphereStacks; s++)
        {
            // Runs from 0 at the top pole to π at the bottom; s = 4 gives the equator, y 0 and
            // radius 0.5.
            var phi = MathF.PI * s / SphereStacks;
            rings.Add((0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi)));
        }
        Lathe(m, rings, yOffsets: null);
        return m;
    }

    private static MeshData Capsule()
    {
        var m = new MeshData();
        var rings = new List<(float Y, float Radius)>();
        var offsets = new List<float>();
        for (var s = 0; s <= 2 * CapStacks + 1; s++)
        {
            // Two rings at the equator, one per hemisphere: the straight part runs between them.
            var upper = s <= CapStacks;
            // Subtracting 1 in the lower half repeats the equator: s = 4 and s = 5 both give π/2,
            // with offsets 0.5 and -0.5. The ten rings thus span y from 1 to -1.
            var phi = MathF.PI * (upper ? s : s - 1) / (2 * CapStacks);
            rings.Add((0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi)));
            offsets.Add(upper ? 0.5f : -0.5f);
        }
        Lathe(m, rings, offsets);
        return m;
    }

    /// <summary>A smooth surface of revolution from the top ring down, with normals from the unit sphere.</summary>
    private static void Lathe(MeshData m, List<(float Y, float Radius)> rings, List<float>? yOffsets)
    {
        var start = m.Positions.Count;
        for (var r = 0; r < rings.Count; r++)
        {
            var (y, radius) = rings[r];
            var offset = yOffsets?[r] ?? 0f;
            for (var i = 0; i <= Slices; i++)
            {
                var a = 2 * MathF.PI * i / Slices;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                // Leaves out the offset, so a capsule's normals point away from the centre of
                // their own hemisphere and are level along the straight part.
                var normal = new Vector3(dir.X * radius, y, dir.Z * radius);
                m.Vertex(new Vector3(dir.X * radius, y + offset, dir.Z * radius), normal);
            }
        }
        var row = Slices + 1;
        for (var r = 0; r < rings.Count - 1; r++)
            for (var i = 0; i < Slices; i++)
            {
                // Corners a and b lie on the upper ring, c and d below them. With start 0, r = 1
                // and i = 2 they are 15, 16, 28 and 29.
                var a = (ushort)(start + r * row + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + row);
                var d = (ushort)(c + 1);
                // At a pole the whole ring collapses to one point, so one triangle of each quad
                // there has no area: this one at the top, the other at the bottom.
                if (r > 0)
                    m.Triangle(a, c, b);
                if (r < rings.Count - 2)
                    m.Triangle(b, c, d);
            }
    }

    private static MeshData Cylinder()
    {
        var m = new MeshData();
        var start = m.Positions.Count;
        for (var i = 0; i <= Slices; i++)
        {
            var dir = Around(i);
            m.Vertex(dir * 0.5f + Vector3.UnitY, dir);
            m.Vertex(dir * 0.5f - Vector3.UnitY, dir);
        }
        for (var i = 0; i < Slices; i++)
        {
            // Top vertices have even offsets from start and bottom ones odd, so the quad of slice
            // i uses top to top + 3.
            var top = (ushort)(start + 2 * i);
            m.Triangle(top, (ushort)(top + 1), (ushort)(top + 2));
            m.Triangle((ushort)(top + 2), (ushort)(top + 1), (ushort)(top + 3));
        }
        // The caps add their own rim vertices because their normals are vertical, while those of
        // the side are horizontal.
        Disc(m, 1f, up: true);
        Disc(m, -1f, up: false);
        return m;
    }

    private static MeshData Cone()
    {
        var m = new MeshData();
        // The slope normal of a cone of radius 0.5 and height 1 leans out by atan(0.5).
        for (var i = 0; i < Slices; i++)
        {
            var d0 = Around(i);
            var d1 = Around(i + 1);
            var mid = Around(i + 0.5f);
            var a = m.Vertex(d0 * 0.5f, d0 + new Vector3(0, 0.5f, 0));
            // The tip has no single normal, so each slice gets its own apex vertex, leaning
            // towards the middle of that slice.
            var apex = m.Vertex(Vector3.UnitY, mid + new Vector3(0, 0.5f, 0));
            var b = m.Vertex(d1 * 0.5f, d1 + new Vector3(0, 0.5f, 0));
            m.Triangle(a, b, apex);
        }
        Disc(m, 0f, up: false);
        return m;
    }

    private static void Disc(MeshData m, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = m.Vertex(new Vector3(0, y, 0), n);
        for (var i = 0; i <= Slices; i++)
            m.Vertex(Around(i) * 0.5f + new Vector3(0, y, 0), n);
        for (var i = 0; i < Slices; i++)
        {
            // Relies on the rim vertices being added straight after the centre, so rim vertex i
            // has index centre + 1 + i.
            var a = (ushort)(centre + 1 + i);
            var b = (ushort)(a + 1);
            // Angles grow from +Z towards +X, so centre, a, b faces up; the lower cap swaps two
            // corners to face down.
            if (up)
                m.Triangle(centre, a, b);
            else
                m.Triangle(centre, b, a);
        }
    }

    /// <summary>
    /// Takes a fraction so that the cone can ask for the middle of a slice. Step 0 is +Z and step
    /// 3, a quarter turn, is +X.
    /// </summary>
    private static Vector3 Around(float step)
    {
        var a = 2 * MathF.PI * step / Slices;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}
