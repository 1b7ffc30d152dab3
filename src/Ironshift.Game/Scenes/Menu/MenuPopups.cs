/*
 * Builds the menu's overlays on the shared canvas and stores each in a field of MainMenuScript,
 * whose methods their buttons call. BuildOffers makes the four pack offers through Offer; Build
 * makes the settings, the rate prompt, the exit question and the connection notice. All of them
 * are left inactive. The settings card also builds the full settings pages and opens them from two
 * of its buttons.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Settings;
using Ironshift.Game.Ui.Settings;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>What opens over the menu's panels: settings, the rate prompt, the exit question, the pack offers and the no-connection notice.</summary>
internal static class MenuPopups
{
    public static void BuildOffers(Transform canvas, MainMenuScript menu)
    {
        // The last argument is the pack name the button sends to IAPClickFunction. It need not
        // match the panel's name: the levels panel sends UnlockAllMissions, so renaming one must
        // not touch the other.
        menu.RemoveAdsPanel = Offer(canvas, menu, "RemoveAdsPanel", "NO MORE ADS", "Play on without interruptions.", "close", "RemoveAds");
        menu.UnlockAllBikesPanel = Offer(canvas, menu, "UnlockAllBikesPanel", "ALL CARS", "Every car of the garage, yours for good.", "car", "UnlockAllBikes");
        menu.UnlockAllLevelsPanel = Offer(canvas, menu, "UnlockAllLevelsPanel", "ALL LEVELS", "Every level of every mode, open now.", "star", "UnlockAllMissions");
        menu.UnlockAllEverythingPanel = Offer(canvas, menu, "UnlockAllEverythingPanel", "EVERYTHING", "All cars, all levels and no ads.", "trophy", "UnlockAllEverything");
        // The path depends on names given elsewhere: Watch is the button Offer makes inside the
        // popup's card. Rename it there and these two lookups no longer find it. The first field
        // takes the Button component, the second the looked-up object itself.
        menu.RemoveAdsButtonMainMenu = WireCheck.Child(menu.RemoveAdsPanel.Transform, "Card/Watch").GetComponent<Button>();
        menu.UnlockAllEverythingButton = WireCheck.Child(menu.UnlockAllEverythingPanel.Transform, "Card/Watch");
    }

    public static void Build(Transform canvas, MainMenuScript menu)
    {
        Settings(canvas, menu);

        var (rate, rateCard) = Popup(canvas, "rate_Us_Panel", new Vector2(640, 360), "ENJOYING IRONSHIFT?");
        // Five stars 60 apart run from x = -120 to 120, centred on the card. They are icons
        // without a click of their own; the player answers with the buttons below.
        for (var s = 0; s < 5; s++)
            Icon(rateCard, "Star" + s, "star", Top, new Vector2(-120 + 60 * s, -104), 48f, Gold);
        Label(rateCard, "Text", Top, new Vector2(0, -170), new Vector2(560, 40), "Tell us with a rating in the store.", 24f, Muted);
        var rateYes = MenuButton(rateCard, "Yes", Bottom, new Vector2(130, 36), new Vector2(240, 76), "star", "RATE", menu.btn_rate_yes, Look.Primary);
        MenuButton(rateCard, "No", Bottom, new Vector2(-130, 36), new Vector2(240, 76), null, "LATER", menu.btn_rate_no);
        rate.GetComponent<FocusScope>()!.FirstSelected = rateYes;
        rate.SetActive(false);
        menu.rate_Us_Panel = rate;

        var (exit, exitCard) = Popup(canvas, "exit_Panel", new Vector2(600, 320), "LEAVE THE GAME?");
        Label(exitCard, "Text", Top, new Vector2(0, -100), new Vector2(540, 40), "Your progress is saved.", 24f, Muted);
        MenuButton(exitCard, "Yes", Bottom, new Vector2(-130, 36), new Vector2(240, 76), "exit", "EXIT", menu.btn_Exit_Yes);
        // STAY takes both the Back shortcut and the first selection, so pressing Back or
        // confirming at once keeps the player in the game; leaving takes a deliberate move to
        // EXIT.
        var stay = MenuButton(exitCard, "No", Bottom, new Vector2(130, 36), new Vector2(240, 76), "play", "STAY", menu.btn_Exit_No, Look.Primary,
            shortcut: GameAction.Back);
        exit.GetComponent<FocusScope>()!.FirstSelected = stay;
        exit.SetActive(false);
        menu.exit_Panel = exit;

        var notice = Box(canvas, "NoInternetConnect", Bottom, new Vector2(0, 120), new Vector2(520, 64), Bad, radius: 32f);
        // The notice is a plain box without a dimming layer, and taps pass through it to whatever
        // lies beneath.
        notice.RaycastTarget = false;
        Label(notice.Transform, "Text", Centre, Vector2.Zero, new Vector2(500, 60), "NO INTERNET CONNECTION", 26f, Color.White, bold: true);
        notice.GameObject.SetActive(false);
        menu.NoInternetConnect = notice.GameObject;
    }

    private static void Settings(Transform canvas, MainMenuScript menu)
    {
        var (panel, card) = Popup(canvas, "SettingsPanel", new Vector2(640, 490), "SETTINGS");
        Label(card, "SoundCaption", TopLeft, new Vector2(50, -118), new Vector2(240, 50), "SOUND", 28f, Color.White, TextAnchor.MiddleLeft, bold: true);
        // No icon or caption here, because the two faces below bring their own. Both fill the same
        // button, so one has to be hidden while the other shows; a tap calls SoundSetting in
        // either state.
        var sound = MenuButton(card, "Sound", TopRight, new Vector2(-50, -112), new Vector2(250, 64), null, null, menu.SoundSetting);
        menu.SoundOn = Toggle(sound.Transform, "SoundOn", "sound-on", "ON");
        menu.SoundOff = Toggle(sound.Transform, "SoundOff", "sound-off", "OFF");

        Label(card, "QualityCaption", TopLeft, new Vector2(50, -208), new Vector2(240, 50), "GRAPHICS", 28f, Color.White, TextAnchor.MiddleLeft, bold: true);
        MenuButton(card, "QualityDown", TopRight, new Vector2(-236, -202), new Vector2(64, 64), "chevron-left", null, menu.PreviousQuality);
        MenuButton(card, "QualityUp", TopRight, new Vector2(-50, -202), new Vector2(64, 64), "chevron-right", null, menu.NextQuality);
        menu.QualityLow = Setting(card, "QualityLow", "LOW");
        menu.QualityMedium = Setting(card, "QualityMedium", "MEDIUM");
        menu.QualityHigh = Setting(card, "QualityHigh", "HIGH");

        // The full settings open over this popup, on the page asked for; closing them comes back here.
        var pages = SettingsPagesBuilder.Build();
        // Both handlers capture the same pages object, built once with the card, and differ only
        // in the page they open.
        MenuButton(card, "Controls", Top, new Vector2(-140, -290), new Vector2(260, 64), null, "CONTROLS", () => pages.Open(SettingsPage.Controls));
        MenuButton(card, "Display", Top, new Vector2(140, -290), new Vector2(260, 64), null, "DISPLAY", () => pages.Open(SettingsPage.Display));

        var close = MenuButton(card, "Close", Bottom, new Vector2(0, 32), new Vector2(240, 72), "check", "DONE", menu.btn_Settings_Close, Look.Primary,
            shortcut: GameAction.Back);
        panel.GetComponent<FocusScope>()!.FirstSelected = close;
        panel.SetActive(false);
        menu.SettingsPanel = panel;
    }

    private static GameObject Toggle(Transform button, string name, string icon, string caption)
    {
        var face = Fill(button, name);
        Icon(face.Transform, "Icon", icon, Left, new Vector2(26, 0), 36f, Color.White);
        Label(face.Transform, "Caption", Centre, new Vector2(22, 0), new Vector2(150, 56), caption, 28f, Color.White, bold: true);
        return face;
    }

    /// <summary>
    /// The three quality labels share this one place, so one is meant to show at a time. Measured
    /// from the card's right edge the label covers 120 to 230, the right arrow ends at 114 and the
    /// left one starts at 236, which leaves 6 on either side.
    /// </summary>
    private static GameObject Setting(Transform card, string name, string value) =>
        Label(card, name, TopRight, new Vector2(-120, -202), new Vector2(110, 64), value, 24f, Primary, bold: true).GameObject;

    /// <summary>
    /// Each call's handler captures its own pack, while the close buttons share CloseOffers, which
    /// is not told which offer was open.
    /// </summary>
    private static GameObject Offer(Transform canvas, MainMenuScript menu, string name, string title, string line, string icon, string pack)
    {
        var (panel, card) = Popup(canvas, name, new Vector2(620, 400), title);
        Icon(card, "Icon", icon, Top, new Vector2(0, -92), 96f, Gold);
        Label(card, "Text", Top, new Vector2(0, -204), new Vector2(560, 40), line, 24f, Muted);
        var watch = MenuButton(card, "Watch", Bottom, new Vector2(130, 34), new Vector2(250, 76), "video", "GET IT", () => menu.IAPClickFunction(pack), Look.Primary);
        MenuButton(card, "Close", Bottom, new Vector2(-130, 34), new Vector2(250, 76), null, "NO THANKS", menu.CloseOffers, shortcut: GameAction.Back);
        panel.GetComponent<FocusScope>()!.FirstSelected = watch;
        panel.SetActive(false);
        return panel;
    }
}
