using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Progress;

/// <summary>
/// Fits shadows, lighting, resolution and frame rate to the machine once at launch, by memory size.
/// Shadows and lighting are enforced again every frame, so a scene loaded later cannot bring back
/// what this machine cannot afford. Lives for the whole run.
/// </summary>
public sealed class GameQuality : Component
{
    private sealed class Measured
    {
        public int SystemMemorySize;
    }

    private static Measured Machine => RunLocal<Measured>.GetOrCreate(static () => new Measured());

    /// <summary>Memory of this machine in MB, read when the run's component starts.</summary>
    public static int systemMemorySize
    {
        get => Machine.SystemMemorySize;
        set => Machine.SystemMemorySize = value;
    }

    public DeviceCatagory catagory;

    public bool setResolution = true;
    public bool setShadows = true;
    public bool setLighting = true;
    public bool setFrameRate = true;

    /// <summary>Development override: when set, <see cref="deviceCatagory"/> is used instead of the measured class.</summary>
    public bool testing;
    public DeviceCatagory deviceCatagory;

    /// <summary>The run's quality fitter, once one has woken.</summary>
    internal static GameQuality? Current => SharedInstance<GameQuality>.Current;

    protected override void Awake()
    {
        // A scene that brings its own copy again (the start-up scene reloaded) must not add a second one.
        if (!SharedInstance<GameQuality>.ClaimFirst(this))
        {
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => SharedInstance<GameQuality>.Release(this);

    protected override void Start()
    {
        // The player's own preset applies from the first scene on, before any menu shows its icons.
        new QualitySwitch(null, null, null).CheckQuality();

        systemMemorySize = SystemInfo.SystemMemorySize;
        catagory = Classify(systemMemorySize);
        if (testing)
            catagory = deviceCatagory;
        Log.Info($"{systemMemorySize} MB of memory: device class {catagory}");

        if (setResolution && SystemInfo.GraphicsDeviceName.Contains("mali", StringComparison.OrdinalIgnoreCase))
            QualitySettings.SetResolution(1280, 720, fullScreen: true, refreshRate: 60);
        if (setFrameRate && catagory >= DeviceCatagory.Between2To3)
            QualitySettings.TargetFrameRate = 60;
        ApplyShadowsAndLighting();
    }

    protected override void Update() => ApplyShadowsAndLighting();

    /// <summary>
    /// The class of a memory size in MB. The bands leave 2600, 3700 and 4800 MB out; those join the
    /// band below, so every size has a class.
    /// </summary>
    public static DeviceCatagory Classify(int megabytes) => megabytes switch
    {
        <= 1500 => DeviceCatagory.Upto1,
        <= 2600 => DeviceCatagory.Between1To2,
        <= 3700 => DeviceCatagory.Between2To3,
        <= 4800 => DeviceCatagory.Between3To4,
        _ => DeviceCatagory.Above4,
    };

    private void ApplyShadowsAndLighting()
    {
        if (setShadows)
        {
            var shadows = catagory switch
            {
                DeviceCatagory.Upto1 or DeviceCatagory.Between1To2 => ShadowQuality.Disable,
                DeviceCatagory.Between2To3 or DeviceCatagory.Between3To4 => ShadowQuality.HardOnly,
                _ => ShadowQuality.All,
            };
            if (QualitySettings.Shadows != shadows)
                QualitySettings.Shadows = shadows;
        }
        if (setLighting)
        {
            var (lightShadows, resolution) = catagory switch
            {
                DeviceCatagory.Upto1 or DeviceCatagory.Between1To2 => (LightShadows.None, QualitySettings.ShadowResolution),
                DeviceCatagory.Between2To3 => (LightShadows.Hard, ShadowResolution.Medium),
                DeviceCatagory.Between3To4 => (LightShadows.Hard, ShadowResolution.High),
                _ => (LightShadows.Soft, ShadowResolution.VeryHigh),
            };
            if (QualitySettings.LightShadows != lightShadows)
                QualitySettings.LightShadows = lightShadows;
            if (QualitySettings.ShadowResolution != resolution)
                QualitySettings.ShadowResolution = resolution;
        }
    }
}
