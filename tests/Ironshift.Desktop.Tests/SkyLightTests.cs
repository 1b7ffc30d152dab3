/*
 * Reads the sky's light at three skybox exposures, 1, 0.5 and 0.1, and checks that sun, ambient,
 * horizon and zenith weaken from one to the next. The local function At writes the exposure into
 * the skybox material in RenderSettings and then asks SkyLight for the result. That material is
 * shared state, so the write has to come before the read and the samples are taken in turn.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Tests;

/// <summary>The sky's exposure, which the cut scenes fade between day and night, moves the light on the city with the sky.</summary>
public class SkyLightTests
{
    [Fact]
    public void Nightfall_takes_the_sun_off_the_ground_and_dims_sky_fog_and_ambient_together()
    {
        using var game = GameDriver.BootEmpty();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(50, -35, 0);
        var sky = new Vector3(0.6f, 0.8f, 0.95f);

        var day = At(1f);
        var dusk = At(0.5f);
        var night = At(0.1f);

        Assert.Equal(0f, day.Night);
        Assert.Equal(1f, night.Night);
        // The sun's colour is left as created, so at full exposure its red channel should equal
        // the intensity of 1.1.
        Assert.Equal(1.1f, day.Sun.X, 0.001f);
        Assert.Equal(Vector3.Zero, night.Sun);
        Assert.Equal(RenderSettings.AmbientLight.ToVector3(), day.Ambient);
        foreach (var (brighter, darker) in new[] { (day, dusk), (dusk, night) })
        {
            Assert.True(Luma(darker.Sun) < Luma(brighter.Sun), "the sun did not weaken");
            Assert.True(Luma(darker.Ambient) < Luma(brighter.Ambient), "the ambient light did not dim");
            Assert.True(Luma(darker.Horizon) < Luma(brighter.Horizon), "the fog and the horizon did not darken");
            Assert.True(Luma(darker.Zenith) < Luma(brighter.Zenith), "the sky overhead did not darken");
        }
        // Night is moonlit, not black: the streets still read.
        Assert.True(night.Ambient.Z > night.Ambient.X && Luma(night.Ambient) > 0.15f, $"night ambient {night.Ambient}");

        SkyLight At(float exposure)
        {
            RenderSettings.Skybox.SetFloat(RenderSettings.ExposureProperty, exposure);
            return SkyLight.Of(RenderRegistry.Current, sky);
        }
    }

    /// <summary>
    /// The weights add up to 1, so an even grey of 0.5 gives 0.5, and the 0.15 floor for night
    /// reads on the same scale as the channels.
    /// </summary>
    private static float Luma(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
}
