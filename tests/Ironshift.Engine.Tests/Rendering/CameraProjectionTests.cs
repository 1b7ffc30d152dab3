/*
 * Checks the camera's conversions between world, screen and viewport space, and the picking ray.
 * The first test compares projected points with positions worked out by hand; the second sends one
 * point there and back through a turned and tilted camera on a screen of another shape. Both
 * create a test scene first, because the camera lives on a GameObject and uses the current screen
 * size.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    private static Camera Eye(Vector3 position, float yaw = 0f, float pitch = 0f, float fov = 60f)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.SetPositionAndRotation(position, Quat.Euler(pitch, yaw, 0f));
        return camera;
    }

    [Theory]
    // A 90° view at 1280×720 from the origin looking along +Z: at depth 10 the picture spans y ±10, x ±17.78.
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    [InlineData(0f, 10f, 10f, 640f, 0f, 10f)]
    [InlineData(0f, -5f, 10f, 640f, 540f, 10f)]
    [InlineData(17.777779f, 0f, 10f, 1280f, 360f, 10f)]
    [InlineData(-8.888889f, 2.5f, 5f, 0f, 180f, 5f)]
    // Behind the eye: negative depth.
    [InlineData(0f, 0f, -4f, 640f, 360f, -4f)]
    public void WorldPointsLandWhereTheViewPutsThem(float x, float y, float z, float sx, float sy, float depth)
    {
        using var game = TestScene.Empty();
        // At 90° the half height equals the depth. For (-8.888889, 2.5, 5) the half width is 5 ×
        // 16/9 = 8.889, so x lands on the left edge at 0, and y is 360 - 2.5/5 × 360 = 180.
        var p = Eye(Vector3.Zero, fov: 90f).WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(depth, p.Z, 4);
    }

    [Fact]
    public void ScreenAndWorldRoundTripAtAnyPlacementAndTheRayRunsThroughThePoint()
    {
        using var game = TestScene.Empty();
        Screen.SetSize(1000, 800);
        var camera = Eye(new Vector3(3f, 12f, -7f), yaw: 35f, pitch: 25f, fov: 55f);
        var target = new Vector3(10f, 1f, 20f);

        var screen = camera.WorldToScreenPoint(target);
        Assert.True(screen.Z > 0f);
        Assert.True(camera.IsInView(target));
        Assert.Equal(target, camera.ScreenToWorldPoint(screen), new Vector3Tolerance(1e-3f));

        var viewport = camera.WorldToViewportPoint(target);
        Assert.Equal(screen.X / 1000f, viewport.X, 4);
        // Viewport y grows upwards from the bottom while screen y grows downwards, hence the flip.
        Assert.Equal(1f - screen.Y / 800f, viewport.Y, 4);
        Assert.Equal(target, camera.ViewportToWorldPoint(viewport), new Vector3Tolerance(1e-3f));

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The ray starts on the near plane, not at the eye, so its origin lies NearClip ahead
        // along the view direction.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
        // Projecting the target onto the ray gives the ray's closest point to it; the two coincide
        // only if the ray passes through the target.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.Equal(target, ray.GetPoint(along), new Vector3Tolerance(1e-3f));

        Assert.False(camera.IsInView(camera.Transform.Position - camera.Transform.Forward * 5f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
