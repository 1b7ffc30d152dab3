/*
 * Tests the cross promotion loader and the main menu's promoted games against scripted web
 * answers. A test boots the menu scene, registers a descriptor and its icons with game.Web, writes
 * an older cache to disk where it needs one, and only then creates a loader and runs it through
 * Settle. It then checks the loader's state, the cache files and the requests sent. Descriptor and
 * Icons build their addresses from Server and the game's id in the same way, so they must be
 * changed together.
 */
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.CrossPromotion;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Services;

public sealed class CrossPromotionTests
{
    // A place the run's own hub does not use, so the test's loader is alone with its cache.
    private const string Place = nameof(MenuName.Level1);
    private const string Server = "https://promo.example/";

    /// <summary>
    /// Titles and ids go in unescaped, so they must hold no quotes or backslashes. The iOS list is
    /// present but empty, so the games can only come from the Android one.
    /// </summary>
    internal static string Descriptor(int version, params (string Title, string Id)[] apps)
    {
        var list = string.Join(",", apps.Select((a, i) => $"{{\"AppTitle\":\"{a.Title}\",\"IconUrl\":\"{Server}icon/{a.Id}\",\"Id\":\"{a.Id}\"}}"));
        return $"{{\"Version\":{version},\"AppsList-iOS\":[],\"AppsList-Android\":[{list}]}}";
    }

    private static GameDriver Boot()
    {
        var game = GameDriver.Boot(scene: "Menu");
        game.Step();
        return game;
    }

    private static CrossPromotions Loader(GameDriver game, string url, bool slider = false)
    {
        game.MakeCurrent();
        // The fields are set before any further frame runs, so the loader's first check already
        // uses this place and address.
        var loader = EngineObject.Instantiate(CP_Set.DefaultLoader).GetComponent<CrossPromotions>()!;
        (loader.menuName, loader.url, loader.slider) = (Place, url, slider);
        return loader;
    }

    private static void Settle(GameDriver game, CrossPromotions loader)
    {
        // Two frames come first because a loader that has not started yet is not Busy, and the
        // wait would end at once.
        game.Step(2);
        game.RunUntil(() => !loader.Busy, 20f, "the loader's downloads");
        game.Step();
    }

    /// <summary>
    /// Pictures are numbered by position in ids, which has to follow the order of the icon files
    /// for the tests that compare them by index.
    /// </summary>
    private static void Icons(GameDriver game, IEnumerable<string> ids, Func<int, byte[]> picture)
    {
        var i = 0;
        foreach (var id in ids)
            game.Web.Respond(Server + "icon/" + id, picture(i++));
    }

    /// <summary>
    /// Taken from the loader's own class, so the tests seed and read the very files that it uses.
    /// </summary>
    private static string DescriptorFile => CrossPromotions.GetSettingsFilePath(Place);

    private static string IconFile(int i) => CrossPromotions.GetImagePath(Place, i);

