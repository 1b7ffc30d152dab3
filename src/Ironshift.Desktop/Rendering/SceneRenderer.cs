using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws the 3D view as seen from <see cref="Camera.Main"/>: at the quality that has them, the sun's
/// shadow map first; every enabled mesh renderer that is not static from the shared primitive
/// meshes, the merged static scenery cell by cell (both with the lit shader), the sky in what they
/// leave open, the soft shadows under moving things, then transparent shapes, line renderers and
/// particles. Cells and shapes past the draw distance or outside the view are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    // Lit shaders without and with sun shadows, so a frame without them pays nothing for them.
    private readonly LitShader _plain = new(false);
    private readonly LitShader _shadowed = new(true);
    private readonly SkyShader _sky = new();
    private readonly BlobShadows _blobs = new();
    private readonly ShadowCasters _casters = new();
    private LitShader _shader;
    private readonly LineDrawer _lines = new();
    private readonly ParticleDrawer _particles = new();
    private readonly StaticScenery _scenery = new();
    private readonly StaticBatchDrawer _batches = new();
    /// <summary>Depth taken off overlays per sorting order (see <see cref="CameraView.PulledTowardsEye"/>): 10 cm at 100 m for order 1.</summary>
    private const float OverlayDepthPull = 0.001f;
    private const int MaxOverlayOrder = 8;

    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Distance)> _sorted = new(64);
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, Vector3 Centre, float Radius)> _moving = new(256);
    private readonly List<int> _overlayOrders = new(4);
    private Raylib_cs.Material _material;

    public SceneRenderer()
    {
        _shader = _plain;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draw calls of meshes in the last frame (merged cells and single shapes).</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Vertices sent in the last frame, to keep an eye on the software-GL budget.</summary>
    public int DrawnVertices { get; private set; }

    public PrimitiveMeshes Meshes => _meshes;

    public LitShader Shader => _shader;

    /// <summary>Shadow ovals drawn under moving things in the last frame.</summary>
    public int DrawnBlobs => _blobs.Drawn;

    public Raylib_cs.Material Material => _material;

    public StaticScenery Scenery => _scenery;

    /// <summary>Does the one-time work of a freshly loaded scene (merging and uploading its scenery) before its first frame.</summary>
    public void Prepare(RenderRegistry registry) => _scenery.Sync(registry);

    /// <summary>Clears to the camera's background and draws the scene into the current frame.</summary>
    public void Render(RenderRegistry registry)
    {
        DrawnShapes = DrawnVertices = 0;
        var camera = registry.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
            return;
        }
        var light = SkyLight.Of(registry, camera.BackgroundColor.ToVector3());
        Raylib.ClearBackground(new Engine.Core.Color(light.Horizon.X, light.Horizon.Y, light.Horizon.Z).ToRaylib());

        var level = QualitySettings.GetQualityLevel();
        var drawDistance = MathF.Min(camera.FarClip, QualitySettings.DrawDistance);
        var ct = camera.Transform;
        // The screen's aspect, not the offscreen picture's (rounded when scaled), so the picture agrees with Camera.WorldToScreenPoint.
        var view = CameraView.Create(ct.Position, ct.Rotation, camera.FieldOfView, Camera.Aspect, camera.NearClip, drawDistance);
        BeginView(view);
        _scenery.Sync(registry);
        CollectMoving(registry);

        var shadows = LightingDetail.SunShadows(level);
        var map = shadows != SunShadows.None && light.Sun != Vector3.Zero
            ? _casters.Render(_scenery, _batches, view.Position, ct.Forward, light.ToLight, shadows == SunShadows.Soft)
            : null;
        if (map is not null)
            SetMatrices(view);
        UseShader(map);
        SetLighting(light, view, drawDistance, level);

        // Opaque shapes overwrite what is behind them: blending them would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        _sorted.Clear();
        _blobs.BeginFrame();
        foreach (var (r, world, centre, radius) in _moving)
        {
            var distanceSq = Vector3.DistanceSquared(centre, view.Position);
            var reach = drawDistance + radius;
            if (distanceSq > reach * reach || !view.Frustum.Intersects(centre, radius))
                continue;
            if (r.SharedMaterial.Color.A < 0.999f || r.SortingOrder != 0)
            {
                _sorted.Add((r, world, distanceSq));
                continue;
            }
            DrawShape(r, world);
            _blobs.Add(r, world, centre, view.Position);
        }

        // Moving things are mostly near the eye, so they go before the scenery they hide.
        _batches.Draw(_scenery, view, drawDistance, _material, _shader);
        DrawnShapes += _batches.DrawnMeshes;
        DrawnVertices += _batches.DrawnVertices;
        Rlgl.DrawRenderBatchActive();
        _sky.Draw(view, light, LightingDetail.CloudLayers(level), Time.GameTime);
        Rlgl.EnableColorBlend();
        _blobs.Draw(view, LightingDetail.BlobStrength(level), Time.UnscaledDeltaTime);
        // By sorting order, then far to near so see-through shapes blend over what lies behind them.
        _sorted.Sort(static (a, b) => a.Renderer.SortingOrder != b.Renderer.SortingOrder
            ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : b.Distance.CompareTo(a.Distance));
        var next = 0;
        for (; next < _sorted.Count && _sorted[next].Renderer.SortingOrder <= 0; next++)
            DrawShape(_sorted[next].Renderer, _sorted[next].World);
        _lines.Draw(registry.Lines, view.Position);
        DrawOverlays(registry, view, next);

        _particles.Draw(registry.Particles, view, ct.Rotation, drawDistance);
        DrawnVertices += _particles.Vertices;
        if (map is not null)
            LitShader.UnbindShadowMap();
        Raylib.EndMode3D();
    }

    /// <summary>Shapes from <paramref name="first"/> on and lines with a positive sorting order, each order over the ones below it.</summary>
    private void DrawOverlays(RenderRegistry registry, in CameraView view, int first)
    {
        _overlayOrders.Clear();
        for (var i = first; i < _sorted.Count; i++)
            AddOrder(_sorted[i].Renderer.SortingOrder);
        foreach (var line in registry.Lines)
            if (line.SortingOrder > 0)
                AddOrder(line.SortingOrder);
        if (_overlayOrders.Count == 0)
            return;
        _overlayOrders.Sort();
        var next = first;
        foreach (var order in _overlayOrders)
        {
            Rlgl.DrawRenderBatchActive();
            var pulled = view.PulledTowardsEye(OverlayDepthPull * Math.Min(order, MaxOverlayOrder));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pulled.View));
            for (; next < _sorted.Count && _sorted[next].Renderer.SortingOrder == order; next++)
                DrawShape(_sorted[next].Renderer, _sorted[next].World);
            _lines.Draw(registry.Lines, view.Position, order);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    private void AddOrder(int order)
    {
        if (!_overlayOrders.Contains(order))
            _overlayOrders.Add(order);
    }

    private unsafe void DrawShape(MeshRenderer r, in Matrix4x4 world)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = r.SharedMaterial.Color.ToRaylib();
        _shader.SetEmission(r.SharedMaterial.Emission.ToVector3());
        Raylib.DrawMesh(_meshes[r.Shape], _material, Matrix4x4.Transpose(world));
        DrawnShapes++;
        DrawnVertices += _meshes.VertexCounts[(int)r.Shape];
    }

    /// <summary>Starts a 3D pass with our own matrices (Raylib's camera is right-handed and cannot mirror).</summary>
    internal static void BeginView(in CameraView view)
    {
        // BeginMode3D saves the 2D projection for EndMode3D to restore; its camera is replaced at once.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    /// <summary>Every enabled shape the scenery does not draw merged, with its world matrix and bounding sphere.</summary>
    private void CollectMoving(RenderRegistry registry)
    {
        _moving.Clear();
        foreach (var r in registry.Renderers)
        {
            if (_scenery.Covers(r))
                continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (r.Offset != Vector3.Zero)
                world = Matrix4x4.CreateTranslation(r.Offset) * world;
            var (centre, radius) = PrimitiveGeometry.Bounds(r.Shape);
            centre = Vector3.Transform(centre, world);
            var scale = r.Transform.LossyScale;
            radius *= MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            _moving.Add((r, world, centre, radius));
        }
    }

    private void UseShader(ShadowMap? map)
    {
        _shader = map is null ? _plain : _shadowed;
        _material.Shader = _shader.Shader;
        if (map is not null)
            _shader.SetShadowMap(map);
    }

    private static void SetMatrices(in CameraView view)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    /// <summary>The lighting of a frame without shadows, for drawing lists of shapes outside <see cref="Render"/>.</summary>
    internal void SetLighting(RenderRegistry registry, in CameraView view, float drawDistance)
    {
        var background = registry.MainCamera?.BackgroundColor ?? Engine.Core.Color.Black;
        UseShader(null);
        SetLighting(SkyLight.Of(registry, background.ToVector3()), view, drawDistance, QualitySettings.GetQualityLevel());
    }

    private void SetLighting(in SkyLight light, in CameraView view, float drawDistance, int level)
    {
        var fog = RenderSettings.Fog
            ? new Vector2(MathF.Min(RenderSettings.FogStart, drawDistance), MathF.Min(RenderSettings.FogEnd, drawDistance))
            : Vector2.Zero;
        _shader.SetFrame(light, view.Position, fog, LightingDetail.Of(level));
    }

    public void Dispose()
    {
        _casters.Dispose();
        _blobs.Dispose();
        _sky.Dispose();
        _batches.Dispose();
        _meshes.Dispose();
        _plain.Dispose();
        _shadowed.Dispose();
    }
}
