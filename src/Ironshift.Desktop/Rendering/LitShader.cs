using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: a flat colour per material (times the vertex colour,
/// which merged static meshes carry and the shared shapes leave white), one sun (shadowed through
/// the <see cref="ShadowMap"/> in the variants made with shadows), ambient light, emission and fog
/// that fades into the sky's horizon. Uniforms that change per object (colour, emission) are set per draw;
/// the rest once per frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Shared by both stages after their version line and the SHADOWS definition.
    private const string VertexSource =
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        #if SHADOWS > 0
        uniform mat4 lightViewProjection;
        uniform vec3 toLight;
        uniform float shadowTexel;
        out vec3 shadowCoord;
        #endif
        void main()
        {
            tint = vertexColor;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #if SHADOWS > 0
            // The map's projection is orthographic, so its coordinates interpolate exactly across a face.
            // Pushed out along the normal, more on faces turned from the sun, so flat ground does not shadow itself.
            vec3 n = normalize(worldNormal);
            float facing = max(dot(n, toLight), 0.0);
            vec3 q = worldPosition + n * (shadowTexel * (1.0 + 2.0 * (1.0 - facing)));
            shadowCoord = (lightViewProjection * vec4(q, 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentHead =
        """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float detail;
        out vec4 finalColor;
        """;

    private const string ShadowSource =
        """
        uniform sampler2DShadow shadowMap;
        in vec3 shadowCoord;
        // 1 where the sun reaches the point, 0 in full shadow; fades out towards the edge of the map.
        float sunlight()
        {
            vec3 c = shadowCoord;
            float edge = max(abs(c.x - 0.5), abs(c.y - 0.5)) * 2.0;
            if (edge >= 1.0 || c.z >= 1.0)
                return 1.0;
            float z = c.z - 0.0008;
            // One comparing tap: with the map's linear filter it blends the four nearest texels' answers (soft edges), with nearest, one.
            float s = textureLod(shadowMap, vec3(c.xy, z), 0.0);
            return mix(s, 1.0, smoothstep(0.8, 1.0, edge));
        }
        """;

    private const string FragmentBody =
        """
        // Sunlit bright colours roll off instead of clipping to white, so they keep their hue.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }
        void main()
        {
            vec4 base = colDiffuse * tint;
            vec3 n = normalize(worldNormal);
            float facing = max(dot(n, toLight), 0.0);
            float sun = facing;
        #if SHADOWS > 0
            if (sun > 0.0)
                sun *= sunlight();
        #endif
            // Sky above, bounce below: upward faces get a little more ambient than downward ones.
            vec3 sky = ambient * mix(1.0, 0.8 + 0.25 * n.y, detail);
            // Walls darken towards the ground where the street and the wall hide each other's sky.
            float foot = 0.62 + 0.38 * smoothstep(0.0, 2.5, worldPosition.y);
            float contact = mix(1.0, foot, detail * (1.0 - abs(n.y)));
            vec3 lit = shoulder(base.rgb * (sky * contact + sunColor * sun) + emission);
            if (fogRange.y > fogRange.x)
            {
                vec3 toEye = worldPosition - viewPosition;
                float fog = clamp((length(toEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                // Most of the picture is nearer than the fog: the sky's colour is only worked out past its start.
                if (fog > 0.0)
                    lit = mix(lit, horizon(toEye), fog * fog * (3.0 - 2.0 * fog));
            }
            finalColor = vec4(lit, base.a);
        }
        """;

    private readonly int _emission, _ambient, _viewPosition, _fogRange, _detail, _lightViewProjection, _shadowTexel, _shadowSampler;
    private readonly SkyLight.Locations _light;
    private Vector3 _lastEmission = new(-1);

    /// <param name="shadows">Whether the sun's light is shadowed through the <see cref="ShadowMap"/>.</param>
    public LitShader(bool shadows = false)
    {
        Shadows = shadows;
        var head = $"#version 330\n#define SHADOWS {(shadows ? 1 : 0)}\n";
        var fragment = head + FragmentHead + SkyLight.HorizonSource + (shadows ? ShadowSource : "") + FragmentBody;
        Shader = Raylib.LoadShaderFromMemory(head + VertexSource, fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is required)");
        _emission = Location("emission");
        _ambient = Location("ambient");
        _viewPosition = Location("viewPosition");
        _fogRange = Location("fogRange");
        _detail = Location("detail");
        _lightViewProjection = Location("lightViewProjection");
        _shadowTexel = Location("shadowTexel");
        _shadowSampler = Location("shadowMap");
        _light = new SkyLight.Locations(Shader);
    }

    /// <summary>The texture unit the shadow map is bound to: material textures use the first ones.</summary>
    private const int ShadowUnit = 4;

    public Shader Shader { get; }

    public bool Shadows { get; }

    /// <param name="fogRange">Fog start and end; an end not past the start turns fog off.</param>
    /// <param name="detail">0..1 strength of the sky tint and the darkening of walls at their foot.</param>
    public void SetFrame(in SkyLight light, Vector3 viewPosition, Vector2 fogRange, float detail)
    {
        _light.Set(Shader, light);
        Set(_ambient, light.Ambient);
        Set(_viewPosition, viewPosition);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _detail, detail, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Binds this frame's shadow map and says where it lies; only for a shader made with shadows. It
    /// stays bound to its own texture unit for the whole 3D pass (<see cref="UnbindShadowMap"/>):
    /// binding it with every draw, as material textures are, costs the software renderer dearly.
    /// </summary>
    public void SetShadowMap(ShadowMap map)
    {
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(map.Texture.Id);
        Rlgl.ActiveTextureSlot(0);
        Raylib.SetShaderValue(Shader, _shadowSampler, ShadowUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(map.ViewProjection));
        Raylib.SetShaderValue(Shader, _shadowTexel, 2f * map.Radius / map.Size, ShaderUniformDataType.Float);
    }

    public static void UnbindShadowMap()
    {
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Sets the glow of the next draws; most materials share black, so it is rarely sent.</summary>
    public void SetEmission(Vector3 emission)
    {
        if (emission == _lastEmission)
            return;
        _lastEmission = emission;
        Set(_emission, emission);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
