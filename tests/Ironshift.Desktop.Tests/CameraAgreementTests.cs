/*
 * Checks that Camera.WorldToScreenPoint and the renderer's CameraView agree on where a world point
 * appears. Each case boots a game with an empty scene, sets the screen size, then compares the two
 * for fifty cameras and points drawn from a fixed seed, so a failing case repeats.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

/// <summary>Markers placed with the engine's camera must sit on what the window draws.</summary>
public class CameraAgreementTests
{
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(1000, 1000, 75f)]
    [InlineData(2560, 1080, 40f)]
    public void WorldToScreenPointMatchesTheDrawnProjection(int width, int height, float fov)
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { }));
        Screen.SetSize(width, height);
        var random = new Random(7);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;

        for (var i = 0; i < 50; i++)
        {
            var camera = new GameObject("Eye").AddComponent<Camera>();
            camera.FieldOfView = fov;
            camera.Transform.SetPositionAndRotation(new Vector3(Next(50), Next(20), Next(50)), Quat.Euler(Next(60), Next(180), 0));
            var point = camera.Transform.Position + camera.Transform.Forward * (5 + Math.Abs(Next(80))) + new Vector3(Next(10), Next(10), Next(10));

            var view = CameraView.Create(camera.Transform.Position, camera.Transform.Rotation, fov, Camera.Aspect, camera.NearClip, 1000);
            var clip = view.Clip(point);
            // Dividing by W gives -1 to 1 with Y up, while screen pixels count down from the top,
            // hence the flipped Y: at 1280x720, (0, 0) becomes (640, 360) and a Y of 1 becomes 0.
            var drawn = new Vector2((clip.X / clip.W + 1) / 2 * width, (1 - clip.Y / clip.W) / 2 * height);

            var placed = camera.WorldToScreenPoint(point);
            Assert.Equal(drawn.X, placed.X, 1);
            Assert.Equal(drawn.Y, placed.Y, 1);
            // The third component must be the depth, which the projection carries in W.
            Assert.Equal(clip.W, placed.Z, 2);
        }
    }
}
