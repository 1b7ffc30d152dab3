using Ironshift.Game.Common;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Tests.Services;

namespace Ironshift.Game.Tests.Menus;

/// <summary>The menu's screens report themselves as they open, and the level list shows its screen interstitial.</summary>
public sealed class ScreenServicesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_remote_ads_switch_on_the_level_list_shows_a_screen_interstitial_and_every_screen_passed_reports_itself(bool adsOn)
    {
        using var game = MenuGame.Menu();
        var networks = AdNetworks.Current;
        networks.Primary.Outcomes = new ScriptedAdOutcomes();
        networks.Fallback.Outcomes = new ScriptedAdOutcomes();
        // Long enough for the networks to start and fill their first interstitial, short of any app-open ad.
        game.RunFor(3f);
        Assert.Null(networks.Screen.Showing);
        GlobalConstant.IsADsOn = adsOn;

        game.Click(MenuGame.Play);
        game.Step(2);
        Assert.Null(networks.Screen.Showing);
        game.Click(MenuGame.ModeCard + 2);
        game.RunFor(1f);

        if (adsOn)
        {
            Assert.Equal(AdFormat.Interstitial, networks.Screen.Showing?.Format);
            var ad = AnalyticsFiles.Records(AnalyticsServices.GameFile).Last(r => r.Name == "ad");
            Assert.Equal("inter_screen_LevelSelection", ad["adPlacement"]);
        }
        else
        {
            Assert.Null(networks.Screen.Showing);
        }
        var screens = AnalyticsFiles.Progressions().Where(p => p.StartsWith("UI_Panal ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["UI_Panal MainMenu", "UI_Panal GameType", "UI_Panal LevelSelection"], screens);
        Assert.Contains("Screen_LevelSelection", AnalyticsFiles.Events());
    }
}
