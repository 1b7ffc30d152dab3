using System.Numerics;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Fills the <see cref="ShadowMap"/> with the scenery cells that can throw a shadow into the square
/// ahead of the camera: depth only, back faces only (so lit faces compare against the far side of
/// their own shape and do not shadow themselves). The scenery stands still, so the map is drawn
/// again only when the camera has moved on by a part of the square, the scenery changed or the sun
/// turned: most frames only sample it. Moving things have their soft ovals instead (see
/// <see cref="BlobShadows"/>): drawing them in would mean drawing the whole map every frame, which
/// the software renderer cannot afford.
/// </summary>
internal sealed class ShadowCasters : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource =
        """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private ShadowMap? _map;
    private bool _warned;

    public ShadowCasters()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("the shadow shader did not compile (OpenGL 3.3 is required)");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>How far (a fraction of the square's half side) the camera's focus may move before the map is drawn again.</summary>
    public const float Drift = 0.3f;

    private (int Generation, int Revisions, Vector3 ToLight, float Radius) _drawnFor;

    /// <summary>Times the map was drawn since the renderer started.</summary>
    public int Redraws { get; private set; }

    /// <summary>This frame's shadow map, drawn again if it must be, or null when this driver cannot have one.</summary>
    /// <param name="soft">Blend each comparison across the four nearest texels (else the nearest one alone).</param>
    public ShadowMap? Render(StaticScenery scenery, StaticBatchDrawer batches, Vector3 eye, Vector3 forward, Vector3 toLight, bool soft)
    {
        var size = SizeFor(QualitySettings.ShadowResolution);
        var fresh = _map is null || _map.Size != size;
        var map = MapOfSize(size);
        if (map is null)
            return null;
        map.Soft = soft;
        var (focus, radius) = Focus(eye, forward);
        var drawnFor = (scenery.Generation, Revisions(scenery), toLight, radius);
        if (!fresh && drawnFor == _drawnFor && !Drifted(map, focus))
            return map;
        _drawnFor = drawnFor;
        Redraws++;
        map.Aim(focus, toLight, radius);
        var previous = map.Begin();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        batches.DrawCasters(scenery, map, _material);
        map.End(previous);
        Rlgl.SetCullFace(1);
        return map;
    }

    private static bool Drifted(ShadowMap map, Vector3 focus)
    {
        var p = Vector4.Transform(new Vector4(focus, 1), map.ViewProjection);
        return MathF.Abs(p.X) > Drift || MathF.Abs(p.Y) > Drift;
    }

    private static int Revisions(StaticScenery scenery)
    {
        var sum = 0;
        foreach (var cell in scenery.Cells)
            sum = unchecked(sum * 31 + cell.Revision);
        return sum;
    }

    /// <summary>Map sizes by the shadow resolution setting.</summary>
    public static int SizeFor(ShadowResolution resolution) => resolution switch
    {
        ShadowResolution.Low => 512,
        ShadowResolution.Medium => 1024,
        ShadowResolution.High => 1536,
        _ => 2048,
    };

    // The ground the camera looks at, and a square the larger the higher the eye, in steps, so that a
    // square keeps its texels (and its shadows their edges) while the eye stays within a step.
    private static (Vector3 Focus, float Radius) Focus(Vector3 eye, Vector3 forward)
    {
        var height = MathF.Max(eye.Y, 0f);
        var radius = height < 25f ? ShadowMap.StreetRadius : height < 70f ? 2f * ShadowMap.StreetRadius : height < 160f ? 4f * ShadowMap.StreetRadius : 8f * ShadowMap.StreetRadius;
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        // How far ahead the view's centre meets the ground, within the square.
        var ahead = forward.Y < -0.05f ? height * MathF.Sqrt(1f - forward.Y * forward.Y) / -forward.Y : radius;
        ahead = Math.Clamp(ahead, radius * 0.3f, radius * 0.6f);
        return (new Vector3(eye.X, 0, eye.Z) + flat * ahead, radius);
    }

    private ShadowMap? MapOfSize(int size)
    {
        if (_map is not null && _map.Size == size)
            return _map.Usable ? _map : null;
        _map?.Dispose();
        _map = new ShadowMap(size);
        if (!_map.Usable && !_warned)
        {
            _warned = true;
            Engine.Core.Log.Warning("this OpenGL driver cannot compare depth textures: sun shadows are off");
        }
        return _map.Usable ? _map : null;
    }

    public void Dispose()
    {
        _map?.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
