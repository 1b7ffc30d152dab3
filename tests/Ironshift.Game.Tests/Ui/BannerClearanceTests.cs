/*
 * Works out where each visible text is drawn on the menu, loading and level screens, and fails if
 * one overlaps a place where a banner can come up. TextsUnderTheBanners builds the banner
 * rectangles from the screen size, estimates the extent of each text below a canvas and yields a
 * description of each clash, so a failing Assert.Empty shows the offenders. The tests only bring a
 * game to the screen in question. No banner needs to be showing, since the rectangles come from
 * the ad sizes alone.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Menus;
using Ironshift.Game.Tests.Vehicles;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Ui;

/// <summary>A banner comes up at the top centre (the mediation network's) or the bottom centre (the fallback's); no text a player reads may lie under either.</summary>
public sealed class BannerClearanceTests
{
    /// <summary>
    /// Ad sizes are in dp; the factor turns them into the units of ScreenRect.
    /// </summary>
    private static readonly System.Numerics.Vector2 Banner = AdMob.Dp(BannerSize.Banner) * AdScreen.UnitsPerDp;

    private static readonly System.Numerics.Vector2 Rectangle = AdsManager.MRecDp * AdScreen.UnitsPerDp;

    /// <summary>Texts under the banner strips and, while something loads, under the rectangle banner at the left.</summary>
    private static IEnumerable<string> TextsUnderTheBanners(GameDriver game, string canvas, bool loading = false)
    {
        // Y runs down from the top, so 0 is the top strip and screen.Y - Banner.Y sets the other
        // on the bottom edge. On a screen 1920 wide, a banner 640 wide would start at x = 640.
        var screen = Screen.Size;
        var strips = new List<ScreenRect>
        {
            new((screen.X - Banner.X) / 2, 0, Banner.X, Banner.Y),
            new((screen.X - Banner.X) / 2, screen.Y - Banner.Y, Banner.X, Banner.Y),
        };
        if (loading)
            strips.Add(new ScreenRect(0, (screen.Y - Rectangle.Y) / 2, Rectangle.X, Rectangle.Y));
        foreach (var text in game.Get(canvas).GetComponentsInChildren<Text>())
        {
            // An empty or almost transparent text cannot be read, so it may lie anywhere.
            if (text.Value.Length == 0 || text.Color.A < 0.05f)
                continue;
            var box = text.GetComponent<RectTransform>()!.ScreenRect;
            // A box is often wider than its words, and testing the whole box would report clashes
            // nobody sees. A right-aligned text estimated at 150 in a box of 400 counts only for
            // the last 150; one estimated wider than its box counts for the box.
            var width = MathF.Min(box.Width, Hud.EstimateWidth(text.Value, text.FontSize));
            var x = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.Right - width,
                _ => box.Center.X - width / 2,
            };
            // Counts one line of the font's size, centred in the box.
            var height = MathF.Min(box.Height, text.FontSize);
            var drawn = new ScreenRect(x, box.Center.Y - height / 2, width, height);
            foreach (var strip in strips)
                if (drawn.Overlaps(strip))
                    yield return $"{text.GameObject.Name} \"{text.Value}\" at {drawn}";
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Canvas/MainMenu/Play")]
    [InlineData("Canvas/MainMenu/Store")]
    [InlineData("Canvas/MainMenu/Wheel")]
    public void The_menu_screens_keep_their_titles_and_texts_out_of_the_banners(string? open)
    {
        using var game = MenuGame.Menu();
        if (open is not null)
            game.Click(open);
        Assert.Empty(TextsUnderTheBanners(game, "Canvas"));
        // Play leads on through further screens, so each is checked before the next click replaces
        // it.
        if (open == "Canvas/MainMenu/Play")
        {
            game.Click(MenuGame.ModeCard + 3);
            Assert.Empty(TextsUnderTheBanners(game, "Canvas"));
            game.Click(MenuGame.LevelsNext);
            Assert.Empty(TextsUnderTheBanners(game, "Canvas"));
        }
    }

    [Fact]
    public void The_loading_screen_into_a_level_keeps_clear_of_the_rectangle_banner_too()
    {
        using var game = MenuGame.Menu();
        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + 1);
        game.Click(MenuGame.LevelsNext);
        game.Step(2);
        // Without this, a loading screen that never came up could pass for want of texts to
        // measure.
        Assert.True(MenuGame.Shown(game, "Canvas/Loading"));
        Assert.Empty(TextsUnderTheBanners(game, "Canvas/Loading", loading: true));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void A_running_level_keeps_its_clock_and_counters_out_of_the_banners(int mode, int level)
    {
        using var game = Levels.Boot(mode, level);
        Levels.Start(game);
        game.Step(5);
        Assert.Empty(TextsUnderTheBanners(game, "GameCanvas"));
    }

    [Theory]
    [InlineData(ConversionType.Vehicle)]
    [InlineData(ConversionType.Bike)]
    [InlineData(ConversionType.FlyingBike)]
    [InlineData(ConversionType.Jet)]
    [InlineData(ConversionType.Boat)]
    [InlineData(ConversionType.Dragon)]
    public void Every_form_keeps_its_readouts_out_of_the_banners(ConversionType form)
    {
        using var game = Levels.Boot(0, 1);
        Levels.Start(game);
        // The flying bike is reached from the bike, so this form takes two conversions.
        if (form == ConversionType.FlyingBike)
            ConversionTests.ConvertTo(game, ConversionType.Bike);
        ConversionTests.ConvertTo(game, form);
        game.Step(5);
        Assert.Empty(TextsUnderTheBanners(game, "GameCanvas"));
    }
}
