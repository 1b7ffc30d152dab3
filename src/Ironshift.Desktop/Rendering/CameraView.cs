using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// View and projection for OpenGL from an engine camera. The engine's world is left-handed (Z
/// forward) while OpenGL's eye space looks down -Z, so the view mirrors Z: objects keep their
/// engine coordinates and only the eye flips. Matrices use System.Numerics' row-vector order;
/// Raylib wants them transposed.
/// </summary>
internal readonly struct CameraView
{
    private CameraView(Vector3 position, Matrix4x4 view, Matrix4x4 projection)
    {
        Position = position;
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Frustum = new Frustum(ViewProjection);
    }

    public Vector3 Position { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Frustum Frustum { get; }

    public static CameraView Create(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var worldToEye);
        var view = worldToEye * Matrix4x4.CreateScale(1, 1, -1);
        return new CameraView(position, view, Perspective(fieldOfViewDegrees, aspect, near, far));
    }

    /// <summary>The OpenGL perspective (depth -1..1) with a vertical field of view.</summary>
    private static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// The same picture with every depth shortened by <paramref name="fraction"/>: scaling the world
    /// about the eye leaves each point where it was on screen, so overlays drawn this way win the
    /// depth test against the surfaces they lie on by a margin that grows with distance, as the
    /// depth buffer's precision shrinks.
    /// </summary>
    public CameraView PulledTowardsEye(float fraction) =>
        new(Position, View * Matrix4x4.CreateScale(1f - fraction), Projection);

    /// <summary>Normalised device coordinates of a world point (x right, y up, z depth -1..1); W &lt;= 0 is behind.</summary>
    public Vector4 Clip(Vector3 world) => Vector4.Transform(new Vector4(world, 1), ViewProjection);
}
