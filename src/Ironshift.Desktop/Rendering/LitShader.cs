using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a flat colour per material (times the vertex colour,
/// which merged static meshes carry and the shared shapes leave white), one sun, ambient light,
/// emission and linear fog. Uniforms that change per object (colour, emission) are set per draw;
/// the rest once per frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        void main()
        {
            tint = vertexColor;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float detail;
        out vec4 finalColor;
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
            float sun = max(dot(n, toLight), 0.0);
            // Sky above, bounce below: upward faces get a little more ambient than downward ones.
            vec3 sky = ambient * mix(1.0, 0.8 + 0.25 * n.y, detail);
            // Walls darken towards the ground, a cheap stand-in for contact shadows.
            float contact = mix(1.0, 0.7 + 0.3 * clamp(worldPosition.y / 1.5, 0.0, 1.0), detail * (1.0 - abs(n.y)));
            vec3 lit = shoulder(base.rgb * (sky + lightColor * sun) * contact + emission);
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((distance(worldPosition, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int _emission, _toLight, _lightColor, _ambient, _viewPosition, _fogColor, _fogRange, _detail;
    private Vector3 _lastEmission = new(-1);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is required)");
        _emission = Location("emission");
        _toLight = Location("toLight");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _detail = Location("detail");
    }

    public Shader Shader { get; }

    /// <param name="toLight">Unit vector from surfaces towards the sun.</param>
    /// <param name="fogRange">Fog start and end; an end not past the start turns fog off.</param>
    /// <param name="detail">0..1 strength of the sky tint and contact darkening.</param>
    public void SetFrame(Vector3 toLight, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange, float detail)
    {
        Set(_toLight, toLight);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _detail, detail, ShaderUniformDataType.Float);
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
