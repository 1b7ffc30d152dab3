using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

public static partial class RenderSettings
{
    public const string ExposureProperty = "_Exposure";

    /// <summary>
    /// The sky's material. Its "_Exposure" float (1 unless set) scales the brightness of the sky,
    /// the camera's background colour, and of the distance fog that fades into it: cut scenes turn
    /// day to night by lowering it towards 0.1 and back up to 0.9. Belongs to the run: a new run
    /// starts with a fresh sky.
    /// </summary>
    public static Material Skybox
    {
        get => RunLocal<Sky>.GetOrCreate(Sky.Create).Material;
        set => RunLocal<Sky>.GetOrCreate(Sky.Create).Material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The sky material's exposure as the host applies it: 1 when unset, never below 0 or above 8.</summary>
    public static float SkyExposure
    {
        get
        {
            var sky = Skybox;
            return sky.HasProperty(ExposureProperty) ? Math.Clamp(sky.GetFloat(ExposureProperty), 0f, 8f) : 1f;
        }
    }

    private sealed class Sky
    {
        public Material Material = new(Color.White, "Skybox");

        public static Sky Create() => new();
    }
}
