/*
 * Pins down the axes, depth order and culling of CameraView. Looking builds a view from the
 * origin, with a far plane at 500, and the tests either project points through Ndc or ask its
 * frustum about spheres.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;

namespace Ironshift.Desktop.Tests;

public class CameraViewTests
{
    private static CameraView Looking(float yaw, float pitch = 0) =>
        CameraView.Create(Vector3.Zero, Quat.Euler(pitch, yaw, 0), 60, 16f / 9f, 0.3f, 500);

    private static Vector3 Ndc(CameraView view, Vector3 world)
    {
        var clip = view.Clip(world);
        // Dividing by a negative W would mirror a point behind the camera onto the screen, so this
        // has to hold first.
        Assert.True(clip.W > 0, $"{world} is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    // Looking along +Z: +X is right, +Y is up.
    [InlineData(0f, 1f, 0f, 10f, 1, 0)]
    [InlineData(0f, -1f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 1f, 10f, 0, 1)]
    // Turned 90° towards +X (left-handed yaw): forward is +X and its right is -Z.
    [InlineData(90f, 10f, 0f, -1f, 1, 0)]
    [InlineData(90f, 10f, 0f, 1f, -1, 0)]
    // Turned round to look along -Z: +X is on the left.
    [InlineData(180f, 1f, 0f, -10f, -1, 0)]
    public void World_points_land_on_the_expected_side_of_the_screen(float yaw, float x, float y, float z, int side, int upward)
    {
        var ndc = Ndc(Looking(yaw), new Vector3(x, y, z));
        Assert.InRange(ndc.Z, -1f, 1f);
        // Rounding turns float noise around the centre into 0; without it Sign would report a side
        // for a centred point.
        Assert.Equal(side, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(upward, Math.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void Depth_grows_with_distance_and_pitching_down_raises_the_ground()
    {
        var view = Looking(0);
        Assert.True(Ndc(view, new(0, 0, 5)).Z < Ndc(view, new(0, 0, 50)).Z);
        var pitched = Looking(0, pitch: 30);
        // The point lies about 17° below the horizon, so a 30° downward pitch lifts it above the
        // centre.
        Assert.True(Ndc(pitched, new(0, -3, 10)).Y > Ndc(view, new(0, -3, 10)).Y);
    }

    /// <summary>
    /// A sphere counts once its radius reaches in: 40 to the side at depth 20 is out with radius 1
    /// and in with radius 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, 600f, 1f, false)]
    [InlineData(0f, 0f, 499f, 1f, true)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(40f, 0f, 20f, 30f, true)]
    [InlineData(0f, 30f, 20f, 1f, false)]
    public void The_frustum_keeps_what_the_camera_sees(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, Looking(0).Frustum.Intersects(new Vector3(x, y, z), radius));
}