    [Fact]
    public void A_descriptor_listing_the_game_itself_counts_it_but_shows_and_caches_only_the_others_in_order()
    {
        using var game = Boot();
        var own = Application.Identifier;
        // Four games are listed and the second is this one, so AppsCount is 4 while Items holds
        // three. Icon files are numbered over those three, 0 to 2, with no gap for the game left
        // out.
        var text = Descriptor(3, ("Robo Race", "com.maker.race"), ("Ironshift", own), ("Sky Fight", "com.maker.sky"), ("Boat Run", "com.maker.boat"));
        game.Web.Respond(Server + "d.json", text);
        // The game's own icon gets no answer here, as it must not be requested. Index 1 is the
        // only JPEG and the only picture 24 pixels wide, which the last assertion uses to tell
        // that it reached the right button.
        Icons(game, ["com.maker.race", "com.maker.sky", "com.maker.boat"], i => i == 1 ? Pictures.Jpeg(24, 24, 90) : Pictures.Png(16, 16, (byte)(i * 60)));
        var loader = Loader(game, Server + "d.json", slider: true);
        Settle(game, loader);

        var desc = loader._currentDesc!;
        Assert.Equal((3, 4), (desc.Version, desc.AppsCount));
        Assert.Equal(["com.maker.race", "com.maker.sky", "com.maker.boat"], desc.Items.Select(a => a.Id));
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(DescriptorFile));
        for (var i = 0; i < 3; i++)
            Assert.True(File.Exists(IconFile(i)), $"icon {i}");
        Assert.False(File.Exists(IconFile(3)));
        Assert.DoesNotContain(game.Web.Requests, r => r.Contains(own, StringComparison.Ordinal));
        // Cycling: one hidden icon button per game, each holding its decoded picture (the JPEG one too).
        Assert.Equal(3, loader.Transform.ChildCount);
        for (var b = 0; b < 3; b++)
        {
            var child = loader.Transform.GetChild(b).GameObject;
            Assert.Equal("CP" + b, child.Name);
            Assert.False(child.GetComponent<Image>()!.Enabled);
            Assert.NotNull(child.GetComponent<Image>()!.Sprite?.Texture);
        }
        Assert.Equal(24, loader.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite!.Texture!.Width);
    }

    [Fact]
    public void A_higher_version_replaces_the_cache_downloads_every_icon_again_and_deletes_the_surplus_ones()
    {
        using var game = Boot();
        var old = Descriptor(3, ("A", "com.maker.a"), ("B", "com.maker.b"), ("C", "com.maker.c"), ("D", "com.maker.d"));
        File.WriteAllText(DescriptorFile, old);
        // Icons 0 to 3 stand for A to D. In the next version A moves from 0 to 1, so keeping old
        // files by index would pair games with the wrong pictures.
        for (var i = 0; i < 4; i++)
            File.WriteAllBytes(IconFile(i), Pictures.Png(8, 8, (byte)i));
        var next = Descriptor(4, ("E", "com.maker.e"), ("A", "com.maker.a"));
        game.Web.Respond(Server + "d.json", next);
        Icons(game, ["com.maker.e", "com.maker.a"], i => Pictures.Png(12, 12, (byte)(100 + i)));

        var loader = Loader(game, Server + "d.json");
        Settle(game, loader);

        Assert.Equal(4, loader._currentDesc!.Version);
        Assert.Equal(next, File.ReadAllText(DescriptorFile));
        Assert.Equal(Pictures.Png(12, 12, 100), File.ReadAllBytes(IconFile(0)));
        Assert.Equal(Pictures.Png(12, 12, 101), File.ReadAllBytes(IconFile(1)));
        // The new list has two games, so the old files 2 and 3 belong to nothing and must go.
        Assert.False(File.Exists(IconFile(2)));
        Assert.False(File.Exists(IconFile(3)));
        // Without the slider the loader shows a single game, and the test leaves open which of the
        // two it is.
        Assert.Contains(loader.id, new[] { "com.maker.e", "com.maker.a" });
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_version_not_higher_changes_nothing_and_a_higher_one_with_a_broken_icon_keeps_the_last_good_cache(int version, bool brokenIcon)
    {
        using var game = Boot();
        var old = Descriptor(3, ("A", "com.maker.a"), ("B", "com.maker.b"));
        File.WriteAllText(DescriptorFile, old);
        var icons = new[] { Pictures.Png(8, 8, 1), Pictures.Png(8, 8, 2) };
        for (var i = 0; i < 2; i++)
            File.WriteAllBytes(IconFile(i), icons[i]);
        game.Web.Respond(Server + "d.json", Descriptor(version, ("X", "com.maker.x"), ("Y", "com.maker.y")));
        // The first icon is sound in all three rows. With version 4 the second is not a picture,
        // and the update must then be dropped whole: even the good icon may not replace its old
        // file.
        game.Web.Respond(Server + "icon/com.maker.x", Pictures.Png(8, 8, 9));
        game.Web.Respond(Server + "icon/com.maker.y", brokenIcon ? "<html>not a picture</html>"u8.ToArray() : Pictures.Png(8, 8, 10));

        var loader = Loader(game, Server + "d.json");
        Settle(game, loader);

        Assert.Equal(3, loader._currentDesc!.Version);
        Assert.Equal(old, File.ReadAllText(DescriptorFile));
        Assert.Equal(icons, new[] { File.ReadAllBytes(IconFile(0)), File.ReadAllBytes(IconFile(1)) });
        // For versions 2 and 3 the descriptor alone decides, so no icon may be requested.
        if (!brokenIcon)
            Assert.Equal([Server + "d.json"], game.Web.Requests);
    }

    [Fact]
    public void A_tap_opens_the_games_store_page_and_names_the_place_and_the_game()
    {
        using var game = Boot();
        game.Web.Respond(Server + "d.json", Descriptor(1, ("Big Robot Race", "com.maker.race")));
        Icons(game, ["com.maker.race"], _ => Pictures.Png(8, 8, 3));
        var loader = Loader(game, Server + "d.json");
        Settle(game, loader);

        loader.button!.OnClick.Invoke();
        Assert.Equal("https://play.google.com/store/apps/details?id=com.maker.race", Application.OpenedUrls[^1]);
        // Spaces in the title become underscores here. The event name further joins the place,
        // Level1, to the title in lower case.
        Assert.Equal("Big_Robot_Race", loader.nameApp);
        // Gives the analytics time to write the event before the files are read.
        game.RunFor(0.5f);
        Assert.Contains("cp_level1_app_big_robot_race", AnalyticsFiles.Events());
    }

    [Fact]
    public void With_no_address_a_place_sends_nothing_and_keeps_no_cache()
    {
        using var game = Boot();
        var loader = Loader(game, "");
        Settle(game, loader);
        Assert.Empty(game.Web.Requests);
        Assert.Null(loader._currentDesc);
        Assert.False(File.Exists(DescriptorFile));
    }
}

