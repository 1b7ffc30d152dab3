/*
 * Assembles the store screen and wires it to three objects: the StoreSelection it creates and
 * returns, the menu that handles the pack clicks, and the payouts component that shares the coin
 * counter. Build makes the hidden panel, fills the two tabs from the pack tables through Card, and
 * enters each pack button's caption in menu.iAPTexts. It leaves the coins tab on and the offers
 * tab off, with the markers to match, so the panel is consistent when it is first shown.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>The store panel: its coin counter, the coins and offers tabs, and a card per pack.</summary>
internal static class StorePanelBuilder
{
    /// <summary>
    /// Name is both the card's object name and the key passed to IAPClickFunction; Index is the
    /// pack's place in menu.iAPTexts. The two tables share the indices 0 to 6 without repeats; if
    /// two packs had the same one, only the caption stored later would remain there.
    /// </summary>
    private sealed record Pack(string Name, int Index, string Icon, string Title, string Line, Color Colour);

    private static readonly Pack[] CoinPacks =
    [
        new("CoinsPack1", 4, "coin", "5,000", "COINS", Gold),
        new("CoinsPack2", 5, "coin", "10,000", "COINS", Gold),
        new("CoinsPack3", 6, "coin", "15,000", "COINS", Gold),
    ];

    /// <summary>
    /// The order matters: Build hands these buttons to the store's fields by position, so a moved
    /// entry would put the wrong button in RemoveAdsBtn or one of its neighbours.
    /// </summary>
    private static readonly Pack[] Offers =
    [
        new("RemoveAds", 0, "close", "NO ADS", "No more breaks", Bad),
        new("UnlockAllBikes", 1, "car", "ALL CARS", "Every garage car", Accent),
        new("UnlockAllMissions", 2, "star", "ALL LEVELS", "Every level of every mode", Good),
        new("UnlockAllEverything", 3, "trophy", "EVERYTHING", "All cars, levels, no ads", Primary),
    ];

    public static StoreSelection Build(Transform canvas, MainMenuScript menu, WatchVideoStore payouts)
    {
        var panel = Screen(canvas, "StorePanel");
        panel.SetActive(false);
        panel.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.11f, 0.94f);
        var store = panel.AddComponent<StoreSelection>();
        store.StorePanel = panel;

        MenuButton(panel.Transform, "Back", TopLeft, new Vector2(36, -30), new Vector2(150, 64), "back", "BACK", menu.Store_Back, shortcut: GameAction.Back);
        // Titles sit below the strip a top banner takes.
        BigTitle(panel.Transform, "Title", Top, new Vector2(0, -BannerStrip), new Vector2(600, 50), "STORE", 42f);
        var coins = CoinChip(panel.Transform, "Coins", TopRight, new Vector2(-36, -34), 250f);
        store.coinsText = coins;
        // The same text object as the store's, so there is a single counter on screen for both.
        payouts.money = coins;

        MenuButton(panel.Transform, "CoinsTab", Top, new Vector2(-130, -BannerStrip - 58), new Vector2(240, 62), "coin", "COINS", store.OpenCoinsPanal, fontSize: 26f);
        MenuButton(panel.Transform, "OffersTab", Top, new Vector2(130, -BannerStrip - 58), new Vector2(240, 62), "gift", "OFFERS", store.OpenOffersPanal, fontSize: 26f);
        store.coinsSelected = Marker(panel.Transform, "coinsSelected", -130);
        store.offersSelected = Marker(panel.Transform, "offersSelected", 130);

        var coinsTab = Fill(panel.Transform, "coinsPanal");
        // Goes to the store's FreeReward instead of the menu's IAPClickFunction, and its caption
        // is not entered in iAPTexts.
        Card(coinsTab.Transform, "FreeCoins", 0, "video", "500", "FREE COINS", Gold, "WATCH VIDEO", () => store.FreeReward("store"));
        for (var k = 0; k < CoinPacks.Length; k++)
        {
            // Declared inside the loop, so each click handler captures its own pack.
            var pack = CoinPacks[k];
            // Slot k + 1, because FREE COINS holds slot 0. Three packs fill slots 1 to 3; a fourth
            // would land at x = 725, outside the row.
            var button = Card(coinsTab.Transform, pack.Name, k + 1, pack.Icon, pack.Title, pack.Line, pack.Colour, "Watch Ads 0/0",
                () => menu.IAPClickFunction(pack.Name));
            // Relies on MenuButton giving the button a child named "Caption" with a Text on it.
            // The "Watch Ads 0/0" above is only the starting text; code holding iAPTexts can
            // replace it.
            menu.iAPTexts[pack.Index] = button.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        }
        store.coinsPanal = coinsTab;

        var offersTab = Fill(panel.Transform, "offersPanal");
        var offerButtons = new Button[Offers.Length];
        for (var k = 0; k < Offers.Length; k++)
        {
            var pack = Offers[k];
            offerButtons[k] = Card(offersTab.Transform, pack.Name, k, pack.Icon, pack.Title, pack.Line, pack.Colour, "Watch Ads 0/0",
                () => menu.IAPClickFunction(pack.Name));
            menu.iAPTexts[pack.Index] = offerButtons[k].Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        }
        store.RemoveAdsBtn = offerButtons[0];
        store.AllBikesBtn = offerButtons[1];
        store.AllLevelsBtn = offerButtons[2];
        store.EverythinBtn = offerButtons[3];
        store.offersPanal = offersTab;
        // The tab and its marker are switched off together, so the marker never points at a hidden
        // tab when the store first opens.
        offersTab.SetActive(false);
        store.offersSelected.SetActive(false);
        return store;
    }

    private static GameObject Marker(Transform panel, string name, float x)
    {
        // The tab buttons start 58 below the banner strip and are 62 high, so they end at 120, and
        // 126 leaves a gap of 6. The x has to match the button being marked, -130 or 130.
        var marker = Box(panel, name, Top, new Vector2(x, -BannerStrip - 126), new Vector2(200, 8), Primary, radius: 4f);
        marker.RaycastTarget = false;
        return marker.GameObject;
    }

    /// <summary>A pack card in slot <paramref name="slot"/> of four; returns its button, whose caption is the pack's progress text.</summary>
    private static Button Card(Transform tab, string name, int slot, string icon, string title, string line, Color colour, string action, Action onClick)
    {
        // Cards are 260 wide and 290 apart, which leaves gaps of 30: slots 0 to 3 sit at x = -435,
        // -145, 145 and 435, centred on the tab. The slot is not checked.
        var card = Box(tab, name, Centre, new Vector2(-435 + 290 * slot, -70), new Vector2(260, 340), Panel, radius: 24f);
        Box(card.Transform, "Stripe", Top, Vector2.Zero, new Vector2(260, 10), colour, radius: 5f).RaycastTarget = false;
        Icon(card.Transform, "Icon", icon, Top, new Vector2(0, -34), 96f, colour);
        Label(card.Transform, "Title", Top, new Vector2(0, -148), new Vector2(240, 50), title, 40f, Color.White, bold: true);
        Label(card.Transform, "Line", Top, new Vector2(0, -198), new Vector2(240, 30), line, 19f, Muted);
        return MenuButton(card.Transform, "Button", Bottom, new Vector2(0, 22), new Vector2(224, 64), "video", action, onClick, Look.Primary, fontSize: 20f);
    }
}
