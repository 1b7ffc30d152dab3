/*
 * Tests the quality chooser, which keeps a preset from 0 to 2 in three places at once: the
 * "Quality" key in the store, the active icon and the engine's quality level. Boot makes the store
 * and three icon objects, and most tests then compare all three places after a call.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

public class QualitySwitchTests
{
    /// <summary>
    /// A null leaves the key out of the store altogether, which is how a first run looks.
    /// </summary>
    private static (GameDriver Game, QualitySwitch Switch, GameObject[] Icons) Boot(int? stored)
    {
        var game = TestScene.Boot(prepareStore: s =>
        {
            if (stored is { } q)
                s.SetInt("Quality", q);
        });
        var icons = new[] { new GameObject("QualityLow"), new GameObject("QualityMedium"), new GameObject("QualityHigh") };
        return (game, new QualitySwitch(icons[0], icons[1], icons[2]), icons);
    }

    /// <summary>
    /// Fails unless exactly one icon is active, and returns its index, which equals the preset
    /// number.
    /// </summary>
    private static int Shown(GameObject[] icons) => Assert.Single(Enumerable.Range(0, 3), i => icons[i].ActiveSelf);

    [Fact]
    public void A_first_run_stores_high_and_shows_only_its_icon()
    {
        var (game, quality, icons) = Boot(stored: null);
        using var _ = game;
        // Starts from another level, so the 2 found later must come from CheckQuality.
        QualitySettings.SetQualityLevel(0);

        quality.CheckQuality();

        Assert.Equal(2, game.Store.GetInt("Quality", -1));
        Assert.Equal(2, Shown(icons));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// Both directions wrap round: next from 2 gives 0, and previous from 0 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    public void Next_and_previous_cycle_through_the_three_presets(int from, bool next, int to)
    {
        var (game, quality, icons) = Boot(from);
        using var _ = game;

        if (next)
            quality.NextQuality();
        else
            quality.PreviousQuality();

        Assert.Equal(to, game.Store.GetInt("Quality"));
        Assert.Equal(to, Shown(icons));
        Assert.Equal(to, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void An_unknown_stored_value_is_kept_and_changes_nothing_on_screen()
    {
        var (game, quality, icons) = Boot(5);
        using var _ = game;
        // Sets a known icon and level first. The 5 stored afterwards matches no preset, so none of
        // the three calls may move them from 1.
        quality.SetQuality(1);

        game.Store.SetInt("Quality", 5);
        quality.CheckQuality();
        quality.NextQuality();
        quality.PreviousQuality();

        Assert.Equal(5, game.Store.GetInt("Quality"));
        Assert.Equal(1, Shown(icons));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void Screens_without_icons_still_apply_the_preset()
    {
        using var game = TestScene.Boot();

        // Icons are optional; the preset must still be stored and applied without them.
        new QualitySwitch(null, null, null).SetQuality(0);

        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal(0, game.Store.GetInt("Quality", -1));
    }
}