/// <summary>
/// Follows promoted games through the real main menu: a slot in services.json gives the place its
/// address, the menu's own CP_Get loads the games and cycles through them, and a tap opens the one
/// on show.
/// </summary>
public sealed class PromotedGamesPlaceTests
{
    private const string Server = "https://promo.example/";

    [Fact]
    public void The_main_menus_place_cycles_through_the_promoted_games_and_a_tap_opens_the_one_shown()
    {
        var data = Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Written before Boot, which is given this folder, so the slot is there when the game
        // starts.
        File.WriteAllText(Path.Combine(data, "services.json"),
            $"{{ \"CrossPromotion\": {{ \"Slots\": [ {{ \"MenuName\": \"MainMenu\", \"URL\": \"{Server}d.json\", \"slider\": true }} ] }} }}");
        try
        {
            using var game = GameDriver.Boot(scene: "Menu", dataPath: data);
            game.Web.Respond(Server + "d.json", CrossPromotionTests.Descriptor(1, ("Robo Race", "com.maker.race"), ("Sky Fight", "com.maker.sky")));
            game.Web.Respond(Server + "icon/com.maker.race", Pictures.Png(16, 16, 10));
            game.Web.Respond(Server + "icon/com.maker.sky", Pictures.Jpeg(16, 16, 200));
            var place = game.Get<CP_Get>("Canvas/MainMenu/MoreGamesCP");
            // The slider flag turns true once the games can cycle, so the images must not be
            // looked at before then.
            game.RunUntil(() => place.slider, 10f, "the promoted games");

            Assert.Equal(2, place.Images.Count);
            Assert.All(place.Images, i => Assert.NotNull(i.Sprite?.Texture));
            Assert.True(place.Images[0].GameObject.ActiveSelf);
            Assert.False(place.Images[1].GameObject.ActiveSelf);
            // Long enough for one switch. With two games a second switch would return to index 0,
            // so the extra 1.5 seconds must stay shorter than one more delay.
            game.RunFor(place.SwitchImageDelay + 1.5f);
            Assert.Equal(1, place.i);
            Assert.True(place.Images[1].GameObject.ActiveSelf);

            place.Buttons[1].OnClick.Invoke();
            Assert.Equal("https://play.google.com/store/apps/details?id=com.maker.sky", Application.OpenedUrls[^1]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
