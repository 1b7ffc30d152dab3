using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the fog's colour at the horizon to the sky's at the
/// zenith, the sun's glow, drifting clouds by day and a few stars by night, then the sun's disc.
/// Drawn after the opaque shapes at the far plane with the depth test on. The colours are worked
/// out at the corners of a fine grid over the screen and blended between them, so each sky pixel
/// costs the software renderer no more than a flat colour; only the small disc of the sun is
/// shaded pixel by pixel. Its horizon is the colour the lit shader fogs into, so far buildings
/// melt into it.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const int Columns = 48;
    private const int Rows = 28;

    /// <summary>Angular radius of the sun's disc and glow sprite, in radians.</summary>
    private const float SunSpriteSize = 0.09f;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 invViewProjection;
        uniform vec3 viewPosition;
        uniform vec3 zenith;
        uniform float clouds;
        uniform float night;
        uniform float time;
        out vec3 skyColor;
        """ + SkyLight.HorizonSource +
        """
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main()
        {
            vec4 far = invViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            vec3 d = normalize(far.xyz / far.w - viewPosition);
            float up = max(d.y, 0.0);
            vec3 col = mix(horizon(d), zenith, pow(up, 0.6));
            float toSun = max(dot(d, toLight), 0.0);
            float day = 1.0 - night;
            if (clouds > 0.0 && d.y > 0.01)
            {
                // Clouds on a flat deck overhead, thinning towards the horizon where they would crowd.
                vec2 p = d.xz / (d.y + 0.08) * 1.2 + vec2(time * 0.01, time * 0.004);
                float n = noise(p) * 0.6 + noise(p * 2.3 + 5.1) * 0.4;
                if (clouds > 1.0)
                    n = n * 0.85 + noise(p * 5.7 + 2.7) * 0.15;
                float cover = smoothstep(0.5, 0.7, n) * smoothstep(0.02, 0.25, d.y);
                vec3 lit = mix(vec3(0.9, 0.93, 0.97), vec3(1.0, 0.98, 0.94), toSun) * mix(0.2, 1.0, day) * (0.8 + 0.3 * n);
                col = mix(col, lit * min(ambientLevel + 0.45, 1.05), cover * 0.92);
            }
            if (night > 0.0 && d.y > 0.0)
            {
                float star = step(0.985, hash(floor(d.xz / (d.y + 0.3) * 60.0))) * smoothstep(0.05, 0.3, d.y);
                col += vec3(star * night * 0.35);
            }
            skyColor = col;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColor, 1.0); }
        """;

    private const string SunVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 offset;
        void main()
        {
            offset = vertexTexCoord * 2.0 - 1.0;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.999999, p.w);
        }
        """;

    private const string SunFragmentSource =
        """
        #version 330
        in vec2 offset;
        uniform vec3 sunColor;
        uniform float day;
        out vec4 finalColor;
        void main()
        {
            float r = length(offset);
            float disc = 1.0 - smoothstep(0.1, 0.13, r);
            float glow = pow(max(1.0 - r, 0.0), 3.0) * 0.35;
            finalColor = vec4(sunColor * (disc * 1.6 + glow) * day, 1.0);
        }
        """;

    private readonly int _invViewProjection, _viewPosition, _zenith, _clouds, _night, _time, _sunColor, _sunDay;
    private readonly SkyLight.Locations _light;
    private readonly Shader _sun;
    private readonly Mesh _grid;
    private Raylib_cs.Material _material;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sun = Raylib.LoadShaderFromMemory(SunVertexSource, SunFragmentSource);
        if (!Raylib.IsShaderValid(Shader) || !Raylib.IsShaderValid(_sun))
            throw new InvalidOperationException("the sky shader did not compile (OpenGL 3.3 is required)");
        _invViewProjection = Raylib.GetShaderLocation(Shader, "invViewProjection");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _zenith = Raylib.GetShaderLocation(Shader, "zenith");
        _clouds = Raylib.GetShaderLocation(Shader, "clouds");
        _night = Raylib.GetShaderLocation(Shader, "night");
        _time = Raylib.GetShaderLocation(Shader, "time");
        _sunColor = Raylib.GetShaderLocation(_sun, "sunColor");
        _sunDay = Raylib.GetShaderLocation(_sun, "day");
        _light = new SkyLight.Locations(Shader);
        _grid = Grid();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Fills the pixels still at the far plane; call after the opaque shapes, inside the 3D pass.</summary>
    /// <param name="cloudDetail">0 no clouds, 1 two layers of noise, 2 three.</param>
    public void Draw(in CameraView view, in SkyLight light, int cloudDetail, float time)
    {
        // Without the eye's translation the far plane stays far, whatever the draw distance.
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(Shader, _invViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(Shader, _viewPosition, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _zenith, light.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _clouds, (float)cloudDetail, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _night, light.Night, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        _light.Set(Shader, light);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_grid, _material, Matrix4x4.Identity);
        DrawSun(view, light);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSun(in CameraView view, in SkyLight light)
    {
        var day = 1f - light.Night;
        if (day <= 0f || light.ToLight.Y < -0.1f)
            return;
        Raylib.SetShaderValue(_sun, _sunColor, light.Sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sun, _sunDay, day, ShaderUniformDataType.Float);
        // A square facing the eye round the sun's direction; pushed to the far plane by its vertex shader.
        var centre = view.Position + light.ToLight * 100f;
        var up = MathF.Abs(light.ToLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, light.ToLight)) * (100f * SunSpriteSize);
        up = Vector3.Normalize(Vector3.Cross(light.ToLight, right)) * (100f * SunSpriteSize);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(_sun);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(centre - right - up, 0, 0);
        Corner(centre + right - up, 1, 0);
        Corner(centre + right + up, 1, 1);
        Corner(centre - right + up, 0, 1);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableColorBlend();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The screen from corner to corner in clip coordinates, as a grid of quads.</summary>
    private static Mesh Grid()
    {
        var mesh = new Mesh((Columns + 1) * (Rows + 1), Columns * Rows * 2);
        mesh.AllocVertices();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var y = 0; y <= Rows; y++)
            for (var x = 0; x <= Columns; x++)
                vertices[y * (Columns + 1) + x] = new Vector3(-1f + 2f * x / Columns, -1f + 2f * y / Rows, 0f);
        var i = 0;
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                var a = (ushort)(y * (Columns + 1) + x);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + Columns + 1);
                var d = (ushort)(c + 1);
                indices[i++] = a;
                indices[i++] = b;
                indices[i++] = d;
                indices[i++] = a;
                indices[i++] = d;
                indices[i++] = c;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_grid);
        Raylib.UnloadShader(_sun);
        Raylib.UnloadShader(Shader);
    }
}
