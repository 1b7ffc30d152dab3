using System.Numerics;
using Ironshift.Desktop.Rendering;

namespace Ironshift.Desktop.Tests;

/// <summary>The sun's shadow map keeps its texels in place as the camera moves, so shadow edges do not crawl.</summary>
public class ShadowMapTests
{
    private static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(0.4f, 0.75f, -0.5f));

    [Theory]
    [InlineData(0f, 0f, 0.013f, 0f)]
    [InlineData(10f, 0f, 23.7f, -4.2f)]
    [InlineData(-311.4f, 2f, 295.02f, 180.6f)]
    public void A_world_point_lands_on_the_same_texel_grid_whatever_the_focus(float x1, float z1, float x2, float z2)
    {
        const int size = 2048;
        const float radius = 55f;
        var (a, _) = ShadowMap.Projection(new Vector3(x1, 0, z1), ToSun, radius, size);
        var (b, _) = ShadowMap.Projection(new Vector3(x2, 0, z2), ToSun, radius, size);
        foreach (var point in new[] { new Vector3(3.3f, 0f, 7.1f), new Vector3(12f, 20f, 15.5f), new Vector3(-2f, 1.5f, 0.2f) })
        {
            var texelsA = Texels(a, point, size);
            var texelsB = Texels(b, point, size);
            var shift = texelsA - texelsB;
            // Whole texels apart: the grid moved with the focus by whole steps only.
            Assert.Equal(MathF.Round(shift.X), shift.X, 0.02f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.02f);
        }
    }

    [Fact]
    public void The_map_looks_along_the_sunlight_centred_on_its_focus()
    {
        var focus = new Vector3(40f, 0f, -25f);
        var (map, centre) = ShadowMap.Projection(focus, ToSun, 55f, 1024);
        Assert.True(Vector3.Distance(focus, centre) < 2f * 55f / 1024, $"centre {centre} is more than a texel from {focus}");
        var ground = Vector4.Transform(new Vector4(focus, 1), map);
        var above = Vector4.Transform(new Vector4(focus + ToSun * 30f, 1), map);
        // A point up the ray towards the sun covers the ground point (same place on the map) and is nearer the sun.
        Assert.Equal(ground.X, above.X, 0.0001f);
        Assert.Equal(ground.Y, above.Y, 0.0001f);
        Assert.True(above.Z < ground.Z, "the point nearer the sun is not nearer on the map's depth");
        Assert.InRange(ground.Z, -1f, 1f);
    }

    private static Vector2 Texels(Matrix4x4 viewProjection, Vector3 point, int size)
    {
        var p = Vector4.Transform(new Vector4(point, 1), viewProjection);
        return new Vector2(p.X, p.Y) * (size / 2f);
    }
}
