/*
 * Checks the meshes PrimitiveGeometry builds: their extent, winding, normals, culling sphere and
 * vertex count. Shapes feeds the two theories with a primitive and the corners of its box, so a
 * new primitive needs a row there to be covered by them. The vertex-count test walks the whole
 * enum instead.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;

namespace Ironshift.Desktop.Tests;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveType, Vector3, Vector3> Shapes => new()
    {
        { PrimitiveType.Cube, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveType.Sphere, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveType.Cylinder, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f) },
        { PrimitiveType.Capsule, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f) },
        { PrimitiveType.Plane, new(-5, 0, -5), new(5, 0, 5) },
        { PrimitiveType.Cone, new(-0.5f, 0, -0.5f), new(0.5f, 1, 0.5f) },
        { PrimitiveType.BevelCube, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_their_documented_size_and_face_outwards(PrimitiveType shape, Vector3 min, Vector3 max)
    {
        var m = PrimitiveGeometry.Build(shape);
        // Vector3.Min and Max work per component, so folding them over the vertices gives the
        // corners of the bounding box.
        var lo = m.Positions.Aggregate(Vector3.Min);
        var hi = m.Positions.Aggregate(Vector3.Max);
        AssertNear(min, lo);
        AssertNear(max, hi);

        // Every shape is convex, so each triangle must face away from the middle of its bounds,
        // and so must the normals of its corners; a flipped triangle would be culled on screen.
        var middle = (lo + hi) / 2;
        Assert.True(m.TriangleCount > 0);
        for (var t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = (m.Indices[3 * t], m.Indices[3 * t + 1], m.Indices[3 * t + 2]);
            var pa = m.Positions[a];
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area, so a length near
            // zero means a collapsed triangle.
            var face = Vector3.Cross(m.Positions[b] - pa, m.Positions[c] - pa);
            Assert.True(face.Length() > 1e-6f, $"{shape} triangle {t} is degenerate");
            // The plane is flat and its middle lies in it, so centroid minus middle would be at
            // right angles to the face and the dot product 0; straight up is used instead.
            var outward = shape == PrimitiveType.Plane ? Vector3.UnitY : (pa + m.Positions[b] + m.Positions[c]) / 3 - middle;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {t} faces inwards");
            // For unit normals, 0.2 allows up to about 78 degrees between corner normal and face,
            // which leaves room for smooth shading.
            foreach (var i in new[] { a, b, c })
                Assert.True(Vector3.Dot(m.Normals[i], Vector3.Normalize(face)) > 0.2f, $"{shape} normal {i} disagrees with its face");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Culling_bounds_hold_every_vertex(PrimitiveType shape, Vector3 min, Vector3 max)
    {
        // The shared rows carry the box corners, which this test does not need.
        _ = (min, max);
        var (centre, radius) = PrimitiveGeometry.Bounds(shape);
        foreach (var p in PrimitiveGeometry.Build(shape).Positions)
            Assert.True(Vector3.Distance(p, centre) <= radius + 1e-4f, $"{shape} vertex {p} lies outside its culling sphere");
    }

    [Fact]
    public void Shapes_stay_low_poly()
    {
        // A city frame draws thousands of shapes with a software-GL budget of about 100k vertices.
        foreach (var shape in Enum.GetValues<PrimitiveType>())
            Assert.InRange(PrimitiveGeometry.Build(shape).Positions.Count, 4, 160);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
