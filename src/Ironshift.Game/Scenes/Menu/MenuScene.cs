using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Interstitials;
using Ironshift.Game.Wheel;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>
/// Build index 1: the menu over the city. The main panel, mode and level selection, the garage, the
/// store and the reward wheel take turns on one canvas; the coin balance stays in the top corner
/// above them; pop-ups and the loading screen lie on top. Every panel is built hidden and the main
/// one shown last, so no panel wakes before it is wired.
/// </summary>
public static class MenuScene
{
    public static void Build()
    {
        var content = ContentLoader.Default;
        var backdrop = MenuBackdrop.Build(content);

        var canvas = new GameObject("Canvas");
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<MainMenuScript>();
        var payouts = canvas.AddComponent<WatchVideoStore>();
        menu.Links = content.Menu.Links;
        menu.maxAdsToBuyIAP = content.Menu.MaxAdsToBuyIAP.ToArray();
        var root = canvas.Transform;

        var main = MainPanelBuilder.Build(root, menu, backdrop.Hero);
        var modes = ModePanelBuilder.Build(root);
        var levels = LevelPanelBuilder.Build(root, content, modes);
        var garage = GaragePanelBuilder.Build(root, content, backdrop, menu);
        menu.TotalCoins = CoinChip(root, "TotalCoins", TopRight, new Vector2(-36, -34), 250f);
        var store = StorePanelBuilder.Build(root, menu, payouts);
        menu.WheelPanel = WheelPanel(root, menu, content.Menu.Wheel);
        MenuPopups.BuildOffers(root, menu);
        MenuPopups.Build(root, menu);
        var (loading, bar) = LoadingScreen(root);

        menu.MainMenu = main;
        menu.GameType = modes.GameObject;
        menu.LevelSelection = levels.GameObject;
        menu.ItemSelection = garage.GameObject;
        menu.StorePanel = store.GameObject;
        store.MainMenu = main;

        modes.MainMenuPanal = main;
        modes.ModeSelectionPanel = modes.GameObject;
        modes.LeveSelectionPanel = levels.GameObject;
        modes.ItemSelectionPanel = garage.GameObject;

        levels.GameTypePannel = modes.GameObject;
        levels.ItemSelectionPanal = garage.GameObject;
        levels.pleaseWaitPannel = loading;
        levels.Loading = bar;
        levels.LevelBasedScene = GameScenes.Gameplay;

        garage.MainMenu = main;
        garage.GameType = modes.GameObject;
        garage.LevelSelectionPanal = levels.GameObject;
        garage.TotalCoins = menu.TotalCoins;
        garage.LoadingPanal = loading;
        garage.Loading = bar;
        garage.LevelBasedScene = GameScenes.Gameplay;

        // Every screen reports itself when it opens; the two on the way into a level show a screen
        // interstitial while the remote ads switch is on.
        foreach (var screen in new[] { main, modes.GameObject, levels.GameObject, garage.GameObject, store.GameObject, menu.WheelPanel! })
            screen.AddComponent<SendCustomScreenEvent>();
        foreach (var (screen, location) in new[] { (levels.GameObject, Adscaller_Tarnwick.AdLocation.MaxInterstitial), (garage.GameObject, Adscaller_Tarnwick.AdLocation.AdmobInterstitial) })
        {
            var caller = screen.AddComponent<Adscaller_Tarnwick>();
            caller.adLocation = location;
            caller.remoteOnOffInter = true;
        }

        backdrop.Hero.SetActive(false);
        main.SetActive(true);
        canvas.SetActive(true);
    }

    /// <summary>The reward wheel over the dimmed city, with its own balance where the menu's stands.</summary>
    private static GameObject WheelPanel(Transform canvas, MainMenuScript menu, WheelDefinition wheel)
    {
        var panel = Screen(canvas, "WheelPanel");
        panel.AddComponent<Image>().Color = Backdrop;
        MenuButton(panel.Transform, "Back", TopLeft, new Vector2(36, -30), new Vector2(150, 64), "back", "BACK", menu.btn_Wheel_Close, shortcut: GameAction.Back);
        // Below the strip a top banner takes.
        BigTitle(panel.Transform, "Title", Top, new Vector2(0, -BannerStrip), new Vector2(700, 44), "LUCKY WHEEL", 38f);
        var area = Node(panel.Transform, "Area", Centre, new Vector2(0, -20), new Vector2(520, 520));
        WheelBuilder.Build(area.Transform, 520f, wheel);
        // The wheel's balance (which counts up as it pays) stands where the menu's does, which hides meanwhile.
        var coins = area.Transform.Find("FortuneWheel/Coins")!.GameObject.GetComponent<RectTransform>()!;
        coins.Transform.SetParent(panel.Transform, worldPositionStays: false);
        coins.Place(TopRight, TopRight, new Vector2(-36, -34), new Vector2(250, 56));
        coins.Transform.Find("Amount")!.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(180, 48);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The loading screen the level panel and the garage share on the way into a level.</summary>
    private static (GameObject Screen, Image Bar) LoadingScreen(Transform canvas)
    {
        var screen = Screen(canvas, "Loading");
        screen.AddComponent<Image>().Color = Color.FromHex("#0B0E17");
        BigTitle(screen.Transform, "Title", Centre, new Vector2(BesideRectangle, 90), new Vector2(760, 120), "IRONSHIFT", 96f);
        Label(screen.Transform, "Label", Centre, new Vector2(BesideRectangle, -40), new Vector2(600, 40), "LOADING", 28f, Color.White, bold: true);
        var bar = Bar(screen.Transform, "Bar", Centre, new Vector2(BesideRectangle, -90), new Vector2(600, 22), Primary);
        bar.FillAmount = 0f;
        // Above the bottom banner, which stays up while the level loads.
        Label(screen.Transform, "Tip", Bottom, new Vector2(0, 104), new Vector2(1000, 36),
            "Tip: convert at the glowing pads to take the car, the jet or the boat", 22f, Muted);
        screen.SetActive(false);
        return (screen, bar);
    }
}
