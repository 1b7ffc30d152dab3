/*
 * Walks through the settings pages from both places that open them, the main menu and the pause
 * panel. Each test checks which page is shown, then presses Back and expects the panel it came
 * from. The pause test also checks that keys pressed while the settings are open do not reach the
 * panel behind them.
 */
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Menus;

namespace Ironshift.Game.Tests.Ui;

public class SettingsPagesTests
{
    private const string Pages = "SettingsPages/SettingsPanel";

    [Fact]
    public void The_menu_settings_open_each_page_and_back_returns_to_them()
    {
        using var game = MenuGame.Menu();
        game.Click("Canvas/MainMenu/Settings");
        game.Click("Canvas/SettingsPanel/Card/Controls");
        Assert.True(MenuGame.Shown(game, $"{Pages}/Card/CONTROLSPage"));
        Assert.False(MenuGame.Shown(game, $"{Pages}/Card/DISPLAYPage"));

        game.Click($"{Pages}/Card/DISPLAYTab");
        Assert.True(MenuGame.Shown(game, $"{Pages}/Card/DISPLAYPage"));
        Assert.False(MenuGame.Shown(game, $"{Pages}/Card/CONTROLSPage"));

        // Back must close the pages as a whole, not step from DISPLAY to the CONTROLS page opened
        // before it.
        MenuGame.Press(game, GameAction.Back);
        Assert.False(MenuGame.Shown(game, Pages));
        Assert.True(MenuGame.Shown(game, "Canvas/SettingsPanel"));

        game.Click("Canvas/SettingsPanel/Card/Display");
        Assert.True(MenuGame.Shown(game, $"{Pages}/Card/DISPLAYPage"));
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_no_key_behind_them_resumes_play()
    {
        using var game = Levels.Boot(2, 1);
        var manager = Levels.Manager;
        Levels.Start(game);
        game.Tap(GameAction.Pause);
        game.Step(2);
        game.Click("GameCanvas/PausePanal/Card/SettingsButton");
        Assert.True(MenuGame.Shown(game, $"{Pages}/Card/CONTROLSPage"));

        // The pause panel's own keys (resume, quality) wait behind the settings.
        MenuGame.Press(game, GameAction.Pause);
        MenuGame.Press(game, GameAction.Attack);
        Assert.True(manager.PausePanal!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // HasKey tells a stored 0 from a preference that was never set; only a stored 0 fails.
        Assert.False(PlayerPrefs.HasKey("Quality") && PlayerPrefs.GetInt("Quality") == 0);

        // One press closes only the settings. The pause panel has to remain, so the same press
        // must not also resume play.
        MenuGame.Press(game, GameAction.Back);
        Assert.False(MenuGame.Shown(game, Pages));
        Assert.True(manager.PausePanal.ActiveSelf);
    }
}
