using System.Numerics;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// One frame's sun, sky and ambient light, worked out once from the scene's light and the sky's
/// exposure so the sky, the fog and the lit shapes agree. The exposure the cut scenes fade moves
/// all of them together: by night the sun sets out of the sky and off the ground, the ambient light
/// turns a dim moonlit blue and the stars come out.
/// </summary>
internal readonly struct SkyLight
{
    /// <summary>
    /// The sky's colour towards the horizon in direction <c>d</c>: the fog's colour warmed by the
    /// sun's glow. The lit shader fogs into the same colour, so shapes fade into the sky behind them.
    /// </summary>
    public const string HorizonSource =
        """

        uniform vec3 toLight;
        uniform vec3 sunColor;
        uniform vec3 horizonColor;
        uniform float ambientLevel;
        vec3 horizon(vec3 d)
        {
            float toSun = max(dot(normalize(d), toLight), 0.0);
            float cube = toSun * toSun * toSun;
            float twelfth = cube * cube;
            twelfth *= twelfth;
            return horizonColor + sunColor * (0.35 * twelfth + 0.12 * cube);
        }

        """;

    /// <summary>Exposure the cut scenes call day; at and above it the light is the scene's own.</summary>
    private const float DayExposure = 0.9f;
    private const float NightExposure = 0.1f;

    private static readonly Vector3 MoonAmbient = new(0.24f, 0.29f, 0.45f);

    public Vector3 ToLight { get; init; }

    /// <summary>The sun's light on a surface facing it.</summary>
    public Vector3 Sun { get; init; }

    public Vector3 Ambient { get; init; }

    public Vector3 Horizon { get; init; }

    public Vector3 Zenith { get; init; }

    /// <summary>0 by day, 1 at the darkest night the cut scenes reach.</summary>
    public float Night { get; init; }

    public static SkyLight Of(RenderRegistry registry, Vector3 skyColor)
    {
        var toLight = Vector3.UnitY;
        var sun = Vector3.Zero;
        if (registry.Lights.Count > 0)
        {
            var light = registry.Lights[0];
            toLight = -Vector3.Normalize(light.Transform.Forward);
            sun = light.Color.ToVector3() * light.Intensity;
        }
        var exposure = RenderSettings.SkyExposure;
        var night = Math.Clamp((DayExposure - exposure) / (DayExposure - NightExposure), 0f, 1f);
        var day = 1f - night;
        var fog = RenderSettings.FogColor.ToVector3() * exposure;
        return new SkyLight
        {
            ToLight = toLight,
            Sun = sun * (day * day) * MathF.Min(1f, exposure / DayExposure + 0.1f),
            Ambient = Vector3.Lerp(MoonAmbient, RenderSettings.AmbientLight.ToVector3(), day),
            // Night skies are bluer than a day sky dimmed: the horizon keeps a little of the city's glow.
            Horizon = Vector3.Lerp(fog, new Vector3(0.07f, 0.09f, 0.16f), night * 0.8f),
            Zenith = Vector3.Lerp(skyColor * exposure * 0.82f, new Vector3(0.01f, 0.015f, 0.05f), night * 0.8f),
            Night = night,
        };
    }

    /// <summary>The locations of <see cref="HorizonSource"/>'s uniforms in one shader.</summary>
    internal readonly struct Locations
    {
        private readonly int _toLight, _sunColor, _horizon, _ambientLevel;

        public Locations(Shader shader)
        {
            _toLight = Raylib.GetShaderLocation(shader, "toLight");
            _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            _horizon = Raylib.GetShaderLocation(shader, "horizonColor");
            _ambientLevel = Raylib.GetShaderLocation(shader, "ambientLevel");
        }

        public void Set(Shader shader, in SkyLight light)
        {
            Raylib.SetShaderValue(shader, _toLight, light.ToLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunColor, light.Sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _horizon, light.Horizon, ShaderUniformDataType.Vec3);
            var level = (light.Ambient.X + light.Ambient.Y + light.Ambient.Z) / 3f;
            Raylib.SetShaderValue(shader, _ambientLevel, level, ShaderUniformDataType.Float);
        }
    }
}
