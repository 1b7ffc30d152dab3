/*
 * Serves as the baseline for the renderer comparison. From takes a snapshot of a booted scene's
 * meshes, matrices, colours and camera, and Draw replays it each frame with the renderer's own
 * shader and material, without walking the scene or culling.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Benchmarks.Render;

/// <summary>The same draws as the renderer's, reduced to what Raylib needs, computed once up front.</summary>
internal sealed class BareList
{
    private readonly (Mesh Mesh, Matrix4x4 Matrix, Raylib_cs.Color Color)[] _items;
    private readonly CameraView _view;
    private readonly Raylib_cs.Color _background;

    private BareList((Mesh, Matrix4x4, Raylib_cs.Color)[] items, CameraView view, Raylib_cs.Color background)
    {
        _items = items;
        _view = view;
        _background = background;
    }

    public static BareList From(RenderRegistry registry, SceneRenderer renderer)
    {
        var camera = registry.MainCamera!;
        // The aspect ratio matches the 1280 by 720 benchmark window, and the far plane is the
        // nearer of the camera's own and the quality setting's draw distance.
        var view = CameraView.Create(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, 1280f / 720f, camera.NearClip,
            MathF.Min(camera.FarClip, QualitySettings.DrawDistance));
        // Matrices are transposed because System.Numerics keeps translation in the last row and
        // Raylib expects it in the last column. Later changes to the scene do not reach this
        // array.
        var items = registry.Renderers
            .Select(r => (renderer.Meshes[r.Shape], Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix), r.SharedMaterial.Color.ToRaylib()))
            .ToArray();
        return new BareList(items, view, camera.BackgroundColor.ToRaylib());
    }

    /// <summary>
    /// Call between BeginDrawing and EndDrawing. The view must be open before the meshes are drawn,
    /// and EndMode3D closes it again.
    /// </summary>
    public unsafe void Draw(SceneRenderer renderer, RenderRegistry registry)
    {
        Raylib.ClearBackground(_background);
        SceneRenderer.BeginView(_view);
        renderer.SetLighting(registry, _view, 800f);
        renderer.Shader.SetEmission(Vector3.Zero);
        var material = renderer.Material;
        foreach (var (mesh, matrix, color) in _items)
        {
            // Maps is a pointer, so this writes into the renderer's shared material even through
            // the local copy, and the last item's colour stays there after the loop.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, material, matrix);
        }
        Raylib.EndMode3D();
    }
}
