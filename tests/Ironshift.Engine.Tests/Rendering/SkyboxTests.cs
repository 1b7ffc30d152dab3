/*
 * Checks that RenderSettings.SkyExposure follows the _Exposure value of whichever material is the
 * current skybox, and that neither a changed value nor a replaced material outlives the game that
 * set it.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Rendering;

public class SkyboxTests
{
    [Fact]
    public void TheSkysExposureDefaultsToOneIsKeptInRangeAndStartsFreshInEveryRun()
    {
        using (var game = TestScene.Empty())
        {
            Assert.Equal(1f, RenderSettings.SkyExposure);
            RenderSettings.Skybox.SetFloat("_Exposure", 0.1f);
            Assert.Equal(0.1f, RenderSettings.SkyExposure);
            RenderSettings.Skybox.SetFloat("_Exposure", -3f);
            Assert.Equal(0f, RenderSettings.SkyExposure);

            // A cut scene's own sky material takes over.
            var night = new Material(Color.White, "Night sky");
            night.SetFloat("_Exposure", 0.9f);
            RenderSettings.Skybox = night;
            Assert.Equal(0.9f, RenderSettings.SkyExposure);
            Assert.Throws<ArgumentNullException>(() => RenderSettings.Skybox = null!);
        }

        // The block above has disposed the first game before this one boots, so the night material
        // and its 0.9 must be gone.
        using var next = TestScene.Empty();
        Assert.Equal(("Skybox", 1f), (RenderSettings.Skybox.Name, RenderSettings.SkyExposure));
    }
}
