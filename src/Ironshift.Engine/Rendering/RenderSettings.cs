namespace Ironshift.Engine;

/// <summary>Scene-wide lighting: ambient light and distance fog.</summary>
public static partial class RenderSettings
{
    public static Color AmbientLight { get; set; } = new(0.45f, 0.48f, 0.55f);

    public static Color FogColor { get; set; } = Color.FromHex("#BFD9EE");

    public static bool Fog { get; set; } = true;

    /// <summary>Fog starts and is complete at these distances from the camera.</summary>
    public static float FogStart { get; set; } = 150f;

    public static float FogEnd { get; set; } = 600f;

    internal static void Reset()
    {
        AmbientLight = new(0.45f, 0.48f, 0.55f);
        FogColor = Color.FromHex("#BFD9EE");
        Fog = true;
        FogStart = 150f;
        FogEnd = 600f;
    }
}
