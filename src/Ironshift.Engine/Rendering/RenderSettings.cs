using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>Scene-wide lighting of the current run: ambient light and distance fog.</summary>
public static partial class RenderSettings
{
    private sealed class Lighting
    {
        public Color AmbientLight = new(0.45f, 0.48f, 0.55f);
        public Color FogColor = Color.FromHex("#BFD9EE");
        public bool Fog = true;
        public float FogStart = 150f;
        public float FogEnd = 600f;
    }

    private static Lighting Run => RunLocal<Lighting>.GetOrCreate(static () => new Lighting());

    public static Color AmbientLight
    {
        get => Run.AmbientLight;
        set => Run.AmbientLight = value;
    }

    public static Color FogColor
    {
        get => Run.FogColor;
        set => Run.FogColor = value;
    }

    public static bool Fog
    {
        get => Run.Fog;
        set => Run.Fog = value;
    }

    /// <summary>Fog starts and is complete at these distances from the camera.</summary>
    public static float FogStart
    {
        get => Run.FogStart;
        set => Run.FogStart = value;
    }

    public static float FogEnd
    {
        get => Run.FogEnd;
        set => Run.FogEnd = value;
    }
}
