/*
 * Lays out the main menu panel and binds its buttons to methods of the MainMenuScript passed in,
 * so the panel holds no menu logic itself. The hero object goes to the panel's MainMenuPanal
 * component. The panel is returned inactive; MenuScene activates it after the other panels exist
 * and the references between them are set.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using Ironshift.Game.Services.CrossPromotion;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>The main panel: the title, play, store and the wheel on the right, the small round buttons along the bottom.</summary>
internal static class MainPanelBuilder
{
    public static GameObject Build(Transform canvas, MainMenuScript menu, GameObject hero)
    {
        var panel = Screen(canvas, "MainMenu");
        panel.SetActive(false);
        panel.AddComponent<MainMenuPanal>().MainMenuAnimation = hero;
        panel.AddComponent<OfferTrigger>();

        // Below the strip a top banner takes.
        BigTitle(panel.Transform, "Title", TopLeft, new Vector2(48, -BannerStrip - 8), new Vector2(760, 110), "IRONSHIFT", 96f, TextAnchor.MiddleLeft);
        Label(panel.Transform, "Tagline", TopLeft, new Vector2(54, -BannerStrip - 112), new Vector2(700, 36), "ROBOT  ·  CAR  ·  HERO", 28f, Primary,
            TextAnchor.MiddleLeft, bold: true);

        var play = MenuButton(panel.Transform, "Play", Right, new Vector2(-56, 130), new Vector2(400, 116), "play", "PLAY", menu.btn_Play,
            Look.Primary, fontSize: 46f);
        MenuButton(panel.Transform, "Store", Right, new Vector2(-56, 12), new Vector2(400, 84), "store", "STORE", menu.btn_Store);
        MenuButton(panel.Transform, "Wheel", Right, new Vector2(-56, -88), new Vector2(400, 84), "wheel", "LUCKY WHEEL", menu.btn_Wheel, Look.Accent);

        // Array order is the order on screen, left to right. Each button is 80 wide and stands 118
        // from the last, so Settings is at x = 56, Rate at 174 and Exit at 528; a sixth entry
        // would land at 646.
        var row = new (string Name, string Icon, string Caption, Action Click)[]
        {
            ("Settings", "settings", "SETTINGS", menu.btn_Settings),
            ("Rate", "star", "RATE US", menu.btn_Rate_Us),
            ("MoreGames", "gift", "MORE GAMES", menu.btn_More_Fun),
            ("Policy", "shield", "PRIVACY", menu.btn_Policy),
            ("Exit", "exit", "EXIT", menu.btn_Exit),
        };
        for (var i = 0; i < row.Length; i++)
            RoundButton(panel.Transform, row[i].Name, BottomLeft, new Vector2(56 + i * 118, 116), 80f, row[i].Icon, row[i].Caption, row[i].Click);

        // The maker's other games beside the wheel; until their icons come, the chip opens the maker's page.
        PromotedGames.Place(panel.Transform, "MoreGamesCP", MenuName.MainMenu, Right, new Vector2(-476, -60), 96f, menu.btn_More_Fun);

        // Play is where the keys and pad start. Screen has put the FocusScope on the panel, so the
        // lookup finds it.
        panel.GetComponent<FocusScope>()!.FirstSelected = play;
        return panel;
    }
}
