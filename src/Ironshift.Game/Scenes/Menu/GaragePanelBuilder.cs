/*
 * Builds the garage panel and wires it to an ItemSelectionMain, which gets the car data, the
 * button handlers and the widgets it has to change. Build starts with the hidden panel, copies the
 * vehicle catalogue into arrays, then lays out the controls. Most buttons call the garage; the two
 * shop buttons call the main menu. Stats adds the three bars, and DisplayName shortens the names.
 * The component is returned with the panel still hidden.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>The garage panel over the turning platform: the car's name and bars, browsing arrows, and buy, try or play.</summary>
internal static class GaragePanelBuilder
{
    public static ItemSelectionMain Build(Transform canvas, GameContent content, MenuBackdrop backdrop, MainMenuScript menu)
    {
        var panel = Screen(canvas, "ItemSelection");
        // Hidden before the garage component is added, so it joins an inactive object while its
        // fields are still being filled.
        panel.SetActive(false);
        var garage = panel.AddComponent<ItemSelectionMain>();
        panel.AddComponent<OfferTrigger>();
        garage.Itemselection = panel;
        garage.GarageItems = backdrop.GarageItems;
        garage.CarsList = backdrop.Cars;
        var cars = content.Garage.Vehicles;
        // The three arrays run parallel: index i means the same vehicle in each, in catalogue
        // order.
        garage.PricesList = new int[cars.Count];
        garage.CarSpecsList = new Vector3[cars.Count];
        garage.CarNames = new string[cars.Count];
        for (var i = 0; i < cars.Count; i++)
        {
            garage.PricesList[i] = cars[i].Price;
            garage.CarSpecsList[i] = content.Garage.Specs(i);
            garage.CarNames[i] = DisplayName(cars[i].Name);
        }

        MenuButton(panel.Transform, "Back", TopLeft, new Vector2(36, -30), new Vector2(150, 64), "back", "BACK", garage.BtnMianMenu, shortcut: GameAction.Back);
        // Titles sit below the strip a top banner takes.
        BigTitle(panel.Transform, "Title", Top, new Vector2(0, -BannerStrip), new Vector2(600, 48), "GARAGE", 40f);
        // Starts right under the title, which is 48 high. The name's own 36 bring the offset to
        // 84, and the lock badge at 90 leaves a gap of 6.
        garage.CarName = Label(panel.Transform, "CarName", Top, new Vector2(0, -BannerStrip - 48), new Vector2(600, 36), "", 26f, Primary, bold: true);
        var lockBadge = Box(panel.Transform, "LockImage", Top, new Vector2(0, -BannerStrip - 90), new Vector2(190, 44), Chip, radius: 22f);
        // The badge only informs, so it must not catch presses meant for what lies behind it.
        lockBadge.RaycastTarget = false;
        Icon(lockBadge.Transform, "Icon", "lock", Left, new Vector2(18, 0), 26f, Gold);
        Label(lockBadge.Transform, "Text", Centre, new Vector2(16, 0), new Vector2(140, 40), "LOCKED", 22f, Color.White, bold: true);
        garage.LockImage = lockBadge.GameObject;

        Stats(panel.Transform, garage);
        RoundButton(panel.Transform, "Previous", Left, new Vector2(40, 20), 84f, "chevron-left", null, garage.btnPrev);
        RoundButton(panel.Transform, "NextCar", Right, new Vector2(-40, 20), 84f, "chevron-right", null, garage.btnNext);

        garage.btnPlay = MenuButton(panel.Transform, "Play", BottomRight, new Vector2(-44, 34), new Vector2(300, 92), "play", "PLAY", garage.Btnplay,
            Look.Primary, fontSize: 40f).GameObject;
        // Buy has exactly the place and size of Play, so the two are alternatives: whatever shows
        // one has to hide the other.
        var buy = MenuButton(panel.Transform, "Buy", BottomRight, new Vector2(-44, 34), new Vector2(300, 92), "coin", "20,000", garage.BtnUnLock,
            Look.Primary, fontSize: 36f);
        garage.btnUnloack = buy.GameObject;
        // Relies on the button having a child named "Caption" with a Text on it; if that name
        // changes, this fails while the panel is being built.
        garage.Price = buy.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        // Sits above Play and Buy: their offset of 34 plus their height of 92 gives 126, and 142
        // leaves a gap of 16.
        garage.btnVideoUnlock = MenuButton(panel.Transform, "TryByVideo", BottomRight, new Vector2(-44, 142), new Vector2(300, 80), "video", "TRY FREE",
            garage.BtnRewardedVideo, Look.Accent, fontSize: 30f).GameObject;
        // The string is a key for the menu, not shown text, so it need not match the caption and
        // must not be changed along with it.
        garage.btnUnlockAll = MenuButton(panel.Transform, "UnlockAll", TopRight, new Vector2(-36, -100), new Vector2(280, 56), "car", "ALL CARS",
            () => menu.IAPClickFunction("UnlockAllBikes"), Look.Accent, fontSize: 22f).GameObject;
        MenuButton(panel.Transform, "GetCoins", TopRight, new Vector2(-36, -168), new Vector2(280, 56), "plus", "GET COINS", menu.btn_Store, fontSize: 22f);

        var noMoney = Box(panel.Transform, "noMoney", Bottom, new Vector2(0, 150), new Vector2(420, 60), Bad, radius: 30f);
        noMoney.RaycastTarget = false;
        Label(noMoney.Transform, "Text", Centre, Vector2.Zero, new Vector2(400, 56), "NOT ENOUGH COINS", 28f, Color.White, bold: true);
        // Starts hidden; the garage gets the object so that it can show it.
        noMoney.GameObject.SetActive(false);
        garage.noMoney = noMoney.GameObject;

        // Set near the end because Play must exist first. The panel must already have a
        // FocusScope, or this line throws.
        panel.GetComponent<FocusScope>()!.FirstSelected = garage.btnPlay.GetComponent<Button>();
        return garage;
    }

    // "Car Sprinter" shows as SPRINTER: the garage only holds cars.
    private static string DisplayName(string name) =>
        (name.StartsWith("Car ", StringComparison.Ordinal) ? name[4..] : name).ToUpperInvariant();

    private static void Stats(Transform panel, ItemSelectionMain garage)
    {
        var card = Box(panel, "Stats", BottomLeft, new Vector2(36, 34), new Vector2(340, 186), Panel, radius: 22f);
        card.RaycastTarget = false;
        var rows = new (string Caption, Color Colour)[] { ("SPEED", Good), ("ACCELERATION", Gold), ("BRAKE", Bad) };
        var bars = new Image[rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            // Rows start at -24, -78 and -132. Each bar sits 28 lower and is 16 high, so the last
            // one ends at -176, inside the card's 186.
            var y = -24 - 54 * r;
            Label(card.Transform, rows[r].Caption, TopLeft, new Vector2(22, y), new Vector2(300, 26), rows[r].Caption, 19f, Muted, TextAnchor.MiddleLeft, bold: true);
            bars[r] = Bar(card.Transform, rows[r].Caption + "Bar", TopLeft, new Vector2(22, y - 28), new Vector2(296, 16), rows[r].Colour);
        }
        // Bars are matched by position, so reordering the rows above means changing these three
        // assignments too.
        garage.Speed = bars[0];
        garage.Accel = bars[1];
        garage.Brake = bars[2];
    }
}
