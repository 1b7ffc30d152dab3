/*
 * Runs GameQuality on pretend machines and reads back the global QualitySettings it leaves behind.
 * Boot reports a memory size and renderer name, adds the component, resets the frame rate and
 * steps once, so a test starts with the settings already applied. Memory picks a device class, and
 * the class decides shadows, light shadows, shadow resolution and frame rate, each of which the
 * tests check separately. The last two tests use their own boot, for the stored preset and for the
 * real machine's memory.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

public sealed class GameQualityTests
{
    // The machine is reported inside the run: what one run reports, the next does not see.
    private static (GameDriver Game, GameQuality Quality) Boot(int megabytes, string device = "headless", Action<GameQuality>? author = null)
    {
        GameQuality? quality = null;
        var game = TestScene.Boot(build: () =>
        {
            SystemInfo.SystemMemorySize = megabytes;
            SystemInfo.GraphicsDeviceName = device;
            quality = new GameObject("GameQuality").AddComponent<GameQuality>();
            // The switches are set after the component is added but before the first step, so they
            // are in place when the settings are applied.
            author?.Invoke(quality);
        });
        // The platform default before the device class is applied.
        QualitySettings.TargetFrameRate = 30;
        // The component does its work in this step. A frame rate that is still 30 afterwards was
        // either chosen by the class or left alone.
        game.Step();
        return (game, quality!);
    }

    /// <summary>
    /// Each upper bound belongs to the lower class: 1500 is still Upto1 and 1501 is Between1To2.
    /// The bounds lie well above the round gigabyte figures, so 2600 also counts as Between1To2.
    /// </summary>
    [Theory]
    [InlineData(512, DeviceCatagory.Upto1)]
    [InlineData(1500, DeviceCatagory.Upto1)]
    [InlineData(1501, DeviceCatagory.Between1To2)]
    [InlineData(2048, DeviceCatagory.Between1To2)]
    [InlineData(2600, DeviceCatagory.Between1To2)]
    [InlineData(2601, DeviceCatagory.Between2To3)]
    [InlineData(3700, DeviceCatagory.Between2To3)]
    [InlineData(3701, DeviceCatagory.Between3To4)]
    [InlineData(4800, DeviceCatagory.Between3To4)]
    [InlineData(4801, DeviceCatagory.Above4)]
    [InlineData(6144, DeviceCatagory.Above4)]
    public void Memory_size_picks_the_device_class(int megabytes, DeviceCatagory expected)
    {
        var (game, quality) = Boot(megabytes);
        // Boot hands the driver back in a tuple, so it is put under a using here to end the run
        // with the test.
        using var _ = game;

        Assert.Equal(expected, quality.catagory);
        Assert.Equal(megabytes, GameQuality.systemMemorySize);
    }

    /// <summary>
    /// Boot leaves the rate at 30, so the rows expecting 60 are the ones that show the component
    /// raising it.
    /// </summary>
    [Theory]
    [InlineData(1024, ShadowQuality.Disable, LightShadows.None, 30)]
    [InlineData(2048, ShadowQuality.Disable, LightShadows.None, 30)]
    [InlineData(3072, ShadowQuality.HardOnly, LightShadows.Hard, 60)]
    [InlineData(4096, ShadowQuality.HardOnly, LightShadows.Hard, 60)]
    [InlineData(6144, ShadowQuality.All, LightShadows.Soft, 60)]
    public void Each_class_gets_its_shadows_lighting_and_frame_rate(int megabytes, ShadowQuality shadows, LightShadows lights, int fps)
    {
        var (game, _) = Boot(megabytes);
        using var __ = game;

        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(lights, QualitySettings.LightShadows);
        Assert.Equal(fps, QualitySettings.TargetFrameRate);
    }

    /// <summary>
    /// Only the classes with shadows switched on are listed; the two lower ones get
    /// ShadowQuality.Disable.
    /// </summary>
    [Theory]
    [InlineData(3072, ShadowResolution.Medium)]
    [InlineData(4096, ShadowResolution.High)]
    [InlineData(6144, ShadowResolution.VeryHigh)]
    public void Lights_that_cast_shadows_get_the_class_resolution(int megabytes, ShadowResolution resolution)
    {
        var (game, _) = Boot(megabytes);
        using var __ = game;

        Assert.Equal(resolution, QualitySettings.ShadowResolution);
    }

    /// <summary>
    /// The name is matched in any letter case and anywhere in the text, as "ARM MALI-T880" shows.
    /// Without a match, or with setResolution off, no resolution is requested and the value stays
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Mali-G78 MC14", true, true)]
    [InlineData("ARM MALI-T880", true, true)]
    [InlineData("Mesa llvmpipe", true, false)]
    [InlineData("Mali-G78", false, false)]
    public void A_Mali_renderer_is_switched_to_720p_when_allowed(string device, bool setResolution, bool switched)
    {
        var (game, _) = Boot(6144, device, q => q.setResolution = setResolution);
        using var __ = game;

        Assert.Equal(switched ? new ScreenResolution(1280, 720, true, 60) : null, QualitySettings.RequestedResolution);
    }

    [Fact]
    public void Shadows_and_lighting_are_enforced_every_frame_and_only_when_switched_on()
    {
        var (game, quality) = Boot(2048, author: q => q.setLighting = false);
        using var _ = game;

        // Both settings are spoilt on purpose. One step puts Shadows back to Disable for 2048 MB,
        // while LightShadows keeps Soft because setLighting is off.
        QualitySettings.Shadows = ShadowQuality.All;
        QualitySettings.LightShadows = LightShadows.Soft;
        game.Step();

        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
        Assert.Equal(LightShadows.Soft, QualitySettings.LightShadows);

        // The same component must survive the scene load, remain the only one and go on enforcing
        // its shadows.
        SceneManager.LoadScene(0);
        game.Step(2);
        Assert.Same(quality, Assert.Single(GameObject.FindObjectsOfType<GameQuality>()));
        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
    }

    [Fact]
    public void The_development_override_replaces_the_measured_class_and_frame_rate_follows_its_switch()
    {
        // 1024 MB alone would give Upto1 and no shadows. With testing on, deviceCatagory wins and
        // gives Above4 with ShadowQuality.All, yet the rate stays at 30 instead of 60 because
        // setFrameRate is off.
        var (game, quality) = Boot(1024, author: q =>
        {
            q.testing = true;
            q.deviceCatagory = DeviceCatagory.Above4;
            q.setFrameRate = false;
        });
        using var _ = game;

        Assert.Equal(DeviceCatagory.Above4, quality.catagory);
        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);
        Assert.Equal(30, QualitySettings.TargetFrameRate);
    }

    [Fact]
    public void The_stored_preset_applies_from_launch()
    {
        // The preset is in the store before the scene is built, so level 0 must hold although 8192
        // MB falls in the highest memory class.
        using var game = GameDriver.Boot(
            registerScenes: () => SceneManager.Register(0, "Test", () =>
            {
                SystemInfo.SystemMemorySize = 8192;
                new GameObject("GameQuality").AddComponent<GameQuality>();
            }),
            prepareStore: s => s.SetInt("Quality", 0));
        game.Step();

        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void This_machine_reports_its_memory()
    {
        using var game = GameDriver.BootEmpty();
        // Drops any reported size so that the real machine is measured. The range is in megabytes,
        // from 64 MB to 64 TB.
        SystemInfo.ResetMemorySize();

        Assert.InRange(SystemInfo.SystemMemorySize, 64, 64 * 1024 * 1024);
    }
}
