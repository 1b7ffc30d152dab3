/*
 * Checks three decisions the host takes from settings the game writes: the window size, the size
 * the 3D view is rendered at, and the kind of shadow the sun casts. The first two are worked out
 * from their arguments alone. The shadow test boots an empty game first, because its answer also
 * depends on the static QualitySettings.
 */
using Ironshift.Desktop.Rendering;
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Tests;

/// <summary>How the window follows the quality and display settings the game writes.</summary>
public class HostSettingsTests
{
    /// <summary>
    /// The limits are inclusive and each side counts by itself: 1920x1080 just fits, 1920x1200
    /// fails on height alone and 200x720 on width alone. A refused mode gives no size, but the
    /// reason is filled in either way.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 1280, 720, "as asked")]
    [InlineData(1280, 720, true, 1280, 720, "as a window: full screen is the player's choice (F11)")]
    [InlineData(1920, 1080, false, 1920, 1080, "as asked")]
    [InlineData(2560, 1440, false, null, null, "larger than the monitor's 1920x1080")]
    [InlineData(1920, 1200, false, null, null, "larger than the monitor's 1920x1080")]
    [InlineData(200, 720, false, null, null, "smaller than the window's minimum 320x200")]
    public void A_display_mode_is_taken_only_as_a_window_that_fits_the_monitor(
        int width, int height, bool fullScreen, int? expectedWidth, int? expectedHeight, string expectedReason)
    {
        var size = WindowSizePolicy.Decide(new ScreenResolution(width, height, fullScreen, 60), 1920, 1080, out var reason);
        // Only the width is checked for null, so a row must leave out both expected sizes or
        // neither.
        Assert.Equal(expectedWidth is null ? null : (expectedWidth.Value, expectedHeight!.Value), size);
        Assert.Equal(expectedReason, reason);
    }

    /// <summary>
    /// A scale of 0.01 stops at a quarter of each side (320x180), and 3 stops at full size. NaN
    /// also gives full size, and so does 0.995, which would otherwise come to about 1274x716.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 720)]
    [InlineData(0.995f, 1280, 720)]
    [InlineData(0.5f, 640, 360)]
    [InlineData(0.75f, 960, 540)]
    [InlineData(0.01f, 320, 180)]
    [InlineData(float.NaN, 1280, 720)]
    [InlineData(3f, 1280, 720)]
    public void The_3d_view_renders_at_the_resolution_scale_within_limits(float scale, int width, int height) =>
        Assert.Equal((width, height), ScaledTarget.SizeFor(1280, 720, scale));

    /// <summary>
    /// Each condition can only take shadow away: level 2 and pixel lighting must both hold, then
    /// the weaker of the two shadow switches decides. HardOnly with Soft gives Hard, and so does
    /// All with Hard.
    /// </summary>
    [Theory]
    [InlineData(2, true, ShadowQuality.All, LightShadows.Soft, "Soft")]
    [InlineData(2, true, ShadowQuality.HardOnly, LightShadows.Soft, "Hard")]
    [InlineData(2, true, ShadowQuality.All, LightShadows.Hard, "Hard")]
    [InlineData(2, true, ShadowQuality.Disable, LightShadows.Soft, "None")]
    [InlineData(2, true, ShadowQuality.All, LightShadows.None, "None")]
    [InlineData(1, true, ShadowQuality.All, LightShadows.Soft, "None")]
    [InlineData(0, true, ShadowQuality.All, LightShadows.Soft, "None")]
    [InlineData(2, false, ShadowQuality.All, LightShadows.Soft, "None")]
    public void The_suns_shadow_map_is_drawn_only_at_high_quality_and_as_the_shadow_switches_allow(
        int level, bool pixelLighting, ShadowQuality shadows, LightShadows lightShadows, string expected)
    {
        using var game = GameDriver.BootEmpty();
        QualitySettings.PixelLighting = pixelLighting;
        QualitySettings.Shadows = shadows;
        QualitySettings.LightShadows = lightShadows;
        Assert.Equal(expected, LightingDetail.SunShadows(level).ToString());
        // The sky tint and the darkening at the foot of walls cost next to nothing: only flat lighting turns them off.
        Assert.Equal(pixelLighting ? 1f : 0f, LightingDetail.Of(level));
    }
}
